namespace Pellix.Progress;

/// <summary>Every talk this player has been shown and every step taken between two talks, over all runs.</summary>
public sealed class WalkedStory
{
    public HashSet<string> Seen { get; init; } = new(StringComparer.Ordinal);

    public HashSet<Passage> Passages { get; init; } = [];

    /// <summary>Records the talk <paramref name="to"/> shown after <paramref name="from"/> (null at a run's first talk); true when something was new.</summary>
    public bool Walk(string? from, string to)
    {
        var added = Seen.Add(to);
        if (from is not null)
            added |= Passages.Add(new Passage(from, to));
        return added;
    }

    public bool HasWalked(string from, string to) => Passages.Contains(new Passage(from, to));
}
