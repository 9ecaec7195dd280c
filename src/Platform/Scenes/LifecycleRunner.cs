/*
 * Moves each component through create, enable, disable and destroy as its scene object gains or
 * loses activity, and runs the start, frame, late and GUI phases over behaviours. Flags on the
 * component record which steps have run, and they are set before the step is called, so re-entrant
 * calls from user code do not repeat it. SceneObject reports additions, activity changes and
 * destruction. A behaviour enters the phase lists when added, joins the start queue when first
 * enabled, and takes part in the phases only once started. CompactLists must run outside those
 * phases.
 */
namespace Pellix.Platform.Scenes;

/// <summary>
/// Runs the lifecycle steps of components and keeps the per-frame lists of behaviours in creation
/// order. Removals leave holes that are compacted at the end of the frame, so iteration never shifts.
/// </summary>
internal sealed class LifecycleRunner
{
    private readonly List<Behaviour?> frameList = [];
    private readonly List<Behaviour?> lateList = [];
    private readonly List<Behaviour?> guiList = [];
    private readonly List<Behaviour> startQueue = [];
    private readonly List<Component> deferred = [];
    private readonly RoutineScheduler routines;
    private int deferDepth;
    private bool hasHoles;

    public LifecycleRunner(RoutineScheduler routines) => this.routines = routines;

    private enum Step
    {
        Create,
        Enable,
        Disable,
        Destroy,
        Start,
        Frame,
        LateFrame,
        Gui,
    }

    /// <summary>
    /// Holds back creation and enable steps of components added until the returned scope ends; then they
    /// run in the order the components were added. Template instances use this so that every creation
    /// step sees the whole tree.
    /// </summary>
    public DeferScope Defer()
    {
        deferDepth++;
        return new DeferScope(this);
    }

    public void ComponentAdded(Component component)
    {
        // Registration comes before the deferral and activity checks, so a behaviour on an
        // inactive object already holds its place in the phase order.
        if (component is Behaviour behaviour)
            Register(behaviour);
        if (deferDepth > 0)
        {
            deferred.Add(component);
            return;
        }
        if (component.SceneObject.ActiveInHierarchy)
            CreateAndEnable(component);
    }

    public void Activated(SceneObject obj)
    {
        var list = obj.ComponentList;
        // Count and activity are read again on each pass, because a step may add components or
        // deactivate this object.
        for (var i = 0; i < list.Count && obj.ActiveInHierarchy; i++)
        {
            var component = list[i];
            // A component not yet created is left to EndDefer; one created earlier is enabled at
            // once, even during a deferral.
            if (!component.IsCreated && deferDepth > 0)
                continue;
            CreateAndEnable(component);
        }
    }

    public void Deactivated(SceneObject obj)
    {
        var list = obj.ComponentList;
        for (var i = 0; i < list.Count; i++)
            DisableIfEnabled(list[i]);
        // Deactivating the object ends its routines, whereas switching off a single behaviour
        // through EnabledChanged leaves them running.
        routines.StopAllOnObject(obj);
    }

    public void EnabledChanged(Behaviour behaviour)
    {
        // Nothing is lost by ignoring the change here: CreateAndEnable checks WantsEnabled when
        // the object becomes active.
        if (!behaviour.IsCreated || !behaviour.SceneObject.ActiveInHierarchy)
            return;
        if (behaviour.Enabled)
            EnableIfWanted(behaviour);
        else
            DisableIfEnabled(behaviour);
    }

    public void ComponentDestroyed(Component component)
    {
        DisableIfEnabled(component);
        // A component whose object was never active has had no create step, so it gets no destroy
        // step either.
        if (component.IsCreated)
            Run(component, Step.Destroy);
        if (component is Behaviour behaviour)
        {
            routines.StopAll(behaviour);
            Unregister(behaviour);
        }
    }

    public void DestroyObjectTree(SceneObject obj)
    {
        // An object queued for destruction may already have died with its ancestor earlier in the
        // same pass.
        if (!obj.IsAlive)
            return;
        DestroySubtree(obj);
        // Only the top of the tree is unlinked; descendants stay attached to their dead parents.
        obj.DetachFromHierarchy();
    }

    public void RunStartPhase()
    {
        // Behaviours queued while this phase runs start in it as well.
        for (var i = 0; i < startQueue.Count; i++)
        {
            var behaviour = startQueue[i];
            // Cleared even when the start is skipped, so a behaviour disabled before this phase
            // can queue again when next enabled.
            behaviour.IsStartQueued = false;
            if (behaviour.IsAlive && !behaviour.IsStarted && behaviour.IsEnabledStepDone)
            {
                behaviour.IsStarted = true;
                Run(behaviour, Step.Start);
            }
        }
        startQueue.Clear();
    }

    public void RunFramePhase() => RunList(frameList, Step.Frame);

    public void RunLatePhase() => RunList(lateList, Step.LateFrame);

    public void RunGuiPass() => RunList(guiList, Step.Gui);

