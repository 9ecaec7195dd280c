/*
 * Builds a conversation view by hand on a test engine, so that it can be tried without a story or
 * a game session. The constructor makes the tree of root, viewport and messages, hands the view
 * its bubbles and new-message button, and runs two frames before a test sees it. Talk then feeds
 * the view, while ShownBubbles and BubbleObjects read back what it displays and how many bubble
 * objects it holds. The fixture owns the engine and disposes it.
 */
using System.Numerics;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;
using Pellix.Testing;
using Pellix.UI;

namespace Pellix.Game.Tests.UI;

/// <summary>A conversation view alone on a canvas the size of the screen, built as the story screen's template builds it.</summary>
public sealed class ConversationFixture : IDisposable
{
    public ConversationFixture(int width = 540, int height = 960)
    {
        Engine = new TestEngine(settings =>
        {
            settings.ScreenWidth = width;
            settings.ScreenHeight = height;
        });
        var canvas = Engine.Create<Canvas>("Canvas");
        // The view is added before its messages, bubbles and button exist, so its references are
        // filled in step by step. Keep that wiring inside the DeferCreation scope, so that it is
        // complete when the scope ends.
        using (Engine.Engine.DeferCreation())
        {
            var root = new SceneObject("Conversation", canvas.Transform);
            Stretch(root.AddComponent<RectTransform>());
            // Fully transparent, but its RaycastTarget is left alone, unlike that of the boxes and
            // labels inside the bubbles.
            root.AddComponent<Image>().Color = Platform.Color.Clear;
            var scroll = root.AddComponent<ScrollRect>();
            View = root.AddComponent<ConversationView>();
            var viewport = Stretch(new SceneObject("Viewport", root.Transform).AddComponent<RectTransform>());
            var messages = new SceneObject("Messages", viewport).AddComponent<RectTransform>();
            scroll.Viewport = viewport;
            scroll.Content = messages;
            scroll.Horizontal = false;
            View.Messages = messages;
            // The live bubble, the template and the typing bubble are all children of Messages, so
            // BubbleObjects counts them too.
            View.Live = Bubble("Live", messages);
            View.BubbleTemplate = Bubble("Bubble", messages);
            View.TypingBubble = Bubble("Typing", messages);
            View.TypingBubble.Label!.Content = "• • •";
            var marker = new SceneObject("NewMessage", root.Transform).AddComponent<RectTransform>();
            // Equal anchors pin the button to the bottom centre, which makes SizeDelta its real
            // size of 200 by 60 whatever the screen size.
            marker.AnchorMin = marker.AnchorMax = new Vector2(0.5f, 0f);
            marker.SizeDelta = new Vector2(200, 60);
            marker.AnchoredPosition = new Vector2(0, 60);
            marker.SceneObject.AddComponent<Image>();
            View.NewMessageBtn = marker.SceneObject.AddComponent<Button>();
        }
        View.FontSize = 26;
        // Gives the new view two frames to lay itself out before a test measures anything.
        Engine.RunFrames(2);
    }

    public TestEngine Engine { get; }

    public ConversationView View { get; }

    /// <summary>
    /// The scroll area and the view are components of the same root object, so the lookup starts
    /// from the view.
    /// </summary>
    public ScrollRect Scroll => View.GetComponent<ScrollRect>()!;

    /// <summary>A talk as the controller adds one: typed into the live bubble's label, then added.</summary>
    public void Talk(string text)
    {
        View.Live!.Label!.Content = text;
        View.AddTalk(text);
    }

    /// <summary>The bubbles shown now (the live one included), top first.</summary>
    public List<MessageBubble> ShownBubbles()
    {
        var bubbles = new List<MessageBubble>();
        View.Messages!.SceneObject.FindComponentsInTree(bubbles);
        // Drops bubbles that are hidden themselves or lie under a hidden parent.
        bubbles.RemoveAll(b => !b.SceneObject.ActiveInHierarchy);
        // World Y grows upwards, so comparing b with a puts the highest bubble first.
        bubbles.Sort((a, b) => b.RectTransform.GetWorldRect().Y.CompareTo(a.RectTransform.GetWorldRect().Y));
        return bubbles;
    }

    /// <summary>Every bubble object under the content, shown or pooled.</summary>
    public int BubbleObjects()
    {
        var bubbles = new List<MessageBubble>();
        View.Messages!.SceneObject.FindComponentsInTree(bubbles, includeInactive: true);
        return bubbles.Count;
    }

    public void Dispose() => Engine.Dispose();

    /// <summary>
    /// The label lies inside the box, while sender and avatar are siblings of the box. A bubble
    /// that lacks one of these parts would differ from what the view is given elsewhere in this
    /// fixture.
    /// </summary>
    private static MessageBubble Bubble(string name, Transform parent)
    {
        var bubble = new SceneObject(name, parent).AddComponent<MessageBubble>();
        bubble.SceneObject.AddComponent<RectTransform>();
        bubble.Box = new SceneObject("Box", bubble.Transform).AddComponent<Image>();
        bubble.Label = new SceneObject("Label", bubble.Box.Transform).AddComponent<Text>();
        bubble.Label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // Label and box take no raycasts, so a press on a bubble's text goes to what lies behind
        // it.
        bubble.Label.RaycastTarget = false;
        bubble.Box.RaycastTarget = false;
        bubble.Sender = new SceneObject("Sender", bubble.Transform).AddComponent<Text>();
        bubble.Sender.Content = "林小满";
        bubble.Avatar = new SceneObject("Avatar", bubble.Transform).AddComponent<Image>();
        return bubble;
    }

    /// <summary>
    /// Anchors at both corners with a zero SizeDelta make the rectangle exactly as large as its
    /// parent, also after a resize. Returns the same rectangle so that calls can be chained.
    /// </summary>
    private static RectTransform Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }
}
