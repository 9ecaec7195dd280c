using System.Text;

namespace Pellix.Platform.Net;

/// <summary>
/// The application/x-www-form-urlencoded byte rules: ASCII letters, digits and <c>*-._</c> stay,
/// a space becomes <c>+</c>, every other UTF-8 byte becomes <c>%XX</c> with upper-case hex digits.
/// </summary>
public static class FormUrlEncoding
{
    private const string HexDigits = "0123456789ABCDEF";

    public static void Append(StringBuilder output, string text)
    {
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            if (IsKept(b))
            {
                output.Append((char)b);
            }
            else if (b == (byte)' ')
            {
                output.Append('+');
            }
            else
            {
                output.Append('%').Append(HexDigits[b >> 4]).Append(HexDigits[b & 0xF]);
            }
        }
    }

    public static string Encode(string text)
    {
        var output = new StringBuilder(text.Length);
        Append(output, text);
        return output.ToString();
    }

    private static bool IsKept(byte b) =>
        b is >= (byte)'a' and <= (byte)'z' or >= (byte)'A' and <= (byte)'Z' or >= (byte)'0' and <= (byte)'9'
        or (byte)'*' or (byte)'-' or (byte)'.' or (byte)'_';
}
