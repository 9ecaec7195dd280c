namespace Pellix.Platform.Scenes;

/// <summary>
/// A part of a scene object. The engine makes components through <see cref="SceneObject.AddComponent{T}"/>;
/// derived kinds need a public parameterless constructor.
/// </summary>
/// <remarks>
/// Lifecycle rules:
/// - the creation step runs once, when the component first lives on an object active in the hierarchy
///   (at once for an active object, on first activation otherwise; for a template instance after the
///   whole tree exists);
/// - the enable step follows the creation step and every later activation; the disable step mirrors it;
/// - the destruction step runs at the end of the frame of the destroy call, only after a creation step;
/// - an exception thrown by a step is logged and the frame goes on.
/// </remarks>
public abstract class Component : EngineObject
{
    private SceneObject? sceneObject;

    internal bool IsCreated { get; set; }

    internal bool IsEnabledStepDone { get; set; }

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException("The component is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    /// <summary>The name of the component's scene object.</summary>
    public override string Name
    {
        get => sceneObject?.Name ?? "";
        set => SceneObject.Name = value;
    }

    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    /// <summary>Whether the enable step applies: always for plain components, the enabled flag for behaviours.</summary>
    internal virtual bool WantsEnabled => true;

    internal void Attach(SceneObject owner) => sceneObject = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T? FindComponentInTree<T>(bool includeInactive = false) where T : class => SceneObject.FindComponentInTree<T>(includeInactive);

    /// <summary>Creation step.</summary>
    protected virtual void OnCreate()
    {
    }

    /// <summary>Enable step: after creation and every time the component becomes active and enabled.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Disable step: when the component stops being active and enabled.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Destruction step, at the end of the frame of the destroy call.</summary>
    protected virtual void OnDestroy()
    {
    }

    internal void InvokeCreate() => OnCreate();

    internal void InvokeEnable() => OnEnable();

    internal void InvokeDisable() => OnDisable();

    internal void InvokeDestroy() => OnDestroy();

    internal override void DestroyNow() => SceneObject.DestroyComponentNow(this);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
