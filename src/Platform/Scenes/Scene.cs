namespace Pellix.Platform.Scenes;

/// <summary>A named set of root scene objects, in root order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>True from creation until the scene is unloaded.</summary>
    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => roots.Count;

    public SceneObject GetRoot(int index) => roots[index];

    /// <summary>Appends the root objects, in root order, to <paramref name="results"/>.</summary>
    public void GetRootObjects(List<SceneObject> results) => results.AddRange(roots);

    public SceneObject[] GetRootObjects() => [.. roots];

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal int IndexOfRoot(SceneObject obj) => roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        var current = roots.IndexOf(obj);
        if (current < 0)
            return;
        roots.RemoveAt(current);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    public override string ToString() => Name;
}
