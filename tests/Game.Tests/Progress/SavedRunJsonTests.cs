/*
 * Pins the JSON form of a saved run in both directions. Writing is compared, character for
 * character, with what the serializer makes of an anonymous object of the same shape, and the
 * result is read back. Reading is then tried on handwritten JSON with reordered, missing, null or
 * unknown properties, and on values of the wrong kind.
 */
using System.Text.Json;
using Pellix.Progress;
using Pellix.UI;

namespace Pellix.Game.Tests.Progress;

/// <summary>The saved run's JSON: written as the general serializer writes its shape, so saves of every version read alike.</summary>
public sealed class SavedRunJsonTests
{
    /// <summary>
    /// Indented output makes the comparison cover line breaks and nesting as well as values.
    /// </summary>
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>
    /// Picks may be fewer than talks, as in the last case with three ids and one pick. That case
    /// also has quotes, a backslash, non-ASCII text and a null id, to exercise escaping and null
    /// handling.
    /// </summary>
    public static TheoryData<string, string[], int[], bool> Runs => new()
    {
        { "", [], [], false },
        { "CH0001", ["CH0001", "CH0002", "CH0003"], [-1, 1, -1], false },
        { "CH0001", ["CH0001", "第\"二\"句\\", null!], [0], true },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_run_is_written_as_the_general_serializer_writes_its_shape(string start, string[] ids, int[] picks, bool ended)
    {
        var saved = new SavedRun(new RunRecord(start, ids.ToList(), picks.ToList()), ended);
        // The order of these properties sets the expected order in the JSON.
        var shape = new { Run = new { StartId = start, TalkIds = ids.ToList(), Picks = picks.ToList() }, Ended = ended };

        Assert.Equal(JsonSerializer.Serialize(shape, Indented), JsonSerializer.Serialize(saved, Indented));
        // Written without the indenting options, so the compact form is read back too.
        var back = JsonSerializer.Deserialize<SavedRun>(JsonSerializer.Serialize(saved))!;
        Assert.Equal((start, ended), (back.Run.StartId, back.Ended));
        Assert.Equal(ids, back.Run.TalkIds);
        Assert.Equal(picks, back.Run.Picks);
    }

    /// <summary>
    /// A missing or null property reads as an empty string or an empty list. The unknown "Extra" is
    /// skipped whole, so the TalkIds nested in it does not replace the real one.
    /// </summary>
    [Theory]
    [InlineData("""{"StartId":"CH0001","TalkIds":["CH0001","CH0002"],"Picks":[-1,2]}""", "CH0001", "CH0001 CH0002", "-1 2")]
    [InlineData("""{"Picks":[1],"Extra":{"TalkIds":[5]},"TalkIds":["CH0001"],"StartId":"CH0001"}""", "CH0001", "CH0001", "1")]
    [InlineData("""{"StartId":"CH0001"}""", "CH0001", "", "")]
    [InlineData("""{"StartId":null,"TalkIds":null,"Picks":null}""", "", "", "")]
    [InlineData("""{}""", "", "", "")]
    public void A_saved_record_reads_back_whatever_order_or_gaps_it_has(string json, string start, string ids, string picks)
    {
        var record = JsonSerializer.Deserialize<RunRecord>(json)!;

        Assert.Equal(start, record.StartId);
        Assert.Equal(ids, string.Join(' ', record.TalkIds));
        Assert.Equal(picks, string.Join(' ', record.Picks));
    }

    [Theory]
    [InlineData("""{"Run":5,"Ended":false}""")]
    [InlineData("""{"Run":{"TalkIds":"CH0001"},"Ended":false}""")]
    [InlineData("""{"Run":{"Picks":[1.5]},"Ended":false}""")]
    [InlineData("""{"Run":{"StartId":7},"Ended":false}""")]
    public void A_record_of_the_wrong_shape_is_a_read_error(string json)
    {
        var error = Record.Exception(() => JsonSerializer.Deserialize<SavedRun>(json));

        // Either exception type will do; reading without an error leaves null here and fails.
        Assert.True(error is JsonException or InvalidOperationException, $"{error?.GetType().Name}: {error?.Message}");
    }
}
