namespace Pellix.Platform.Gui;

/// <summary>One size rule for an automatically laid-out control; made by <see cref="GuiLayout"/>.</summary>
public readonly record struct GuiLayoutOption(GuiLayoutOptionKind Kind, float Value);
