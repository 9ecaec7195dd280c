using Pellix.Platform.Scenes;

namespace Pellix.Platform.Tweening;

/// <summary>
/// The engine's tweens, stepped once per frame in the tween phase with the frame's game time, in
/// start order (a later tween of the same property wins). Tweens started during the phase get
/// their first step in the next frame. Stepping allocates nothing.
/// </summary>
public sealed class TweenEngine
{
    private readonly List<Tween> tweens = new(256);

    internal TweenEngine()
    {
    }

    /// <summary>Tweens started and not yet ended.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < tweens.Count; i++)
            {
                if (tweens[i].IsActive)
                    count++;
            }
            return count;
        }
    }

    /// <summary>Kills every active tween of <paramref name="target"/>; returns how many there were.</summary>
    public int Kill(EngineObject target, bool complete = false)
    {
        var killed = 0;
        // By index: completion callbacks may start tweens.
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsActive || !ReferenceEquals(tween.Target, target))
                continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Whether any tween of <paramref name="target"/> is playing.</summary>
    public bool IsPlaying(EngineObject target)
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsPlaying && ReferenceEquals(tween.Target, target) && target.IsAlive)
                return true;
        }
        return false;
    }

    internal T Start<T>(T tween) where T : Tween
    {
        tweens.Add(tween);
        return tween;
    }

    internal void RunPhase(float deltaSeconds)
    {
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsActive)
                continue;
            try
            {
                tween.Step(deltaSeconds);
            }
            catch (Exception ex)
            {
                tween.Kill();
                DebugLog.Exception(ex);
            }
        }
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsActive)
                tweens[kept++] = tween;
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    internal void Clear()
    {
        for (var i = 0; i < tweens.Count; i++)
            tweens[i].Kill();
        tweens.Clear();
    }
}
