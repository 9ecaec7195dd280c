using System.Numerics;
using Pellix.Platform;
using Pellix.Platform.Scenes;
using Pellix.Platform.Serialization;
using Pellix.Platform.Text;
using Pellix.Platform.UI;

namespace Pellix.UI;

/// <summary>
/// The story screen's conversation: her talks and the player's picks as bubbles in a scrolling
/// column, the newest at the bottom. Only the messages in view have a bubble, taken from a pool;
/// every other message is its measured size and place.
/// </summary>
/// <remarks>
/// - the newest talk is drawn by the <see cref="Live"/> bubble, whose label the typewriter types into;
/// - the view follows the newest message unless the player scrolled back; a message arriving then
///   shows <see cref="NewMessageBtn"/>, which brings them down;
/// - messages are measured when added, and all again only when the width, the text size or the fit
///   height change; a talk too tall for the view shrinks, down to the style's smallest size;
/// - its late step runs after its scroll view's (the scroll view comes first on the object), so the
///   bubbles stand where this frame's scrolling left the content.
/// </remarks>
[OnePerObject]
[RequiresComponent(typeof(ScrollRect))]
public sealed class ConversationView : Behaviour, IScrollHandler, IBeginDragHandler
{
    private const float GlideSeconds = 0.25f;

    private readonly List<ChatMessage> messages = [];
    private readonly List<MessageLayout> layouts = [];
    private readonly List<MessageBubble> bound = [];
    private readonly List<int> boundIndex = [];
    private readonly List<MessageLayout> boundLayout = [];
    private readonly Stack<MessageBubble> pool = new();
    private ScrollRect? scroll;
    private int liveIndex = -1;
    private bool livePending;
    private int fontSize = 52;
    private float fitHeight;
    private float measuredWidth = -1f;
    private float measuredFit = -1f;
    private int measuredFont = -1;
    private int measuredCount;
    private MessageLayout liveShownAs;
    private bool bindingDirty = true;
    private bool following = true;
    private bool unread;
    private float placedOffset;
    private float lastScroll = float.NaN;
    private int lastViewVersion = -1;
    private float glideFrom;
    private float glideTo;
    private float glideTime = -1f;

    /// <summary>The scrolled content: bubbles are placed in it from its top edge.</summary>
    public RectTransform? Messages { get; set; }

    /// <summary>The bubble of the newest talk; its label is the story screen's typed text.</summary>
    public MessageBubble? Live { get; set; }

    /// <summary>The hidden bubble copied for every other message.</summary>
    public MessageBubble? BubbleTemplate { get; set; }

    /// <summary>Shown in the newest talk's place while she is still typing it (the typing pause).</summary>
    public MessageBubble? TypingBubble { get; set; }

    /// <summary>Shown when a message arrived while the player was scrolled back; brings the view down.</summary>
    public Button? NewMessageBtn { get; set; }

    public ConversationStyle Style { get; set; } = new();

    /// <summary>The messages in order, oldest first.</summary>
    [NotSerialized]
    public IReadOnlyList<ChatMessage> Items => messages;

    /// <summary>Where each message stands, by position in <see cref="Items"/>.</summary>
    [NotSerialized]
    public IReadOnlyList<MessageLayout> Layouts
    {
        get
        {
            EnsureMeasured();
            return layouts;
        }
    }

    /// <summary>The text size talks are set in (before a talk too tall for the view shrinks).</summary>
    [NotSerialized]
    public int FontSize
    {
        get => fontSize;
        set => fontSize = Math.Max(1, value);
    }

    /// <summary>The height a single talk should fit in; the view's own height when 0.</summary>
    [NotSerialized]
    public float FitHeight
    {
        get => fitHeight;
        set => fitHeight = Math.Max(0f, value);
    }

    /// <summary>True while the view keeps the newest message in sight.</summary>
    [NotSerialized]
    public bool IsFollowing => following;

    /// <summary>True while a message arrived that the player, scrolled back, has not come down to.</summary>
    [NotSerialized]
    public bool HasUnread => unread;

    /// <summary>True while the view glides to the newest message.</summary>
    [NotSerialized]
    public bool IsGliding => glideTime >= 0f;

    /// <summary>How far the content is scrolled down from its top, in canvas units.</summary>
    [NotSerialized]
    public float ScrollOffset => Messages?.AnchoredPosition.Y ?? 0f;

    /// <summary>The height of all messages with the paddings.</summary>
    [NotSerialized]
    public float ContentHeight
    {
        get
        {
            EnsureMeasured();
            return layouts.Count == 0 ? 0f : layouts[^1].Bottom + Style.BottomPadding;
        }
    }

    private ScrollRect Scroll => scroll ??= GetComponent<ScrollRect>()!;

    private float ViewHeight => Scroll.ViewRect.Rect.Height;

