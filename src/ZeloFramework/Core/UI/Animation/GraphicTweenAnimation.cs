using Pellix.Platform;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;
using Zelo.Framework.Actions;

namespace Zelo.Framework.UI;

/// <summary>
/// Animates its own drawn UI element (move, rotate, scale, fade of the graphic's alpha), by itself when
/// first started if <see cref="autoPlay"/> is set. Its object must carry a graphic; one destroyed
/// since is looked up when a play begins, and without it the play runs its other parts.
/// </summary>
[RequiresComponent(typeof(RectTransform), typeof(Graphic))]
public class GraphicTweenAnimation : Behaviour
{
    protected IActionChain? actionChain;
    public bool autoPlay = true;
    public MoveAnimation move = new();
    public RotateAnimation rotate = new();
    public ScaleAnimation scale = new();
    public FadeAnimation fade = new();
    protected float beginTime;

    public bool IsAny => move.toggle || rotate.toggle || scale.toggle || fade.toggle;

    /// <summary>The longest part, enabled or not.</summary>
    public float Duration => Math.Max(AnimationParts.Longest(move.Length, rotate.Length, scale.Length), fade.Length);

    /// <summary>A play runs: it ends with its callback, with <see cref="Stop"/>, or when the object is deactivated or destroyed.</summary>
    public bool IsPlaying => WidgetPlay.IsRunning(actionChain);

    /// <summary>Share of <see cref="Duration"/> played since the last play began, in [0, 1]; 0 when idle.</summary>
    public float Progress => WidgetPlay.Progress(actionChain, beginTime, Duration);

    /// <summary>Restarts the animation; <paramref name="callback"/> runs once it is over.</summary>
    public void Play(bool instant = false, Action? callback = null)
    {
        Stop();
        beginTime = Time.GameTime;
        var parts = AnimationParts.Build((RectTransform)Transform, move, rotate, scale, instant);
        if (fade.toggle && FadeTarget() is { } graphic)
            parts.Tween(() => fade.Play(graphic, instant));
        actionChain = WidgetPlay.Begin(this, parts, callback, Forget);
    }

    /// <summary>Stops the running play without calling its callback; started tweens run on.</summary>
    public void Stop()
    {
        actionChain?.Stop();
        actionChain = null;
    }

    protected override void OnStart()
    {
        if (autoPlay)
            Play();
    }

    private void Forget(IActionChain ended)
    {
        if (ReferenceEquals(actionChain, ended))
            actionChain = null;
    }

    private Graphic? FadeTarget()
    {
        var graphic = GetComponent<Graphic>();
        if (graphic is null)
            DebugLog.Error($"{nameof(GraphicTweenAnimation)} on \"{Name}\" has no graphic to fade; it plays without the fade.");
        return graphic;
    }
}
