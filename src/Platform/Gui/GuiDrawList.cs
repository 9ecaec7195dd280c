namespace Pellix.Platform.Gui;

/// <summary>
/// What the last GUI repaint drew, back to front: filled rectangles and text runs in screen pixels
/// from the top-left corner. The host draws it over the frame; <see cref="Version"/> changes only when
/// the picture did, so an unchanged GUI need not force a redraw.
/// </summary>
public sealed class GuiDrawList
{
    private List<GuiDrawCommand> commands = [];
    private List<GuiDrawCommand> building = [];

    public IReadOnlyList<GuiDrawCommand> Commands => commands;

    public int Version { get; private set; }

    internal void Begin() => building.Clear();

    internal void Add(in GuiDrawCommand command) => building.Add(command);

    internal void End()
    {
        var changed = building.Count != commands.Count;
        for (var i = 0; !changed && i < building.Count; i++)
            changed = !building[i].Equals(commands[i]);
        (commands, building) = (building, commands);
        if (changed)
            Version++;
    }
}
