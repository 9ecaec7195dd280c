using System.Globalization;
using Pellix.Platform;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;
using Zelo.Framework;
using Zelo.Framework.UI;

namespace Pellix.UI;

/// <summary>
/// Finds what the player sees: the top open screen, its back button, and whether a widget can be
/// pressed where it stands. Keys and the headless player press widgets through the pointer, the same
/// path a click takes.
/// </summary>
public static class ScreenNavigator
{
    /// <summary>The open view drawn on top: the highest layer first, the last sibling first within it.</summary>
    public static UIView? TopScreen() => FirstTopDown(static view => view.IsOpened);

    /// <summary>The back button of a screen that has one.</summary>
    public static Button? BackButtonOf(UIView? screen) => screen switch
    {
        UIGame game => game.BtnBack,
        UIEnd end => end.BtnBack,
        UIChapter chapter => chapter.BtnBack,
        UITutorial tutorial => tutorial.BtnBack,
        UIAd ad => ad.BtnBack,
        UIHistory history => history.BtnBack,
        UISettings settings => settings.BtnBack,
        UIEndings endings => endings.BtnBack,
        UIMap map => map.BtnBack,
        _ => null,
    };

    /// <summary>Every button of the shown screens, top layer and topmost screen first.</summary>
    public static List<Button> ShownButtons()
    {
        var buttons = new List<Button>();
        FirstTopDown(view =>
        {
            if (view.SceneObject.ActiveInHierarchy)
                view.SceneObject.FindComponentsInTree(buttons);
            return false;
        });
        return buttons;
    }

    /// <summary>
    /// True while the game is not ready for the player's next move: starting up, typing, animating a
    /// tween or a screen, loading, or busy with an advert.
    /// </summary>
    public static bool IsGameBusy(Engine engine)
    {
        var game = GameManager.Instance;
        if (game is { IsStartedUp: false })
            return true;
        if (game?.UI?.gameUI?.typewriterPlayer is { IsTyping: true })
            return true;
        if (game?.UI?.gameUI?.Conversation is { IsGliding: true })
            return true;
        if (engine.Tweens.ActiveCount > 0 || engine.HasUnfinishedOperations)
            return true;
        if (game?.example is { IsBusy: true })
            return true;
        return FirstTopDown(static view => view.IsAnimating) is not null;
    }

    /// <summary>
    /// Scrolls the scroll views the widget sits in so it shows, as a player scrolls to what they want to
    /// press; true when anything moved.
    /// </summary>
    public static bool BringIntoView(Selectable widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        var moved = false;
        for (var t = widget.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true } scroll)
                moved |= scroll.ScrollIntoView(widget.RectTransform);
        }
        if (moved)
            Engine.Current.UI.Refresh();
        return moved;
    }

    /// <summary>Why the widget cannot be pressed now (not shown, not interactable, outside the window, covered), or null when it can.</summary>
    public static string? WhyNotPressable(Selectable? widget)
    {
        if (widget is null || !widget.IsAlive)
            return "it does not exist";
        if (!widget.SceneObject.ActiveInHierarchy || !widget.Enabled)
            return "it is not shown";
        if (!widget.IsInteractable())
            return "it is not interactable";
        var center = CenterOf(widget);
        var settings = Engine.Current.Settings;
        if (center.X < 0 || center.Y < 0 || center.X >= settings.ScreenWidth || center.Y >= settings.ScreenHeight)
            return string.Create(CultureInfo.InvariantCulture, $"it is outside the window (its middle is at {center.X:0}, {settings.ScreenHeight - center.Y:0} of {settings.ScreenWidth}x{settings.ScreenHeight})");
        var hit = Engine.Current.Input.Raycast(center);
        if (hit is null || hit.SceneObject.FindComponentInParents<Selectable>() != widget)
            return hit is null ? "nothing takes a pointer at its centre" : $"it is covered by \"{hit.Name}\"";
        return null;
    }

    /// <summary>Queues a press and release at the widget's centre for the next frame's input phase.</summary>
    public static void Press(Selectable widget)
    {
        var at = CenterOf(widget);
        var input = Engine.Current.Input;
        input.PointerDown(at);
        input.PointerUp(at);
    }

    /// <summary>The views under the UI canvas, highest layer first and last sibling first within a layer.</summary>
    /// <summary>The first view, top layer and topmost screen first, that <paramref name="match"/> holds for (no iterator: the busy check runs every frame of a script).</summary>
    private static UIView? FirstTopDown(Func<UIView, bool> match)
    {
        var canvas = Main.UI?.Canvas;
        if (canvas is null)
            return null;
        var root = canvas.Transform;
        for (var layer = root.ChildCount - 1; layer >= 0; layer--)
        {
            var container = root.GetChild(layer);
            for (var i = container.ChildCount - 1; i >= 0; i--)
            {
                if (container.GetChild(i).SceneObject.GetComponent<UIView>() is { IsAlive: true } view && match(view))
                    return view;
            }
        }
        return null;
    }

    private static System.Numerics.Vector2 CenterOf(Selectable widget)
    {
        Engine.Current.UI.Refresh();
        return widget.RectTransform.GetWorldRect().Center;
    }
}
