namespace Pellix.Platform.Media;

/// <summary>One state of an animation controller layer: a named motion of a fixed length.</summary>
public sealed class AnimatorState
{
    public string Name { get; set; } = "";

    /// <summary>Seconds the motion lasts at speed 1.</summary>
    public float Length { get; set; }

    /// <summary>Whether the motion repeats once it reaches its end.</summary>
    public bool Loop { get; set; }
}
