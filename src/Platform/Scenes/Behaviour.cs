using System.Collections;

namespace Pellix.Platform.Scenes;

/// <summary>
/// A component with an enabled flag, per-frame callbacks and frame routines.
/// </summary>
/// <remarks>
/// - the start step runs once, before the first per-frame step, in the frame's start phase;
/// - per-frame, late and GUI steps run only while the behaviour is active and enabled, in creation order;
/// - frame routines belong to the behaviour and end when its scene object is deactivated or destroyed.
/// </remarks>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool IsStarted { get; set; }

    internal bool IsStartQueued { get; set; }

    /// <summary>Number of frame routines this behaviour owns that are still running.</summary>
    internal int RunningRoutines { get; set; }

    internal BehaviourTypeInfo TypeInfo { get; set; } = null!;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            SceneObject.OnBehaviourEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && IsAlive && SceneObject.ActiveInHierarchy;

    internal override bool WantsEnabled => enabled;

    /// <summary>Start step: once, before the first per-frame step.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Per-frame step.</summary>
    protected virtual void OnFrame()
    {
    }

    /// <summary>Late step, after routines and tweens of the frame.</summary>
    protected virtual void OnLateFrame()
    {
    }

    /// <summary>Immediate-mode GUI pass; the host runs it after drawing the frame.</summary>
    protected virtual void OnGui()
    {
    }

    internal void InvokeStart() => OnStart();

    internal void InvokeFrame() => OnFrame();

    internal void InvokeLateFrame() => OnLateFrame();

    internal void InvokeGui() => OnGui();

    /// <summary>
    /// Starts a frame routine, running it at once up to its first yield. On an object that is not
    /// active in the hierarchy the routine is refused with an error line and an ended routine is returned.
    /// </summary>
    public FrameRoutine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return Engine.Current.Routines.Start(this, routine);
    }

    public void StopRoutine(FrameRoutine? routine) => routine?.Stop();

    public void StopAllRoutines() => Engine.Current.Routines.StopAll(this);
}
