namespace Pellix.Screens;

/// <summary>A problem of one screen at one window size and text size.</summary>
public sealed record ScreenFinding(string Screen, int Width, int Height, string TextSize, string Widget, string Problem)
{
    /// <summary>SCREEN@WxH/text-size: widget path: problem.</summary>
    public override string ToString() => $"{Screen}@{Width}x{Height}/{TextSize}: {Widget}: {Problem}";
}
