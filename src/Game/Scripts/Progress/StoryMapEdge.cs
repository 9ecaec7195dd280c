namespace Pellix.Progress;

/// <summary>
/// A passage of the map: from one node to the next, through <see cref="Talks"/> (the talks after
/// <see cref="From"/>, ending with <see cref="To"/>), begun by the option <see cref="Label"/> or by a tap (null).
/// </summary>
public sealed record StoryMapEdge(string From, string To, string? Label, IReadOnlyList<string> Talks);
