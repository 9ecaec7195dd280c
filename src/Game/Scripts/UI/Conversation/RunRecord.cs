using System.Text.Json.Serialization;

namespace Pellix.UI;

/// <summary>
/// What a run has shown: the talk it started from, the ids of the talks shown in order (repeats
/// included) and, at each of them, the option slot the player picked there. The story screen's
/// conversation is drawn from it, and a saved run comes back through it.
/// </summary>
[JsonConverter(typeof(RunRecordJson))]
public sealed class RunRecord(string startId, IReadOnlyList<string> talkIds, IReadOnlyList<int> picks)
{
    /// <summary>The pick of a talk where no option was chosen.</summary>
    public const int NoPick = -1;

    public string StartId { get; } = startId ?? "";

    public IReadOnlyList<string> TalkIds { get; } = talkIds ?? [];

    /// <summary>The option slot picked at each talk, by position in <see cref="TalkIds"/>; <see cref="NoPick"/> where none was.</summary>
    public IReadOnlyList<int> Picks { get; } = picks ?? [];

    /// <summary>The slot picked at the talk at <paramref name="index"/>; <see cref="NoPick"/> past the end of <see cref="Picks"/>.</summary>
    public int PickAt(int index) => index >= 0 && index < Picks.Count ? Picks[index] : NoPick;
}
