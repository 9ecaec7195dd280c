namespace Pellix.Platform.Scenes;

/// <summary>Waits until the given game time (scaled) has passed since the yield.</summary>
public sealed class WaitGameSeconds(float seconds) : WaitCondition
{
    private double end;

    protected internal override void Begin(FrameClock clock) => end = clock.GameTimeExact + seconds;

    protected internal override bool KeepWaiting(FrameClock clock) => clock.GameTimeExact < end;
}
