using Pellix.Platform;
using Pellix.Platform.Scenes;
using Pellix.Platform.Text;

namespace Pellix.UI;

/// <summary>
/// With the typing pause on, each talk waits a moment, her typing indicator in its place, before it
/// types out: longer for a longer talk. A tap ends the wait (the controller's skip then shows the
/// whole talk). The typewriter is held still meanwhile, so the talk counts as typing throughout.
/// </summary>
[OnePerObject]
public sealed class TypingPause : Behaviour
{
    private bool waiting;
    private float left;
    private float waited;

    public TypewriterPlayer? Typewriter { get; set; }

    public ConversationView? Conversation { get; set; }

    /// <summary>True while a talk waits behind her typing indicator.</summary>
    public bool IsWaiting => waiting;

    /// <summary>Seconds a talk of <paramref name="visibleCharacters"/> characters waits before it types.</summary>
    public static float PauseFor(int visibleCharacters) => Math.Clamp(0.4f + (visibleCharacters * 0.025f), 0.6f, 2f);

    /// <summary>Holds the talk just started behind the indicator, when the player turned the pause on.</summary>
    public void Begin(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!PlayerSettingsStore.Current.TypingPause || Typewriter is null)
            return;
        waiting = true;
        left = PauseFor(RichText.Strip(text).Length);
        waited = 0f;
        Typewriter.Enabled = false;
        Conversation?.SetLivePending(true);
    }

    /// <summary>Lets the talk type now; nothing when it is not waiting.</summary>
    public void End()
    {
        if (!waiting)
            return;
        waiting = false;
        if (Typewriter is not null)
            Typewriter.Enabled = true;
        Conversation?.SetLivePending(false);
    }

    protected override void OnFrame()
    {
        if (!waiting)
            return;
        left -= Time.DeltaTime;
        waited += Time.DeltaTime;
        // The indicator's dots come one by one, over and over.
        if (Conversation?.TypingBubble?.Label is { } dots)
            dots.VisibleCharacters = 1 + (2 * ((int)(waited / 0.3f) % 3));
        if (left <= 0f)
            End();
    }
}
