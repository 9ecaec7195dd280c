using System.Text;

namespace Zelo.Framework.WebRequest;

public static class WebRequestUtility
{
    /// <summary>Every UTF-8 byte of <paramref name="str"/> as "%" and two lowercase hex digits, letters and digits included.</summary>
    public static string UrlEncode(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        var bytes = Encoding.UTF8.GetBytes(str);
        return string.Create(bytes.Length * 3, bytes, static (chars, source) =>
        {
            for (var i = 0; i < source.Length; i++)
            {
                chars[i * 3] = '%';
                chars[(i * 3) + 1] = HexDigit(source[i] >> 4);
                chars[(i * 3) + 2] = HexDigit(source[i] & 0xF);
            }
        });
    }

    private static char HexDigit(int value) => (char)(value < 10 ? '0' + value : 'a' + (value - 10));
}