    private float ViewWidth => Scroll.ViewRect.Rect.Width;

    /// <summary>Empties the conversation; the next messages start at the top.</summary>
    public void Clear()
    {
        messages.Clear();
        layouts.Clear();
        measuredCount = 0;
        ReleaseAll();
        liveIndex = -1;
        livePending = false;
        following = true;
        unread = false;
        glideTime = -1f;
        SetScroll(0f);
        bindingDirty = true;
    }

    /// <summary>Her newest talk, already in the live bubble's label: it takes the live bubble, the one before gets a bubble of its own.</summary>
    public void AddTalk(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        livePending = false;
        liveIndex = messages.Count;
        Add(new ChatMessage(MessageSide.Her, text));
    }

    /// <summary>The option the player picked, on their side; like a message sent, it brings the view down to the newest.</summary>
    public void AddPick(string label)
    {
        ArgumentNullException.ThrowIfNull(label);
        following = true;
        unread = false;
        Add(new ChatMessage(MessageSide.Player, label));
    }

    /// <summary>
    /// Shows <paramref name="conversation"/> in place of what the view held: its last talk in the live
    /// bubble (whose label the caller fills), the view at the newest message.
    /// </summary>
    public void Rebuild(IReadOnlyList<ChatMessage> conversation)
    {
        ArgumentNullException.ThrowIfNull(conversation);
        Clear();
        for (var i = 0; i < conversation.Count; i++)
        {
            messages.Add(conversation[i]);
            if (conversation[i].Side == MessageSide.Her)
                liveIndex = i;
        }
        EnsureMeasured();
        SetScroll(FollowTarget());
    }

    /// <summary>While true the newest talk shows as her typing indicator, and takes its own size when it turns false.</summary>
    public void SetLivePending(bool pending)
    {
        if (pending == livePending || liveIndex < 0)
            return;
        livePending = pending;
        measuredCount = Math.Min(measuredCount, liveIndex);
        AfterContentChanged();
    }

    /// <summary>Whether any of the message at <paramref name="index"/> lies inside the view now.</summary>
    public bool IsOnScreen(int index)
    {
        EnsureMeasured();
        if (index < 0 || index >= layouts.Count)
            return false;
        var top = ScrollOffset;
        return layouts[index].Bottom > top && layouts[index].Top < top + ViewHeight;
    }

    /// <summary>Brings the newest message into view, gliding, and follows it again.</summary>
    public void ScrollToEnd()
    {
        following = true;
        unread = false;
        Follow(instant: false);
    }

    // The player's hand takes over from a glide under way.
    public void OnScroll(PointerEventData eventData) => glideTime = -1f;

    public void OnBeginDrag(PointerEventData eventData) => glideTime = -1f;

    protected override void OnCreate()
    {
        // The content hangs from the view's top edge; its anchored y is how far it is scrolled down.
        if (Messages is not null)
        {
            Messages.AnchorMin = new Vector2(0f, 1f);
            Messages.AnchorMax = Vector2.One;
            Messages.Pivot = new Vector2(0.5f, 1f);
        }
        BubbleTemplate?.SceneObject.SetActive(false);
        TypingBubble?.SceneObject.SetActive(false);
        NewMessageBtn?.SceneObject.SetActive(false);
        NewMessageBtn?.OnClick.AddListener(ScrollToEnd);
    }

    // A view hidden mid-glide lands where it was going, so it never holds the game busy.
    protected override void OnDisable()
    {
        if (!IsGliding)
            return;
        glideTime = -1f;
        SetScroll(glideTo);
    }

    protected override void OnLateFrame()
    {
        if (Messages is null)
            return;
        var viewVersion = Scroll.ViewRect.RectVersion;
        var viewChanged = viewVersion != lastViewVersion;
        lastViewVersion = viewVersion;
        if ((EnsureMeasured() || viewChanged) && following)
            Follow(instant: !IsGliding);
        StepGlide();
        var offset = ScrollOffset;
        // Moved by anything but this view (a drag, the wheel, keys, a spring back): follow only from the end.
        if (offset != placedOffset)
        {
            placedOffset = offset;
            following = offset >= FollowTarget() - 4f;
            if (following)
                unread = false;
        }
        if (bindingDirty || offset != lastScroll || viewChanged)
            Bind(offset);
        var marker = unread && !following;
        if (NewMessageBtn is not null && NewMessageBtn.SceneObject.ActiveSelf != marker)
            NewMessageBtn.SceneObject.SetActive(marker);
    }

    private float EffectiveFitHeight => fitHeight > 0f ? fitHeight : ViewHeight;

    private void Add(ChatMessage message)
    {
        messages.Add(message);
        AfterContentChanged();
        if (!following)
            unread = true;
    }

