/*
 * Forwards each member to the clock of whichever engine is current at the moment of the call, so
 * nothing is cached here and values follow `Engine.Current`.
 */
namespace Pellix.Platform;

/// <summary>The current engine's clock.</summary>
public static class Time
{
    private static FrameClock Clock => Engine.Current.Clock;

    public static float GameTime => Clock.GameTime;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float RealTimeSinceStartup => Clock.RealTimeSinceStartup;

    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
