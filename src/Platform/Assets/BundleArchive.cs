using System.IO.Compression;
using System.Text.Json;

namespace Pellix.Platform.Assets;

/// <summary>
/// The bytes of a bundle, read and checked in one go: a zip archive with <c>bundle.json</c>
/// (format and name) and the assets under <c>assets/</c> by their paths. Reading inflates every
/// entry within <see cref="BundleLimits"/>, so a corrupt, unsafe or over-large archive is refused
/// before anything is opened. Writing is deterministic: same entries, same bytes.
/// </summary>
internal sealed class BundleArchive
{
    public const string InfoEntry = "bundle.json";
    public const string AssetPrefix = "assets/";
    public const int FormatVersion = 1;

    // Zip times have no zone and a 1980 floor; a fixed time keeps builds byte-identical.
    private static readonly DateTimeOffset FixedTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private BundleArchive(string name, List<KeyValuePair<string, byte[]>> assets)
    {
        Name = name;
        Assets = assets;
    }

    public string Name { get; }

    /// <summary>Asset paths inside the bundle (without the prefix) and their bytes, in archive order.</summary>
    public List<KeyValuePair<string, byte[]>> Assets { get; }

    public static BundleArchive Read(byte[] bytes, BundleLimits limits, string source)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        return Read(stream, limits, source);
    }

    public static BundleArchive Read(Stream stream, BundleLimits limits, string source)
    {
        try
        {
            if (stream.Length > limits.MaxArchiveBytes)
                throw new BundleException($"{stream.Length} bytes is more than the limit of {limits.MaxArchiveBytes} bytes for an archive.");
            return ReadChecked(stream, limits);
        }
        catch (Exception ex) when (ex is BundleException or InvalidDataException or JsonException or EndOfStreamException or IOException)
        {
            throw new BundleException($"{source} is not a valid bundle: {ex.Message}", ex);
        }
    }

    public static void Write(Stream output, string name, IEnumerable<KeyValuePair<string, byte[]>> assets)
    {
        BundleNames.Check(name);
        var sorted = assets.OrderBy(a => a.Key, StringComparer.Ordinal).ToList();
        using var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true);
        var info = JsonSerializer.SerializeToUtf8Bytes(new BundleInfo { Format = FormatVersion, Name = name }, BundleJson.Default.BundleInfo);
        AddEntry(zip, InfoEntry, info);
        foreach (var (path, data) in sorted)
        {
            if (EntryPathProblem(path) is { } problem)
                throw new BundleException($"The asset path \"{path}\" cannot go into a bundle: {problem}");
            AddEntry(zip, AssetPrefix + path, data);
        }
    }

    /// <summary>Why an entry path is unsafe (absolute, a backslash, a drive, an empty, "." or ".." segment), or null.</summary>
    public static string? EntryPathProblem(string path)
    {
        if (path.Length == 0)
            return "it is empty";
        if (path[0] == '/' || Path.IsPathRooted(path))
            return "it is absolute";
        if (path.Contains('\\', StringComparison.Ordinal) || path.Contains(':', StringComparison.Ordinal))
            return "it holds a backslash or a drive colon";
        foreach (var segment in path.Split('/'))
        {
            if (segment is "" or "." or "..")
                return "it has an empty, \".\" or \"..\" segment, which could leave the bundle";
            foreach (var c in segment)
            {
                if (char.IsControl(c))
                    return "it holds a control character";
            }
        }
        return null;
    }

    private static BundleArchive ReadChecked(Stream stream, BundleLimits limits)
    {
        using var zip = new ZipArchive(stream, ZipArchiveMode.Read, leaveOpen: true);
        if (zip.Entries.Count > limits.MaxEntries)
            throw new BundleException($"{zip.Entries.Count} entries is more than the limit of {limits.MaxEntries}.");
        BundleInfo? info = null;
        var assets = new List<KeyValuePair<string, byte[]>>(zip.Entries.Count);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        long total = 0;
        foreach (var entry in zip.Entries)
        {
            var fullName = entry.FullName;
            var isFolder = fullName.EndsWith('/');
            if (EntryPathProblem(isFolder ? fullName[..^1] : fullName) is { } problem)
                throw new BundleException($"the entry \"{fullName}\" is refused: {problem}.");
            if (!seen.Add(fullName))
                throw new BundleException($"the entry \"{fullName}\" appears twice.");
            if (isFolder)
                continue;
            if (entry.Length > limits.MaxEntryBytes)
                throw new BundleException($"the entry \"{fullName}\" inflates to {entry.Length} bytes, more than the limit of {limits.MaxEntryBytes}.");
            total += entry.Length;
            if (total > limits.MaxTotalBytes)
                throw new BundleException($"the entries inflate to more than the limit of {limits.MaxTotalBytes} bytes.");
            var data = Inflate(entry);
            if (fullName == InfoEntry)
                info = JsonSerializer.Deserialize(data, BundleJson.Default.BundleInfo);
            else if (fullName.StartsWith(AssetPrefix, StringComparison.Ordinal))
                assets.Add(new(fullName[AssetPrefix.Length..], data));
            else
                throw new BundleException($"the entry \"{fullName}\" is neither {InfoEntry} nor under {AssetPrefix}.");
        }
        if (info is null)
            throw new BundleException($"it has no {InfoEntry}.");
        if (info.Format != FormatVersion)
            throw new BundleException($"its format {info.Format} is not {FormatVersion}.");
        if (BundleNames.Problem(info.Name) is { } nameProblem)
            throw new BundleException(nameProblem);
        return new BundleArchive(info.Name!, assets);
    }

    // Reads exactly the declared length and checks nothing follows: the declared size is what the
    // limits were checked against, so an entry that inflates beyond it is corrupt (or a bomb). The
    // checksum catches damage that still inflates, and a size patched down to hide a bomb.
    private static byte[] Inflate(ZipArchiveEntry entry)
    {
        var data = new byte[entry.Length];
        using var input = entry.Open();
        input.ReadExactly(data);
        Span<byte> probe = stackalloc byte[1];
        if (input.Read(probe) != 0)
            throw new BundleException($"the entry \"{entry.FullName}\" inflates to more than the {entry.Length} bytes it declares.");
        if (Crc32.Compute(data) != entry.Crc32)
            throw new BundleException($"the entry \"{entry.FullName}\" is damaged (its checksum does not match).");
        return data;
    }

    private static void AddEntry(ZipArchive zip, string path, byte[] data)
    {
        var entry = zip.CreateEntry(path, CompressionLevel.Optimal);
        entry.LastWriteTime = FixedTime;
        using var output = entry.Open();
        output.Write(data);
    }
}
