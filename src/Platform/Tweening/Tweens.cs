using Pellix.Platform.Scenes;

namespace Pellix.Platform.Tweening;

/// <summary>Queries and kills on the current engine's tweens, by target.</summary>
public static class Tweens
{
    private static TweenEngine Runner => Engine.Current.Tweens;

    /// <summary>Kills every active tween of <paramref name="target"/>; returns how many there were.</summary>
    public static int Kill(EngineObject target, bool complete = false) => Runner.Kill(target, complete);

    /// <summary>Whether any tween of <paramref name="target"/> is playing.</summary>
    public static bool IsPlaying(EngineObject target) => Runner.IsPlaying(target);
}
