namespace Pellix.Platform.Gui;

/// <summary>Draws the content of a window; called inside <see cref="Gui.Window"/> with the window's id.</summary>
public delegate void GuiWindowFunction(int id);
