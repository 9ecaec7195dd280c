/*
 * The shadow setting a Light holds, None unless set.
 */
namespace Pellix.Platform.Rendering;

public enum LightShadows
{
    None,
    Hard,
    Soft,
}
