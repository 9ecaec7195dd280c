/*
 * Collects form parts in a list and turns them into a request body with a matching content type.
 * Encode and ContentType both ask IsMultipart, which looks through the parts at that moment, so
 * adding a file between the two calls would make them disagree. NetRequest.Post reads both
 * together, and parts added later do not reach that request.
 */
using System.Security.Cryptography;
using System.Text;

namespace Pellix.Platform.Net;

/// <summary>
/// Named fields and files for a form post. A form of text fields only is sent URL-encoded; a form
/// holding a file is sent as multipart/form-data. Parts keep the order they were added in.
/// </summary>
public sealed class NetForm
{
    public const string UrlEncodedMediaType = "application/x-www-form-urlencoded";

    private readonly List<NetFormPart> parts = [];
    private string? boundary;

    public IReadOnlyList<NetFormPart> Parts => parts;

    public bool IsMultipart
    {
        get
        {
            foreach (var part in parts)
            {
                if (part.IsFile)
                    return true;
            }
            return false;
        }
    }

    /// <summary>The multipart separator: random per form unless set (tests fix it to check bytes).</summary>
    public string Boundary
    {
        // Made on first read and then kept, because the content type and the body must name the
        // same separator. The 12 random bytes give 24 hex digits, so with the prefix it is 31
        // characters long, within the limit the setter keeps.
        get => boundary ??= "pellix-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));
        set
        {
            if (value.Length is 0 or > 70 || value.Any(c => c is < '!' or > '~' || c == '"'))
                throw new ArgumentException("A boundary is 1 to 70 printable ASCII characters without quotes.", nameof(value));
            boundary = value;
        }
    }

    public string ContentType => IsMultipart ? $"multipart/form-data; boundary={Boundary}" : UrlEncodedMediaType;

    public NetForm AddField(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(value);
        // The null file name is what marks the part as text.
        parts.Add(new NetFormPart(name, Encoding.UTF8.GetBytes(value), null, null));
        return this;
    }

    public NetForm AddFile(string name, byte[] data, string fileName, string mediaType = "application/octet-stream")
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        ArgumentException.ThrowIfNullOrEmpty(mediaType);
        // The media type is written into the part's header unescaped, so a line break in it would
        // start a new header line.
        if (mediaType.AsSpan().IndexOfAny('\r', '\n') >= 0)
            throw new ArgumentException("A media type is one line.", nameof(mediaType));
        // The array is stored without copying, so changes made to it before Encode show up in the
        // body.
        parts.Add(new NetFormPart(name, data, fileName, mediaType));
        return this;
    }

    /// <summary>The request body in the form's encoding.</summary>
    public byte[] Encode() => IsMultipart ? EncodeMultipart() : EncodeUrlEncoded();

    /// <summary>
    /// Fields "a" = "1 2" and "b" = "é" become "a=1+2&amp;b=%C3%A9".
    /// </summary>
    private byte[] EncodeUrlEncoded()
    {
        var text = new StringBuilder();
        foreach (var part in parts)
        {
            // Even a part with an empty name and value writes "=", so a non-empty text means that
            // a part came before.
            if (text.Length > 0)
                text.Append('&');
            FormUrlEncoding.Append(text, part.Name);
            text.Append('=');
            FormUrlEncoding.Append(text, Encoding.UTF8.GetString(part.Data));
        }
        // FormUrlEncoding emits nothing but ASCII, so no character is lost here.
        return Encoding.ASCII.GetBytes(text.ToString());
    }

    private byte[] EncodeMultipart()
    {
        using var body = new MemoryStream();
        foreach (var part in parts)
        {
            var head = new StringBuilder();
            head.Append("--").Append(Boundary).Append("\r\n");
            head.Append("Content-Disposition: form-data; name=\"").Append(QuoteSafe(part.Name)).Append('"');
            if (part.IsFile)
            {
                head.Append("; filename=\"").Append(QuoteSafe(part.FileName!)).Append('"').Append("\r\n");
                head.Append("Content-Type: ").Append(part.MediaType).Append("\r\n");
            }
            else
            {
                head.Append("\r\n");
            }
            // The empty line ends the part's headers; the data follows byte for byte, and the line
            // break after it leads into the next separator.
            head.Append("\r\n");
            body.Write(Encoding.UTF8.GetBytes(head.ToString()));
            body.Write(part.Data);
            body.Write("\r\n"u8);
        }
        // The two extra hyphens after the boundary mark the end of the whole body.
        body.Write(Encoding.ASCII.GetBytes($"--{Boundary}--\r\n"));
        return body.ToArray();
    }

    // Names are UTF-8; quotes and line breaks would end the header, so they are escaped as browsers do.
    private static string QuoteSafe(string name) =>
        name.Replace("\"", "%22", StringComparison.Ordinal)
            .Replace("\r", "%0D", StringComparison.Ordinal)
            .Replace("\n", "%0A", StringComparison.Ordinal);
}
