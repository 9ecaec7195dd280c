using Pellix.Platform.UI;
using Zelo.Framework.Actions;
using Zelo.Framework.UI;

namespace Zelo.Framework.Tests.UI;

/// <summary>A view that shows its running chain and counts its lifecycle calls.</summary>
public class TestView : UIView
{
    public List<string> Calls { get; } = [];

    public object? InitData { get; private set; }

    public object? OpenData { get; private set; }

    public CanvasGroup Group => GetComponent<CanvasGroup>()!;

    public RectTransform Rect => (RectTransform)Transform;

    public IActionChain? Running => animationChain;

    public override void OnInit(object? data)
    {
        base.OnInit(data);
        InitData = data;
        Calls.Add("init");
    }

    public override void OnOpen(bool instant, object? data)
    {
        Calls.Add(instant ? "open instant" : "open");
        OpenData = data;
        base.OnOpen(instant, data);
    }

    public override void OnClose(bool instant)
    {
        Calls.Add(instant ? "close instant" : "close");
        base.OnClose(instant);
    }

    /// <summary>Runs inside the unload step, after it is recorded.</summary>
    public System.Action? Unloading { get; set; }

    public override void OnUnload()
    {
        Calls.Add("unload");
        Unloading?.Invoke();
    }
}

/// <summary>A second view kind, for type checks.</summary>
public sealed class OtherView : TestView;
