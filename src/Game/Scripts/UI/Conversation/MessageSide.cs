namespace Pellix.UI;

/// <summary>Who said a message of the conversation.</summary>
public enum MessageSide
{
    /// <summary>A talk of the story, typed by her.</summary>
    Her,

    /// <summary>The option the player picked.</summary>
    Player,
}
