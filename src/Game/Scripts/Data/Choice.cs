using Pellix.Platform.Scenes;
using Pellix.Platform.UI;
using Pellix.UI;

namespace Pellix.Data;

/// <summary>One option slot of the story screen: its label, its button and the talk it leads to.</summary>
public class Choice : Behaviour
{
    public Text? content;

    public Button? BtnClick;

    public string nextId = "";

    [Platform.Serialization.NotSerialized]
    public CtrlGame? controller;

    // Added once, on the first Set after Init: opening options makes no delegate and no listener array.
    private bool listening;

    /// <summary>Keeps the controller and drops every click listener of the option's button.</summary>
    public void Init(CtrlGame owner)
    {
        controller = owner;
        BtnClick?.OnClick.RemoveAllListeners();
        listening = false;
    }

    /// <summary>Fills and shows the option; a click leads to <paramref name="id"/> and plays "Click".</summary>
    public void Set(string id, string text)
    {
        nextId = id;
        if (content is not null)
            content.Content = Transcript.Shown(text);
        SceneObject.SetActive(true);
        if (!listening && BtnClick is not null)
        {
            BtnClick.OnClick.AddListener(OnClicked);
            listening = true;
        }
    }

    private void OnClicked()
    {
        controller?.LoadNextChat(nextId, this);
        AudioManager.instance?.Play("Click");
    }

    // A hidden option (or its hidden panel) shows no stale label when it comes back.
    protected override void OnDisable()
    {
        if (content is not null)
            content.Content = "";
    }
}