    public void CompactLists()
    {
        if (!hasHoles)
            return;
        frameList.RemoveAll(static b => b is null);
        lateList.RemoveAll(static b => b is null);
        guiList.RemoveAll(static b => b is null);
        hasHoles = false;
    }

    /// <summary>
    /// Only the outermost scope runs the held steps. If one of those steps opens and closes its own
    /// scope, the inner call walks the whole list from index 0 and clears it; the step flags skip
    /// what has already run, and the outer loop then ends because Count is 0.
    /// </summary>
    private void EndDefer()
    {
        if (--deferDepth > 0)
            return;
        // Steps may add components (and defer again); walk by index so those run too.
        for (var i = 0; i < deferred.Count; i++)
        {
            var component = deferred[i];
            if (component.IsAlive && !component.IsDestroyPending && component.SceneObject.ActiveInHierarchy)
                CreateAndEnable(component);
        }
        deferred.Clear();
    }

    private void CreateAndEnable(Component component)
    {
        if (!component.IsCreated)
        {
            component.IsCreated = true;
            Run(component, Step.Create);
        }
        // The create step may have deactivated or destroyed the object, so both are checked again
        // before enabling.
        if (component.SceneObject.ActiveInHierarchy && component.IsAlive)
            EnableIfWanted(component);
    }

    private void EnableIfWanted(Component component)
    {
        if (component.IsEnabledStepDone || !component.WantsEnabled)
            return;
        component.IsEnabledStepDone = true;
        Run(component, Step.Enable);
        // Queued even if the enable step has just disabled the behaviour again; RunStartPhase
        // makes the final check.
        if (component is Behaviour { IsStarted: false, IsStartQueued: false } behaviour)
        {
            behaviour.IsStartQueued = true;
            startQueue.Add(behaviour);
        }
    }

    private void DisableIfEnabled(Component component)
    {
        if (!component.IsEnabledStepDone)
            return;
        component.IsEnabledStepDone = false;
        Run(component, Step.Disable);
    }

    /// <summary>
    /// Works from the top down: an object's components are finished and marked dead before its
    /// children are visited, while the object itself is marked dead only after its whole subtree.
    /// </summary>
    private void DestroySubtree(SceneObject obj)
    {
        var list = obj.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            ComponentDestroyed(list[i]);
            list[i].MarkDead();
        }
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
            DestroySubtree(transform.GetChild(i).SceneObject);
        obj.MarkDead();
    }

    private void Register(Behaviour behaviour)
    {
        var info = BehaviourTypeInfo.Of(behaviour.GetType());
        behaviour.TypeInfo = info;
        if (info.HasFrame)
            frameList.Add(behaviour);
        if (info.HasLateFrame)
            lateList.Add(behaviour);
        if (info.HasGui)
            guiList.Add(behaviour);
    }

    private void Unregister(Behaviour behaviour)
    {
        var info = behaviour.TypeInfo;
        if (info.HasFrame)
            Remove(frameList, behaviour);
        if (info.HasLateFrame)
            Remove(lateList, behaviour);
        if (info.HasGui)
            Remove(guiList, behaviour);
    }

    /// <summary>
    /// Leaves null in place of the entry so indexes hold during a phase. With A, B, C listed, if
    /// A's step destroys B, slot 1 becomes null and C still runs from slot 2.
    /// </summary>
    private void Remove(List<Behaviour?> list, Behaviour behaviour)
    {
        var index = list.IndexOf(behaviour);
        if (index < 0)
            return;
        list[index] = null;
        hasHoles = true;
    }

    private static void RunList(List<Behaviour?> list, Step step)
    {
        // Behaviours added during the phase wait for the next frame.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = list[i];
            if (behaviour is { IsStarted: true, IsEnabledStepDone: true })
                Run(behaviour, step);
        }
    }

    /// <summary>
    /// An exception is logged and goes no further, so the remaining components still get their
    /// steps. The flag is already set by then, so a failed step is not retried: a behaviour whose
    /// start step throws still counts as started and receives frame steps.
    /// </summary>
    private static void Run(Component component, Step step)
    {
        try
        {
            switch (step)
            {
                case Step.Create:
                    component.InvokeCreate();
                    break;
                case Step.Enable:
                    component.InvokeEnable();
                    break;
                case Step.Disable:
                    component.InvokeDisable();
                    break;
                case Step.Destroy:
                    component.InvokeDestroy();
                    break;
                case Step.Start:
                    ((Behaviour)component).InvokeStart();
                    break;
                case Step.Frame:
                    ((Behaviour)component).InvokeFrame();
                    break;
                case Step.LateFrame:
                    ((Behaviour)component).InvokeLateFrame();
                    break;
                case Step.Gui:
                    ((Behaviour)component).InvokeGui();
                    break;
            }
        }
        catch (Exception ex)
        {
            DebugLog.Exception(ex);
        }
    }

    /// <summary>Ends a deferral started by <see cref="Defer"/>.</summary>
    public readonly struct DeferScope(LifecycleRunner runner) : IDisposable
    {
        /// <summary>
        /// Call once per Defer, since each call lowers the depth by one.
        /// </summary>
        public void Dispose() => runner.EndDefer();
    }
}
