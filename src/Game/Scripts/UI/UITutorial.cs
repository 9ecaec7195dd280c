/*
 * Declares a view that adds one button reference to UIView and overrides nothing.
 */
using Pellix.Platform.UI;
using Zelo.Framework.UI;

namespace Pellix.UI;

/// <summary>How to play.</summary>
public class UITutorial : UIView
{
    public Button? BtnBack;
}
