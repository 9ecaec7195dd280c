namespace Pellix.Screens.Building;

/// <summary>
/// One screen of the game, written to <c>Resources/&lt;root name&gt;.template.json</c>. Every
/// non-abstract subclass in this program is written; add a screen by adding a file with one.
/// </summary>
internal abstract class ScreenTemplate
{
    /// <summary>The comment at the top of the file: what the screen is.</summary>
    public abstract string Description { get; }

    /// <summary>The screen's tree; its root's name is the screen's class name in the game.</summary>
    public abstract Node Build();
}
