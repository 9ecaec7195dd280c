namespace Pellix.Platform.Net;

/// <summary>One field of a <see cref="NetForm"/>: a text value, or a file with its name and media type.</summary>
public sealed record NetFormPart(string Name, byte[] Data, string? FileName, string? MediaType)
{
    public bool IsFile => FileName is not null;
}
