namespace Pellix.Screens;

/// <summary>One widget that a player cannot read or press as laid out: its path from the screen's root and why.</summary>
public sealed record LayoutProblem(string Widget, string Problem);
