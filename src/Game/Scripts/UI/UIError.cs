using Pellix.Platform;
using Pellix.Platform.UI;
using Zelo.Framework.UI;

namespace Pellix.UI;

/// <summary>Shown instead of the game when it cannot go on: what failed, where, what to do, and a way out.</summary>
public class UIError : UIView
{
    public Text? Message;

    public Button? QuitBtn;

    /// <summary>The message as <see cref="ErrorScreenText"/> writes it.</summary>
    public void Show(string message)
    {
        if (Message is not null)
            Message.Content = message;
    }

    protected override void OnCreate() => QuitBtn?.OnClick.AddListener(App.Quit);
}
