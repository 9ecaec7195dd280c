namespace Pellix.Platform.Tests.Serialization;

/// <summary>A plain mutable struct with a default the code gives, like a selectable's colours.</summary>
public record struct ProbeTints(Color Normal, Color Pressed, float Fade)
{
    public static ProbeTints Default => new(Color.White, Color.Grey, 0.1f);
}
