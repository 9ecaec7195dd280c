/*
 * Holds the screens' colours as hex strings, which the templates hand to Image and Text as plain
 * Color values, so a changed constant reaches a screen only when the templates are written again.
 */
namespace Pellix.Screens.Building;

/// <summary>The screens' colours: a night palette with one amber accent.</summary>
internal static class Theme
{
    public const string Background = "#0E1320";
    public const string HomeBackground = "#0B0F1A";
    public const string HeaderBar = "#141A2B";
    public const string Card = "#182033";
    public const string RaisedCard = "#202A40";
    public const string Accent = "#E8B04A";
    public const string OnAccent = "#1A1206";
    public const string Text = "#E6E9EF";
    public const string Muted = "#8A93A6";
    public const string Link = "#7FB2FF";
    public const string ErrorTitle = "#F08A80";
    public const string ButtonFace = "#2A3650";
    public const string Danger = "#B5473F";
    /// <summary>
    /// Invisible, but an Image in this colour keeps its raycast setting, so it can still serve as a
    /// tap surface.
    /// </summary>
    public const string Clear = "#00000000";
    public const string ScrollTrack = "#FFFFFF12";
    public const string ScrollHandle = "#8A93A6B0";
}
