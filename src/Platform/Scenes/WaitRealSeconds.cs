namespace Pellix.Platform.Scenes;

/// <summary>Waits until the given real time has passed since the yield, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds) : WaitCondition
{
    private double end;

    protected internal override void Begin(FrameClock clock) => end = clock.RealTimeExact + seconds;

    protected internal override bool KeepWaiting(FrameClock clock) => clock.RealTimeExact < end;
}
