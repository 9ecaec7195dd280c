namespace Pellix.Platform.UI;

/// <summary>Space kept free inside a layout group's edges.</summary>
public readonly record struct Padding(int Left, int Right, int Top, int Bottom)
{
    public int Horizontal => Left + Right;

    public int Vertical => Top + Bottom;
}
