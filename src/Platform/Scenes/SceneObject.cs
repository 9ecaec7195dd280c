namespace Pellix.Platform.Scenes;

/// <summary>
/// A node of a scene: a name, a layer, a tag, an own active flag, a transform and components.
/// New objects are roots of the engine's active scene.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> components = new(4);
    private bool activeSelf = true;

    public SceneObject(string name = "SceneObject")
        : this(name, null)
    {
    }

    public SceneObject(string name, Transform? parent)
    {
        Name = name;
        var engine = Engine.Current;
        Scene = parent?.SceneObject.Scene ?? engine.Scenes.Active;
        ActiveInHierarchy = parent?.SceneObject.ActiveInHierarchy ?? true;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        if (parent is null)
            Scene.AddRoot(this);
        else
            Transform.SetParent(parent, false);
    }

    public Transform Transform { get; private set; }

    public Scene Scene { get; private set; }

    public int Layer { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and in every ancestor.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public int ComponentCount => components.Count;

    public Component GetComponentAt(int index) => components[index];

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (activeSelf == value)
            return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Moves the object's root into the scene kept across scene loads; returns the object.</summary>
    public SceneObject KeepAcrossSceneLoads()
    {
        var root = Transform.Root.SceneObject;
        var kept = Engine.Current.Scenes.Kept;
        if (ReferenceEquals(root.Scene, kept))
            return this;
        root.Scene.RemoveRoot(root);
        kept.AddRoot(root);
        root.SetSceneRecursive(kept);
        return this;
    }

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>
    /// Adds a component of the given kind, first adding the components it requires. A kind marked
    /// one-per-object that the object already has, or one requiring an abstract kind the object
    /// lacks, is refused with an exception.
    /// </summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!IsAlive)
            throw new InvalidOperationException($"Scene object \"{Name}\" has been destroyed.");
        var info = ComponentTypeInfo.Of(type);
        if (info.IsTransform)
            return ReplaceTransform(info);
        if (info.OnePerObjectKind is { } single && FindAssignable(single) is not null)
            throw new InvalidOperationException($"Scene object \"{Name}\" already has a {single.Name}; it allows only one.");
        // A required kind that cannot be made by itself (an abstract one) must already be there.
        foreach (var required in info.Required)
        {
            if (required.IsAbstract && FindAssignable(required) is null)
                throw new InvalidOperationException($"Scene object \"{Name}\" has no {required.Name}, which a {type.Name} needs: add one first.");
        }
        foreach (var required in info.Required)
        {
            if (FindAssignable(required) is null)
                AddComponent(required);
        }
        var component = info.Create();
        component.Attach(this);
        components.Add(component);
        Engine.Current.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyPending)
                return match;
        }
        return null;
    }

    public Component? GetComponent(Type type) => FindAssignable(type);

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Appends every component of the kind on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyPending)
                results.Add(match);
        }
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return [.. list];
    }

    /// <summary>
    /// The first component of the kind on this object or its descendants, depth first, the object
    /// itself first; inactive descendants are skipped unless <paramref name="includeInactive"/>.
    /// </summary>
    public T? FindComponentInTree<T>(bool includeInactive = false) where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (!includeInactive && !child.ActiveSelf)
                continue;
            var found = child.FindComponentInTree<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Appends every component of the kind in the tree, in the same order as <see cref="FindComponentInTree{T}"/>.</summary>
    public void FindComponentsInTree<T>(List<T> results, bool includeInactive = false) where T : class
    {
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (includeInactive || child.ActiveSelf)
                child.FindComponentsInTree(results, includeInactive);
        }
    }

    /// <summary>The first component of the kind on this object or an ancestor.</summary>
    public T? FindComponentInParents<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    internal void OnBehaviourEnabledChanged(Behaviour behaviour) => Engine.Current.Lifecycle.EnabledChanged(behaviour);

    internal void OnParentChanged(Scene scene)
    {
        if (!ReferenceEquals(scene, Scene))
            SetSceneRecursive(scene);
        RefreshActiveInHierarchy();
    }

    /// <summary>Unlinks the object from its parent or from its scene's roots.</summary>
    internal void DetachFromHierarchy()
    {
        if (Transform.Parent is { } parent)
        {
            parent.RemoveChild(Transform);
            Transform.ClearParentLink();
        }
        else
        {
            Scene.RemoveRoot(this);
        }
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var now = activeSelf && (parent is null || parent.SceneObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
            return;
        ActiveInHierarchy = now;
        var lifecycle = Engine.Current.Lifecycle;
        if (now)
            lifecycle.Activated(this);
        else
            lifecycle.Deactivated(this);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.RefreshActiveInHierarchy();
    }

    internal List<Component> ComponentList => components;

    internal void DestroyComponentNow(Component component)
    {
        if (component is Transform)
        {
            DebugLog.Error($"The transform of \"{Name}\" cannot be destroyed; destroy the scene object instead.");
            component.IsDestroyPending = false;
            return;
        }
        Engine.Current.Lifecycle.ComponentDestroyed(component);
        components.Remove(component);
        component.MarkDead();
    }

    internal override void DestroyNow() => Engine.Current.Lifecycle.DestroyObjectTree(this);

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.SetSceneRecursive(scene);
    }

    private Component? FindAssignable(Type type)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (type.IsInstanceOfType(components[i]) && !components[i].IsDestroyPending)
                return components[i];
        }
        return null;
    }

    private Transform ReplaceTransform(ComponentTypeInfo info)
    {
        var current = Transform;
        if (info.Type.IsInstanceOfType(current))
            return current;
        if (current.GetType() != typeof(Transform) || !info.Type.IsSubclassOf(typeof(Transform)))
            throw new InvalidOperationException($"Scene object \"{Name}\" already has a {current.GetType().Name}.");
        var replacement = (Transform)info.Create();
        replacement.Attach(this);
        replacement.TakeOver(current);
        components[0] = replacement;
        Transform = replacement;
        current.MarkDead();
        Engine.Current.Lifecycle.ComponentAdded(replacement);
        return replacement;
    }
}
