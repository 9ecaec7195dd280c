using Pellix.Platform.UI;
using Zelo.Framework.UI;

namespace Pellix.UI;

/// <summary>What the game's adverts are and why they are there.</summary>
public class UIAd : UIView
{
    public Button? BtnBack;
}