    private void AfterContentChanged()
    {
        bindingDirty = true;
        EnsureMeasured();
        if (following)
            Follow(instant: false);
    }

    /// <summary>Keeps the newest message in sight: a glide already under way turns to the new target.</summary>
    private void Follow(bool instant)
    {
        if (IsGliding && !instant)
        {
            glideTo = FollowTarget();
            return;
        }
        GlideTo(FollowTarget(), instant);
    }

    /// <summary>The offset that shows the newest message: the bottom, or the top of a talk taller than the view.</summary>
    private float FollowTarget()
    {
        var max = MathF.Max(0f, ContentHeight - ViewHeight);
        if (liveIndex < 0 || liveIndex >= layouts.Count)
            return max;
        var live = layouts[liveIndex];
        return live.Height > ViewHeight - Style.TopPadding ? MathF.Min(max, MathF.Max(0f, live.Top - Style.TopPadding)) : max;
    }

    private void GlideTo(float target, bool instant = false)
    {
        if (instant || !IsActiveAndEnabled)
        {
            glideTime = -1f;
            SetScroll(target);
            return;
        }
        if (MathF.Abs(target - ScrollOffset) < 0.5f)
        {
            glideTime = -1f;
            SetScroll(target);
            return;
        }
        glideFrom = ScrollOffset;
        glideTo = target;
        glideTime = 0f;
    }

    private void StepGlide()
    {
        if (glideTime < 0f)
            return;
        glideTime += Time.UnscaledDeltaTime;
        var t = MathF.Min(1f, glideTime / GlideSeconds);
        var eased = 1f - ((1f - t) * (1f - t) * (1f - t));
        SetScroll(glideFrom + ((glideTo - glideFrom) * eased));
        if (t >= 1f)
            glideTime = -1f;
    }

    private void SetScroll(float offset)
    {
        if (Messages is null)
            return;
        Scroll.StopMovement();
        Messages.AnchoredPosition = new Vector2(Messages.AnchoredPosition.X, offset);
        placedOffset = Messages.AnchoredPosition.Y;
    }

    private bool IsMeasuredFor(float width, float fit) =>
        width == measuredWidth && fit == measuredFit && fontSize == measuredFont;

    /// <summary>Measures the messages not yet measured, or all of them when the width, text size or fit height changed; true when any was.</summary>
    private bool EnsureMeasured()
    {
        var width = ViewWidth;
        var fit = EffectiveFitHeight;
        if (!IsMeasuredFor(width, fit))
        {
            measuredWidth = width;
            measuredFit = fit;
            measuredFont = fontSize;
            measuredCount = 0;
        }
        if (measuredCount > layouts.Count)
            measuredCount = layouts.Count;
        if (measuredCount == messages.Count && layouts.Count == messages.Count)
            return false;
        if (layouts.Count > messages.Count)
            layouts.RemoveRange(messages.Count, layouts.Count - messages.Count);
        for (var i = measuredCount; i < messages.Count; i++)
        {
            var layout = Measure(i, width, fit);
            if (i < layouts.Count)
                layouts[i] = layout;
            else
                layouts.Add(layout);
        }
        measuredCount = messages.Count;
        bindingDirty = true;
        if (Messages is not null)
            Messages.SizeDelta = new Vector2(0f, layouts.Count == 0 ? 0f : layouts[^1].Bottom + Style.BottomPadding);
        return true;
    }

    private MessageLayout Measure(int index, float width, float fit)
    {
        var style = Style;
        var message = messages[index];
        var previous = index > 0 ? messages[index - 1].Side : (MessageSide?)null;
        var top = index == 0 ? style.TopPadding : layouts[index - 1].Bottom + (previous == message.Side ? style.Gap : style.TurnGap);
        var header = message.Side == MessageSide.Her && previous != MessageSide.Her;
        if (index == liveIndex && livePending && TypingBubble?.Label is { } dots)
        {
            var dotsSize = MeasureText(dots.Content, dots, fontSize, float.PositiveInfinity);
            return Layout(top, dotsSize, fontSize, header, width);
        }
        var label = Live?.Label ?? BubbleTemplate?.Label;
        var size = fontSize;
        var text = MeasureText(message.Text, label, size, style.MaxTextWidth(width, size));
        // A talk taller than the view shrinks until it fits, and scrolls at the smallest size.
        var room = fit - style.TopPadding - style.BottomPadding - (header ? style.HeaderHeight(size) : 0f) - (2f * style.BoxPaddingY);
        if (text.Y > room && size > style.MinFontSize)
        {
            int low = style.MinFontSize, high = size - 1;
            size = low;
            while (low <= high)
            {
                var mid = (low + high) / 2;
                var measured = MeasureText(message.Text, label, mid, style.MaxTextWidth(width, mid));
                var midRoom = fit - style.TopPadding - style.BottomPadding - (header ? style.HeaderHeight(mid) : 0f) - (2f * style.BoxPaddingY);
                if (measured.Y <= midRoom)
                {
                    size = mid;
                    low = mid + 1;
                }
                else
                {
                    high = mid - 1;
                }
            }
            text = MeasureText(message.Text, label, size, style.MaxTextWidth(width, size));
        }
        return Layout(top, text, size, header, width);
    }

