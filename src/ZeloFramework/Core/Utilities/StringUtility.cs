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
    public static T ToEnum<T>(string str, bool ignoreCase)
        where T : struct, Enum =>
        Enum.TryParse<T>(str, ignoreCase, out var value) && !int.TryParse(str, out _) ? value : default;

    public static bool IsContainChinese(string str) => ChinesePattern().IsMatch(str);

    public static bool IsMatchHexadecimal(string str) => HexadecimalPattern().IsMatch(str);

    public static bool IsMatchURL(string str) => UrlPattern().IsMatch(str);

    public static bool IsMatchIPAddress(string str) => IpAddressPattern().IsMatch(str);

    public static bool IsMatchEmail(string str) => EmailPattern().IsMatch(str);

    public static bool IsMatchMobilePhoneNumber(string str) => MobilePhonePattern().IsMatch(str);

    [GeneratedRegex("[\u4e00-\u9fa5]")]
    private static partial Regex ChinesePattern();

    [GeneratedRegex("^#?([a-f0-9]{6}|[a-f0-9]{3})$")]
    private static partial Regex HexadecimalPattern();

    [GeneratedRegex(@"^(https?:\/\/)?([\da-z\.-]+)\.([a-z\.]{2,6})([\/\w \.-]*)*\/?$")]
    private static partial Regex UrlPattern();

    [GeneratedRegex(@"^(?:(?:25[0-5]|2[0-4][0-9]|[01]?[0-9][0-9]?)\.){3}(?:25[0-5]|2[0-4][0-9]|[01]?[0-9][0-9]?)$")]
    private static partial Regex IpAddressPattern();

    [GeneratedRegex(@"^([\w-\.]+)@((\[[0-9]{1,3}\.[0-9]{1,3}\.[0-9]{1,3}\.)|(([\w-]+\.)+))([a-zA-Z]{2,4}|[0-9]{1,3})(\]?)$")]
    private static partial Regex EmailPattern();

    [GeneratedRegex("^0{0,1}(13[4-9]|15[7-9]|15[0-2]|18[7-8])[0-9]{8}$")]
    private static partial Regex MobilePhonePattern();
}
