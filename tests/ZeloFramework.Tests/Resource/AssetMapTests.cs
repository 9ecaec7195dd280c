/*
 * Checks the asset map from its bytes to its use: how map.dat is decoded, how its entries are
 * taken in over several frames, and what happens to loads when the file is missing or damaged.
 * Most tests put a hand-made map.dat in place before the first frame, then run the engine and read
 * the map count, callbacks and log. One calls AssetMapReader directly to try many damaged files
 * quickly. The helpers at the end assemble streams byte by byte.
 */
using System.Buffers.Binary;
using System.Text;
using Pellix.Platform.Assets;
using Pellix.Testing;
using Zelo.Framework.Resource;

namespace Zelo.Framework.Tests.Resource;

public sealed class AssetMapTests
{
    private const string MapRead = "成功加载资源信息";

    [Theory]
    [InlineData(250, new[] { 100, 200, 250 })]
    [InlineData(100, new[] { 100, 100 })]
    [InlineData(99, new[] { 99 })]
    public void The_map_is_entered_at_most_one_hundred_entries_a_frame(int entries, int[] countPerFrame)
    {
        using var bed = new ResourceBed(build: false);
        bed.WriteMap(AssetMapFile.Write(Enumerable.Range(0, entries).Select(i => new AssetMapEntry("x", $"Things/T{i:D3}.txt", "things"))));

        // Ends in the first frame that has entries, so the first sample below is taken without
        // another step.
        bed.Engine.RunUntil(() => bed.Resource.MapCount > 0);
        var seen = new List<(int Count, bool Loading, bool Logged)>();
        for (var frame = 0; frame < countPerFrame.Length; frame++)
        {
            if (frame > 0)
                bed.Engine.Step();
            seen.Add((bed.Resource.MapCount, bed.Resource.IsMapLoading, bed.Infos.Any(m => m.Contains(MapRead, StringComparison.Ordinal))));
        }

        var last = countPerFrame.Length - 1;
        // Expects loading to last until the final sample and the completion message to appear only
        // there, neither earlier nor later.
        Assert.Equal(countPerFrame.Select((count, i) => (count, i < last, i == last)), seen);
        Assert.Single(bed.Infos, m => m.Contains(MapRead, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("UI/Shop.template.json")]
    [InlineData("Elsewhere/Deeper/Shop.template.json")]
    [InlineData("Shop.template.json")]
    public void An_entry_is_looked_up_in_its_bundle_by_its_path_whatever_its_name_says(string path)
    {
        using var bed = new ResourceBed();
        // The bundle holds a single Shop asset, yet each of these paths must find it: the folders
        // and the entry's name play no part in the lookup.
        bed.WriteMap(AssetMapFile.Write([new AssetMapEntry("SomethingElse", path, "ui")]));
        Template? loaded = null;

        bed.Resource.LoadAssetAsync<Template>(path, (ok, template) => loaded = ok ? template : null);
        bed.Engine.RunUntil(() => loaded is not null);

        Assert.Equal("Shop", loaded!.RootName);
    }

    [Fact]
    public void An_asset_info_reads_name_bundle_and_path()
    {
        var info = new AssetInfo { name = "Shop.template", abName = "ui", path = "UI/Shop.template.json" };

        Assert.Equal("AssetName:Shop.template  AssetBundleName:ui  Path:UI/Shop.template.json", info.ToString());
        // A new AssetsInfo starts with an empty list, not null.
        Assert.Empty(new AssetsInfo().list);
    }

    /// <summary>
    /// Each row gives a label, the bytes of the file and a fragment of the expected error. The rows
    /// move from broken streams, through a wrong root, to bytes that are wrong inside a proper
    /// root.
    /// </summary>
    public static TheoryData<string, byte[], string> BadMaps() => new()
    {
        { "truncated", AssetMapFile.Write([new AssetMapEntry("Bag", ResourceBed.Bag, "ui")])[..30], "读取map.dat失败" },
        { "not a stream", Encoding.UTF8.GetBytes("{\"list\": []}"), "读取map.dat失败" },
        { "empty file", [], "读取map.dat失败" },
        { "a string as root", StringRoot("{\"list\": []}"), "the root object is not a byte array" },
        { "records before the root", HostileMapStream.ManyRecords(3), "a map holds one record, the root byte array" },
        { "an empty byte array", ByteArrayRoot([]), "the byte array is empty" },
        { "bytes that are not JSON", ByteArrayRoot(Encoding.UTF8.GetBytes("{\"list\": [")), "not valid JSON" },
        { "bytes that are not UTF-8", ByteArrayRoot([0xFF, 0xFE, 0x80]), "not UTF-8" },
        { "JSON without a list", ByteArrayRoot(Encoding.UTF8.GetBytes("{\"items\": []}")), "an array \"list\"" },
        { "a repeated path", AssetMapFile.Write([new AssetMapEntry("Bag", ResourceBed.Bag, "ui"), new AssetMapEntry("Bag", ResourceBed.Bag, "ui")]), "map.dat中的资源路径重复：UI/Bag.template.json" },
    };

    [Theory]
    [MemberData(nameof(BadMaps))]
    public void A_bad_map_ends_the_map_routine_with_an_error_and_fails_the_loads_waiting_for_it(string what, byte[] file, string expected)
    {
        using var bed = new ResourceBed();
        bed.WriteMap(file);
        var results = new List<(bool, Template?)>();
        bed.Resource.LoadAssetAsync<Template>(ResourceBed.Bag, (ok, template) => results.Add((ok, template)));

        bed.Engine.RunUntil(() => results.Count > 0);

        // The flag stays true after a failed read, so waiting for it to turn false would never
        // end. That is why the loop above waits for the callback. The label names the row if this
        // check fails.
        Assert.True(bed.Resource.IsMapLoading, what);
        Assert.Contains(bed.Errors, m => m.Contains(expected, StringComparison.Ordinal));
        Assert.Contains(bed.Errors, m => m.Contains("加载资源失败：UI/Bag.template.json", StringComparison.Ordinal));
        Assert.Equal([(false, null)], results);
        Assert.DoesNotContain(bed.Infos, m => m.Contains(MapRead, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_truncation_and_every_flipped_byte_of_a_map_is_an_error_or_a_map_never_a_crash()
    {
        var file = AssetMapFile.Write([new AssetMapEntry("Bag", ResourceBed.Bag, "ui"), new AssetMapEntry("Shop", ResourceBed.Shop, "ui")]);
        for (var length = 0; length < file.Length; length++)
        {
            // The last byte is the end record; without it the array is still whole, which the decoder may accept.
            if (length == file.Length - 1)
                continue;
            // InvalidDataException is the only accepted outcome. A different exception or a normal
            // return fails the test.
            Assert.Throws<InvalidDataException>(() => AssetMapReader.Read(file[..length], []));
        }
        for (var i = 0; i < file.Length; i++)
        {
            // Works on a copy, so each round has exactly one changed byte.
            var bent = (byte[])file.Clone();
            // The mask is not zero, so the byte is certain to change.
            bent[i] ^= 0x5A;
            // A changed byte inside a text can still leave a readable map, so both success and
            // InvalidDataException pass. Any other exception escapes and fails the test.
            try
            {
                AssetMapReader.Read(bent, []);
            }
            catch (InvalidDataException)
            {
            }
        }
    }

    [Fact]
    public void A_missing_map_is_reported_and_fails_the_loads_waiting_for_it()
    {
        // Nothing is built, so there is no map.dat in the streaming-assets folder.
        using var bed = new ResourceBed(build: false);
        var results = new List<bool>();
        bed.Resource.LoadSceneAsync(ResourceBed.Level, results.Add);

        bed.Engine.RunUntil(() => results.Count > 0);

        var url = bed.StreamingFolder + "/map.dat";
        Assert.Contains(bed.Errors, m => m.Contains($"请求下载map.dat失败：{url} Cannot read file:", StringComparison.Ordinal));
        Assert.Contains(bed.Errors, m => m.Contains("加载场景失败：Scenes/Level.scene.json", StringComparison.Ordinal));
        Assert.Equal([false], results);
    }

    [Fact]
    public void Entries_with_a_missing_or_unsafe_member_are_left_out_on_their_own()
    {
        using var bed = new ResourceBed();
        // Of the five list items only the first is usable, despite its unknown member and missing
        // name. The others lack a bundle, climb out of the folder, give a rooted path, or are not
        // objects. This gives one entry and four errors.
        bed.WriteMap(ByteArrayRoot(Encoding.UTF8.GetBytes("""
            { "version": 3, "list": [
              { "path": "UI/Bag.template.json", "abName": "ui", "extra": true },
              { "name": "NoBundle", "path": "UI/Shop.template.json" },
              { "path": "Escape/Shop.template.json", "abName": "../ui" },
              { "path": "Rooted/Shop.template.json", "abName": "/etc" },
              42
            ] }
            """)));

        bed.RunUntilMapRead();

        Assert.False(bed.Resource.IsMapLoading);
        Assert.Equal(1, bed.Resource.MapCount);
        Assert.Equal(4, bed.Errors.Count(m => m.Contains("map.dat中的资源信息无效，已跳过", StringComparison.Ordinal)));
        // Items are numbered from 0, so entry 1 is the second, "NoBundle".
        Assert.Contains(bed.Errors, m => m.Contains("entry 1: \"abName\" is missing", StringComparison.Ordinal));
        Template? bag = null;
        bed.Resource.LoadAssetAsync<Template>(ResourceBed.Bag, (_, t) => bag = t);
        // A skipped entry acts like a path that was never listed: the load logs an error and its
        // callback does not run.
        bed.Resource.LoadAssetAsync<Template>("Escape/Shop.template.json", (_, _) => Assert.Fail("no callback for a path not in the map"));
        bed.Engine.RunUntil(() => bag is not null);
        Assert.Contains(bed.Errors, m => m.EndsWith("加载资源失败：Escape/Shop.template.json", StringComparison.Ordinal));
    }

    [Fact]
    public void The_downloaded_map_is_kept_in_the_persistent_data_folder()
    {
        using var bed = new ResourceBed();

        bed.RunUntilMapRead();

        Assert.Equal(File.ReadAllBytes(Path.Combine(bed.StreamingFolder, "map.dat")), File.ReadAllBytes(Path.Combine(bed.Engine.Engine.Settings.PersistentDataPath, "map.dat")));
    }

    /// <summary>
    /// One byte left at zero and four little-endian integers, 1, -1, 1 and 0, make 1 + 4 × 4 = 17
    /// bytes.
    /// </summary>
    private static byte[] Header()
    {
        var header = new byte[17];
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(1), 1);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(5), -1);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(9), 1);
        return header;
    }

    /// <summary>
    /// Wraps the content as the root byte array: a 10-byte record with the content length at offset
    /// 5, the content itself, and 11 as the end record. The length is taken from the content, so
    /// even an empty array gives a consistent stream.
    /// </summary>
    private static byte[] ByteArrayRoot(byte[] content)
    {
        var record = new byte[10];
        record[0] = 15;
        BinaryPrimitives.WriteInt32LittleEndian(record.AsSpan(1), 1);
        BinaryPrimitives.WriteInt32LittleEndian(record.AsSpan(5), content.Length);
        record[9] = 2;
        return [.. Header(), .. record, .. content, 11];
    }

    /// <summary>
    /// Builds the same kind of stream with a string as root. The length is cast to one byte, so the
    /// text must be short; the one used here has 12 bytes.
    /// </summary>
    private static byte[] StringRoot(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var record = new byte[6];
        record[0] = 6;
        BinaryPrimitives.WriteInt32LittleEndian(record.AsSpan(1), 1);
        record[5] = (byte)bytes.Length;
        return [.. Header(), .. record, .. bytes, 11];
    }
}
