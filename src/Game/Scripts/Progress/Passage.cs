namespace Pellix.Progress;

/// <summary>One step the player took through the story: from a talk to the talk shown next.</summary>
public readonly record struct Passage(string From, string To);
