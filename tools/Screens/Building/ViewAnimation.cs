namespace Pellix.Screens.Building;

/// <summary>How a screen opens: all fade in and fade out; a pop also grows into place, a slide rises into place.</summary>
internal enum ViewAnimation
{
    Fade,
    Pop,
    Slide,
}
