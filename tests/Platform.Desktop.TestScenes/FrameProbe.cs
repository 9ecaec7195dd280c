using Pellix.Platform.Scenes;

namespace Pellix.Platform.Desktop.TestScenes;

/// <summary>Calls back once a frame with the frame number, for scenes that act at given frames.</summary>
internal sealed class FrameProbe : Behaviour
{
    public Action<int>? OnFrameNumber { get; set; }

    protected override void OnFrame() => OnFrameNumber?.Invoke(Time.FrameCount);
}
