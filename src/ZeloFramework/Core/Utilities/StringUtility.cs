using System.Text.RegularExpressions;

namespace Zelo.Framework.Utilities;

public static partial class StringUtility
{
    /// <summary>Characters of <paramref name="str"/> equal to <paramref name="target"/> ignoring case.</summary>
    public static int CharCount(string str, char target)
    {
        var lower = char.ToLowerInvariant(target);
        var count = 0;
        foreach (var c in str)
        {
            if (char.ToLowerInvariant(c) == lower)
                count++;
        }
        return count;
    }

    /// <summary>The enumeration member named <paramref name="str"/>, or T's zero value on any failure.</summary>
    /// <remarks>Only a single member name converts: not a number, a comma list of flags, or a name with spaces around it.</remarks>
    public static T ToEnum<T>(string str, bool ignoreCase)
        where T : struct, Enum
    {
        var name = MemberName<T>(str, StringComparison.Ordinal);
        if (name is null && ignoreCase)
            name = MemberName<T>(str, StringComparison.OrdinalIgnoreCase);
        return name is null ? default : Enum.Parse<T>(name);
    }

    private static string? MemberName<T>(string str, StringComparison comparison)
        where T : struct, Enum
    {
        foreach (var name in EnumNames<T>.All)
        {
            if (string.Equals(name, str, comparison))
                return name;
        }
        return null;
    }

    public static bool IsContainChinese(string str) => ChinesePattern().IsMatch(str);

    public static bool IsMatchHexadecimal(string str) => HexadecimalPattern().IsMatch(str);

    public static bool IsMatchURL(string str) => UrlPattern().IsMatch(str);

    public static bool IsMatchIPAddress(string str) => IpAddressPattern().IsMatch(str);

    public static bool IsMatchEmail(string str) => EmailPattern().IsMatch(str);

    public static bool IsMatchMobilePhoneNumber(string str) => MobilePhonePattern().IsMatch(str);

    // Linear in the text: no pattern here may backtrack, since they are fed outside text. The
    // whole-text patterns end at \z, as $ would also match before a final line break.
    private const RegexOptions Linear = RegexOptions.NonBacktracking;

    [GeneratedRegex("[\u4e00-\u9fa5]", Linear)]
    private static partial Regex ChinesePattern();

    [GeneratedRegex("^#?([a-f0-9]{6}|[a-f0-9]{3})\\z", Linear)]
    private static partial Regex HexadecimalPattern();

    [GeneratedRegex(@"^(https?:\/\/)?([\da-z\.-]+)\.([a-z\.]{2,6})([\/\w \.-]*)*\/?\z", Linear)]
    private static partial Regex UrlPattern();

    [GeneratedRegex(@"^(?:(?:25[0-5]|2[0-4][0-9]|[01]?[0-9][0-9]?)\.){3}(?:25[0-5]|2[0-4][0-9]|[01]?[0-9][0-9]?)\z", Linear)]
    private static partial Regex IpAddressPattern();

    [GeneratedRegex(@"^([\w-\.]+)@((\[[0-9]{1,3}\.[0-9]{1,3}\.[0-9]{1,3}\.)|(([\w-]+\.)+))([a-zA-Z]{2,4}|[0-9]{1,3})(\]?)\z", Linear)]
    private static partial Regex EmailPattern();

    [GeneratedRegex("^0{0,1}(13[4-9]|15[7-9]|15[0-2]|18[7-8])[0-9]{8}\\z", Linear)]
    private static partial Regex MobilePhonePattern();
}
