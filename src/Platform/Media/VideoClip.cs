using Pellix.Platform.Scenes;

namespace Pellix.Platform.Media;

/// <summary>A video asset as the player sees it: size, frame rate and length. Frames are never decoded.</summary>
public sealed class VideoClip : Asset
{
    public int Width { get; set; }

    public int Height { get; set; }

    public double FrameRate { get; set; } = 30;

    /// <summary>Seconds.</summary>
    public double Length { get; set; }
}
