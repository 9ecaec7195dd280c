using System.Numerics;

namespace Pellix.Platform.Text;

/// <summary>
/// Measures laid-out text. Labels use it for their preferred sizes and for best fit; the desktop host
/// supplies one with the real font metrics, tests use <see cref="HeadlessTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>
    /// The size of <paramref name="text"/> set in <paramref name="settings"/>, wrapping lines wider
    /// than <paramref name="wrapWidth"/> (<see cref="float.PositiveInfinity"/>: no wrapping).
    /// Markup tags take no room when the settings allow rich text.
    /// </summary>
    Vector2 Measure(string text, in TextSettings settings, float wrapWidth);
}
