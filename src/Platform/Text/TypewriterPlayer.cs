using Pellix.Platform.Scenes;

namespace Pellix.Platform.Text;

/// <summary>
/// Types a text into a label character by character. The label holds the whole markup from the
/// start and the player raises its visible-characters limit, so a tag is never shown half-typed and
/// styles apply from the first character.
/// </summary>
/// <remarks>
/// - <see cref="ShowText"/> replaces the label's text; characters appear from the next frame on;
/// - <see cref="SkipTypewriter"/>: at the player's next step the rest shows at once, then <see cref="TextShowed"/> runs;
/// - showing a new text while typing starts over on the new text;
/// - typing follows game time, in the per-frame phase.
/// </remarks>
[OnePerObject]
public sealed class TypewriterPlayer : Behaviour
{
    private string plain = "";
    private int shown;
    private float budget;
    private int shownInFrame;
    private bool skipRequested;

    /// <summary>The label typed into; the label on the same object when not set.</summary>
    public UI.Text? Label { get; set; }

    /// <summary>Typing speed; 0 or less shows each text whole at the first step.</summary>
    public float CharactersPerSecond { get; set; } = 30f;

    /// <summary>Extra seconds of wait after each of <see cref="PauseCharacters"/>.</summary>
    public float PunctuationPause { get; set; } = 0.2f;

    public string PauseCharacters { get; set; } = "，。！？；：、…,.!?;:";

    /// <summary>Runs once the whole text is visible.</summary>
    public CallbackList TextShowed { get; set; } = new();

    /// <summary>True from <see cref="ShowText"/> until the whole text is visible.</summary>
    public bool IsTyping { get; private set; }

    /// <summary>Visible characters shown so far (tags never count).</summary>
    public int ShownCount => shown;

    public void ShowText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var label = ResolveLabel();
        label.Content = text;
        plain = label.SupportRichText ? RichText.Strip(text) : text;
        shown = 0;
        budget = 0f;
        skipRequested = false;
        shownInFrame = Time.FrameCount;
        IsTyping = true;
        label.VisibleCharacters = 0;
    }

    /// <summary>Shows the rest of the text at the player's next step; nothing when not typing.</summary>
    public void SkipTypewriter()
    {
        if (IsTyping)
            skipRequested = true;
    }

    protected override void OnFrame()
    {
        // The frame of ShowText only sets the text; typing starts in the next one.
        if (!IsTyping || Time.FrameCount == shownInFrame)
            return;
        if (skipRequested || CharactersPerSecond <= 0f)
            shown = plain.Length;
        else
            Advance(Time.DeltaTime);
        var done = shown >= plain.Length;
        ResolveLabel().VisibleCharacters = done ? -1 : shown;
        if (!done)
            return;
        IsTyping = false;
        skipRequested = false;
        TextShowed.Invoke();
    }

    private void Advance(float seconds)
    {
        budget += seconds;
        var perCharacter = 1f / CharactersPerSecond;
        while (shown < plain.Length)
        {
            var cost = perCharacter;
            if (shown > 0 && PauseCharacters.Contains(plain[shown - 1], StringComparison.Ordinal))
                cost += Math.Max(0f, PunctuationPause);
            if (budget < cost)
                return;
            budget -= cost;
            shown++;
            // A character outside the basic plane is two code units; never show half of it.
            if (shown < plain.Length && char.IsLowSurrogate(plain[shown]))
                shown++;
        }
    }

    private UI.Text ResolveLabel() =>
        Label ??= GetComponent<UI.Text>()
            ?? throw new InvalidOperationException($"Typewriter on \"{Name}\" has no label: set Label or add a text label to the object.");
}
