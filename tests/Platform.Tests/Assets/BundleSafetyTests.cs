/*
 * Checks that hostile or damaged bundle archives end in a BundleException and leave no bundle
 * open. Most tests build an archive in memory, often with RawZip because it applies no checks, and
 * pass it to Bundle.OpenMemory. The helpers at the end find zip headers by their signature and
 * entry name, to damage compressed data or falsify a declared size. The engine runs with small
 * limits so that oversized archives stay cheap to make.
 */
using System.IO.Compression;
using System.Text;
using Pellix.Platform.Assets;
using Pellix.Testing;

namespace Pellix.Platform.Tests.Assets;

public sealed class BundleSafetyTests : IDisposable
{
    /// <summary>
    /// That is 1 MiB for one entry, 3 MiB for all together and 50 entries. The size and count tests
    /// below are built around these numbers.
    /// </summary>
    private readonly TestEngine engine = new(settings => settings.BundleLimits = new BundleLimits { MaxEntryBytes = 1 << 20, MaxTotalBytes = 3 << 20, MaxEntries = 50 });

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("../ui")]
    [InlineData("ui/../../x")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/etc/passwd")]
    [InlineData("C:")]
    [InlineData("ui?x=1")]
    [InlineData(" ui")]
    [InlineData("ui.")]
    public void UnsafeBundleNamesAreRefused(string name)
    {
        Assert.False(BundleNames.IsValid(name));
        Assert.Throws<BundleException>(() => BundleNames.Check(name));
        // Writing checks the name as well, so a bundle that could not be opened is not produced.
        // Stream.Null discards any output.
        Assert.Throws<BundleException>(() => BundleArchive.Write(Stream.Null, name, []));
    }

    [Theory]
    [InlineData("ui")]
    [InlineData("AssetBundles")]
    [InlineData("ui-2.bundle")]
    [InlineData("界面")]
    public void PlainNamesAreAccepted(string name) => Assert.True(BundleNames.IsValid(name));

    /// <summary>
    /// Not all rows climb out of the folder: "elsewhere/evil.txt" is a plain path that merely lies
    /// outside "assets/", and "assets//evil.txt" has an empty segment.
    /// </summary>
    [Theory]
    [InlineData("assets/../../evil.txt")]
    [InlineData("../evil.txt")]
    [InlineData("/etc/evil.txt")]
    [InlineData("assets/a\\..\\..\\evil.txt")]
    [InlineData("assets/C:/evil.txt")]
    [InlineData("assets//evil.txt")]
    [InlineData("assets/./evil.txt")]
    [InlineData("elsewhere/evil.txt")]
    public void EntriesThatWouldLeaveTheBundleAreRefused(string entry)
    {
        // The info entry is valid, so the refusal can come only from the second entry.
        var bytes = BundleBytes.RawZip(("bundle.json", BundleBytes.Info("ui")), (entry, "x"u8.ToArray()));

        var error = Assert.Throws<BundleException>(() => Bundle.OpenMemory(bytes));

        Assert.StartsWith("memory is not a valid bundle: the entry", error.Message, StringComparison.Ordinal);
        Assert.Empty(Bundle.OpenBundles);
    }

    /// <summary>
    /// The first row has the right format and a bad name, the second a good name and the wrong
    /// format, and the third is JSON cut off before its closing brace.
    /// </summary>
    [Theory]
    [InlineData("{\"format\":1,\"name\":\"../ui\"}", "holds \"..\"")]
    [InlineData("{\"format\":2,\"name\":\"ui\"}", "its format 2 is not 1")]
    [InlineData("{\"format\":1", "")]
    public void ABadInfoEntryIsRefused(string info, string expected)
    {
        var bytes = BundleBytes.RawZip(("bundle.json", Encoding.UTF8.GetBytes(info)));

        var error = Assert.Throws<BundleException>(() => Bundle.OpenMemory(bytes));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AnArchiveWithoutItsInfoEntryIsRefused()
    {
        var error = Assert.Throws<BundleException>(() => Bundle.OpenMemory(BundleBytes.RawZip(("assets/a.txt", [1]))));

        Assert.Equal("memory is not a valid bundle: it has no bundle.json.", error.Message);
    }

    [Fact]
    public void AZipBombIsRefusedBeforeItIsInflated()
    {
        // 8 << 20 is 8,388,608 zero bytes, eight times the entry limit, yet they compress to less
        // than 64 KiB. A check on the archive's own size would not notice them.
        var bomb = BundleBytes.RawZip(("bundle.json", BundleBytes.Info("ui")), ("assets/zeros.bytes", new byte[8 << 20]));
        Assert.True(bomb.Length < 64 << 10);

        var error = Assert.Throws<BundleException>(() => Bundle.OpenMemory(bomb));

        Assert.Contains("inflates to 8388608 bytes, more than the limit of 1048576", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheSumOfEntriesIsLimitedToo()
    {
        // Each entry is exactly 1 MiB, which the entry limit still allows. Together the four make
        // 4,194,304 bytes, over the total of 3,145,728, so the total limit is the one reported.
        var entries = Enumerable.Range(0, 4).Select(i => ($"assets/{i}.bytes", new byte[1 << 20])).Prepend(("bundle.json", BundleBytes.Info("ui"))).ToArray();

        var error = Assert.Throws<BundleException>(() => Bundle.OpenMemory(BundleBytes.RawZip(entries)));

        Assert.Contains("more than the limit of 3145728 bytes", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TooManyEntriesAreRefused()
    {
        // There is no bundle.json here, yet the error is about the count, so the entries are
        // counted before the info entry is looked for.
        var entries = Enumerable.Range(0, 60).Select(i => ($"assets/{i}.txt", new byte[1])).ToArray();

        var error = Assert.Throws<BundleException>(() => Bundle.OpenMemory(BundleBytes.RawZip(entries)));

        Assert.Contains("60 entries is more than the limit of 50", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AnEntryThatInflatesBeyondWhatItDeclaresIsRefused()
    {
        // Patch the declared size in both headers to 10 while the data inflates to 1,000 bytes.
        var bytes = BundleBytes.RawZip(("bundle.json", BundleBytes.Info("ui")), ("assets/a.bytes", new byte[1000]));
        PatchDeclaredSize(bytes, "assets/a.bytes", 10);

        // The declared 10 bytes are far below the limits, so checking declared sizes alone would
        // let this archive through.
        Assert.Throws<BundleException>(() => Bundle.OpenMemory(bytes));
        Assert.Empty(Bundle.OpenBundles);
    }

    /// <summary>
    /// These names select an arm of the switch in the test below. "flipped" falls to the default
    /// arm, as would a new name without an arm of its own.
    /// </summary>
    public static TheoryData<string> Corruptions => ["garbage", "truncated", "flipped"];

    [Theory]
    [MemberData(nameof(Corruptions))]
    public void ACorruptArchiveFailsClearlyAndOpensNothing(string corruption)
    {
        // A zip keeps its central directory at the end, so cutting the archive in half loses it.
        // The flipped case keeps the directory and damages only the entry's data.
        var good = BundleBytes.Bundle("ui", ("UI/Notes.txt", string.Concat(Enumerable.Repeat("some text that compresses ", 50))));
        var bytes = corruption switch
        {
            "garbage" => Encoding.UTF8.GetBytes("this is not a zip archive at all"),
            "truncated" => good[..(good.Length / 2)],
            _ => Flip(good),
        };

        var error = Assert.Throws<BundleException>(() => Bundle.OpenMemory(bytes));

        Assert.StartsWith("memory is not a valid bundle: ", error.Message, StringComparison.Ordinal);
        Assert.Empty(Bundle.OpenBundles);
    }

    [Fact]
    public void AMissingFileIsABundleError()
    {
        var path = Path.Combine(engine.DataFolder, "nope");

        // The I/O failure arrives wrapped in a BundleException that names the path, so callers
        // have one exception type to handle.
        var error = Assert.Throws<BundleException>(() => Bundle.OpenFile(path));

        Assert.StartsWith($"Cannot open the bundle {path}: ", error.Message, StringComparison.Ordinal);
    }

    // Flips a byte in the middle of the compressed data of the asset entry.
    private static byte[] Flip(byte[] good)
    {
        // The change goes into a copy, because the ZipArchive below reads from the intact bytes.
        var bytes = (byte[])good.Clone();
        using (var zip = new ZipArchive(new MemoryStream(good), ZipArchiveMode.Read))
        {
            var entry = zip.GetEntry("assets/UI/Notes.txt")!;
            // Skips the 30 fixed bytes of the local header and the 19 of the name, then goes
            // halfway into the data. With the header at 100 and 60 compressed bytes, that is 100 +
            // 30 + 19 + 30 = 179. It relies on the header having no extra field.
            var offset = LocalHeaderOffset(good, "assets/UI/Notes.txt") + 30 + "assets/UI/Notes.txt".Length + (int)(entry.CompressedLength / 2);
            // XOR with a nonzero mask changes the byte whatever its value was.
            bytes[offset] ^= 0x5A;
        }
        return bytes;
    }

    /// <summary>
    /// Scans for a local file header, the signature "PK" 3 4 with the name 30 bytes further on, and
    /// returns the position of the signature. The loop bound keeps the name comparison inside the
    /// array.
    /// </summary>
    private static int LocalHeaderOffset(byte[] zip, string name)
    {
        var needle = Encoding.ASCII.GetBytes(name);
        for (var i = 0; i + 30 + needle.Length <= zip.Length; i++)
        {
            if (zip[i] == 0x50 && zip[i + 1] == 0x4B && zip[i + 2] == 3 && zip[i + 3] == 4 && zip.AsSpan(i + 30, needle.Length).SequenceEqual(needle))
                return i;
        }
        throw new InvalidOperationException("no local header");
    }

    /// <summary>
    /// Overwrites the uncompressed size of one entry in place, in its local header and in its
    /// central directory record. Both must change, or the two would contradict each other. The
    /// array keeps its length, so no offset in the archive moves.
    /// </summary>
    private static void PatchDeclaredSize(byte[] zip, string name, int size)
    {
        var needle = Encoding.ASCII.GetBytes(name);
        // The bound uses 46, the longer of the two fixed header lengths. No local header is
        // missed, because the entry's central record, at least 46 bytes plus the name, comes after
        // it.
        for (var i = 0; i + 46 + needle.Length <= zip.Length; i++)
        {
            if (zip[i] != 0x50 || zip[i + 1] != 0x4B)
                continue;
            // In a local header the name starts at byte 30 and the uncompressed size is the four
            // bytes at 22.
            if (zip[i + 2] == 3 && zip[i + 3] == 4 && zip.AsSpan(i + 30, needle.Length).SequenceEqual(needle))
                BitConverter.TryWriteBytes(zip.AsSpan(i + 22, 4), size);
            // In a central directory record the name starts at byte 46 and the uncompressed size
            // is at 24.
            if (zip[i + 2] == 1 && zip[i + 3] == 2 && zip.AsSpan(i + 46, needle.Length).SequenceEqual(needle))
                BitConverter.TryWriteBytes(zip.AsSpan(i + 24, 4), size);
        }
    }
}
