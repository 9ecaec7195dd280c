/*
 * Tells tags apart, so a closing tag pairs only within its kind.
 */
namespace Pellix.Platform.Text;

internal enum RichTextTagKind
{
    Bold,
    Italic,
    Color,
    Size,
}
