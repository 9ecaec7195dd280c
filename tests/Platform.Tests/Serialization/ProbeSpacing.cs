namespace Pellix.Platform.Tests.Serialization;

/// <summary>A plain struct with init-only members, like a layout's padding.</summary>
public readonly record struct ProbeSpacing(int Left, int Right)
{
    public int Total => Left + Right;
}