    private MessageLayout Layout(float top, Vector2 text, int size, bool header, float width)
    {
        var style = Style;
        // Whole units with a unit to spare, so the label lays out exactly the lines measured here.
        var textWidth = MathF.Min(MathF.Ceiling(text.X) + 1f, style.MaxTextWidth(width, size));
        var boxWidth = textWidth + (2f * style.BoxPaddingX);
        var boxHeight = MathF.Ceiling(text.Y) + 1f + (2f * style.BoxPaddingY);
        var height = boxHeight + (header ? style.HeaderHeight(size) : 0f);
        if (header)
            height = MathF.Max(height, style.AvatarSize(size));
        return new MessageLayout(top, height, boxWidth, boxHeight, size, header);
    }

    private static Vector2 MeasureText(string text, Text? label, int size, float wrapWidth)
    {
        var settings = new TextSettings(label?.Font, size, label?.FontStyle ?? FontStyle.Normal, label?.LineSpacing ?? 1f, label?.SupportRichText ?? true);
        return Engine.Current.UI.TextMeasurer.Measure(text, settings, wrapWidth);
    }

    /// <summary>Gives a bubble to each message in and near the view and takes it back from the others.</summary>
    private void Bind(float offset)
    {
        bindingDirty = false;
        lastScroll = offset;
        var view = ViewHeight;
        var margin = view * 0.25f;
        var first = FirstBelow(offset - margin);
        var last = first;
        while (last < layouts.Count && layouts[last].Top < offset + view + margin)
            last++;
        // Messages in [first, last) get a bubble; a bubble keeps its message while that stays in range.
        for (var i = bound.Count - 1; i >= 0; i--)
        {
            var index = boundIndex[i];
            if (index < first || index >= last || index == liveIndex)
                Release(i);
        }
        var liveInRange = liveIndex >= first && liveIndex < last;
        ShowLive(liveInRange && !livePending ? Live : null, liveInRange && livePending ? TypingBubble : null);
        for (var index = first; index < last; index++)
        {
            if (index == liveIndex)
                continue;
            var at = boundIndex.IndexOf(index);
            if (at >= 0)
            {
                if (boundLayout[at] != layouts[index])
                {
                    bound[at].Show(messages[index].Side, messages[index].Text, layouts[index], Style);
                    boundLayout[at] = layouts[index];
                }
                continue;
            }
            if (Take() is not { } bubble)
                continue;
            bubble.Show(messages[index].Side, messages[index].Text, layouts[index], Style);
            bubble.SceneObject.SetActive(true);
            bound.Add(bubble);
            boundIndex.Add(index);
            boundLayout.Add(layouts[index]);
        }
    }

    /// <summary>Places the newest talk's bubble (or her typing indicator) when in range, and hides the other.</summary>
    private void ShowLive(MessageBubble? live, MessageBubble? typing)
    {
        Place(Live, live is not null);
        Place(TypingBubble, typing is not null);

        void Place(MessageBubble? bubble, bool shown)
        {
            if (bubble is null)
                return;
            if (shown)
            {
                var layout = layouts[liveIndex];
                if (!bubble.SceneObject.ActiveSelf || layout != liveShownAs)
                    bubble.Show(messages[liveIndex].Side, null, layout, Style);
                liveShownAs = layout;
            }
            if (bubble.SceneObject.ActiveSelf != shown)
                bubble.SceneObject.SetActive(shown);
        }
    }

    private void Release(int at)
    {
        bound[at].SceneObject.SetActive(false);
        pool.Push(bound[at]);
        bound.RemoveAt(at);
        boundIndex.RemoveAt(at);
        boundLayout.RemoveAt(at);
    }

    private void ReleaseAll()
    {
        for (var i = bound.Count - 1; i >= 0; i--)
            Release(i);
    }

    /// <summary>The first message whose bottom lies below <paramref name="offset"/>.</summary>
    private int FirstBelow(float offset)
    {
        int low = 0, high = layouts.Count;
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (layouts[mid].Bottom <= offset)
                low = mid + 1;
            else
                high = mid;
        }
        return low;
    }

    private MessageBubble? Take()
    {
        if (pool.Count > 0)
            return pool.Pop();
        if (BubbleTemplate is null || Messages is null)
            return null;
        return ObjectCloner.Clone(BubbleTemplate, Messages);
    }
}
