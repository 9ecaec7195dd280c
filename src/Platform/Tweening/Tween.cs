using Pellix.Platform.Scenes;

namespace Pellix.Platform.Tweening;

/// <summary>
/// A running tween: one property of one target moving to an end value over a duration, after a
/// delay, along an ease. The handle stays valid after the tween ends (it is never reused), so
/// holders can keep asking <see cref="IsPlaying"/>.
/// </summary>
/// <remarks>
/// - the first step is the first tween phase after the start; it applies the start of the curve,
///   or the end value at once when delay and duration are both 0;
/// - later steps advance by the frame's game time;
/// - the start value is read when the delay is over;
/// - a tween whose target is destroyed ends without its completion callback.
/// </remarks>
public abstract class Tween
{
    private Action? onComplete;
    private float elapsed;
    private bool stepped;
    private bool begun;

    private protected Tween(EngineObject target, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        Target = target;
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
    }

    /// <summary>The component whose property moves.</summary>
    public EngineObject Target { get; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>Active and not paused; true during the delay too.</summary>
    public bool IsPlaying => IsActive && !IsPaused;

    public Tween SetDelay(float seconds)
    {
        Delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> once when the tween reaches its end (not when killed without completing).</summary>
    public Tween OnComplete(Action callback)
    {
        onComplete = callback;
        return this;
    }

    public Tween Pause()
    {
        IsPaused = true;
        return this;
    }

    public Tween Play()
    {
        IsPaused = false;
        return this;
    }

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to the end value and runs its callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete && Target.IsAlive)
        {
            BeginOnce();
            Apply(1f);
            Complete();
        }
        else
        {
            IsActive = false;
        }
    }

    /// <summary>Reads the start value from the target.</summary>
    private protected abstract void Begin();

    /// <summary>Sets the target's property at eased progress <paramref name="eased"/> (may leave [0, 1]).</summary>
    private protected abstract void Apply(float eased);

    internal void Step(float deltaSeconds)
    {
        if (!Target.IsAlive)
        {
            IsActive = false;
            return;
        }
        if (IsPaused)
            return;
        if (stepped)
            elapsed += deltaSeconds;
        stepped = true;
        if (elapsed < Delay)
            return;
        BeginOnce();
        var progress = Duration > 0f ? MathF.Min((elapsed - Delay) / Duration, 1f) : 1f;
        Apply(Easing.Evaluate(Ease, progress));
        if (progress >= 1f)
            Complete();
    }

    private void BeginOnce()
    {
        if (begun)
            return;
        begun = true;
        Begin();
    }

    private void Complete()
    {
        IsActive = false;
        var callback = onComplete;
        onComplete = null;
        callback?.Invoke();
    }
}
