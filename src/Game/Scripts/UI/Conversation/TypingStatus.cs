using Pellix.Platform.Scenes;
using Pellix.Platform.Text;
using Pellix.Platform.UI;

namespace Pellix.UI;

/// <summary>The story screen's status line: "对方正在输入…" while a talk types, her place otherwise.</summary>
[OnePerObject]
public sealed class TypingStatus : Behaviour
{
    public const string TypingText = "对方正在输入…";

    public Text? Label { get; set; }

    public TypewriterPlayer? Typewriter { get; set; }

    /// <summary>What the line says while nothing types.</summary>
    public string IdleText { get; set; } = "";

    protected override void OnLateFrame()
    {
        if (Label is not null)
            Label.Content = Typewriter is { IsTyping: true } ? TypingText : IdleText;
    }
}
