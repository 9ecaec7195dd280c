/*
 * Lets text settings choose a normal, bold, italic or combined face.
 */
namespace Pellix.Platform.Text;

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
