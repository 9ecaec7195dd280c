namespace Pellix.Progress;

/// <summary>A way on from a talk: to <see cref="Target"/> by a tap (no option) or by the option at <see cref="Option"/> with its label.</summary>
public readonly record struct StoryMove(string Target, int? Option, string? Label);
