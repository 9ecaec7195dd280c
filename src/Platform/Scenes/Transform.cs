using System.Numerics;
using Pellix.Platform.Serialization;

namespace Pellix.Platform.Scenes;

/// <summary>
/// Placement of a scene object: local position, rotation and scale relative to its parent, and the
/// parent and children in sibling order. Every scene object has exactly one.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private bool worldDirty = true;

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    /// <summary>Counts every change of placement of this transform or an ancestor; lets caches skip work.</summary>
    public int PlacementVersion { get; private set; }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
                t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkPlacementChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkPlacementChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkPlacementChanged();
        }
    }

    [NotSerialized]
    public Vector3 LocalEulerAngles
    {
        get => RotationMath.ToEuler(localRotation);
        set => LocalRotation = RotationMath.FromEuler(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>Row-vector matrix from this transform's space to world space.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                localToWorld = Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
                worldDirty = false;
            }
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    [NotSerialized]
    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    [NotSerialized]
    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    [NotSerialized]
    public Vector3 EulerAngles
    {
        get => RotationMath.ToEuler(Rotation);
        set => Rotation = RotationMath.FromEuler(value);
    }

    /// <summary>World scale, ignoring skew from rotated parents.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Axis.Up, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Transform GetChild(int index) => children[index];

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocal);

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, ancestor))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Moves the transform under <paramref name="parent"/> (null: a root of its scene), at the end of
    /// the parent's children. With <paramref name="keepWorldPlacement"/> the world placement stays,
    /// otherwise the local values stay.
    /// </summary>
    public Transform SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (ReferenceEquals(parent, Parent))
            return this;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent \"{Name}\" under its own descendant \"{parent.Name}\".");
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        SceneObject.DetachFromHierarchy();
        Parent = parent;
        if (parent is null)
            SceneObject.Scene.AddRoot(SceneObject);
        else
            parent.children.Add(this);
        if (keepWorldPlacement)
        {
            localPosition = parent is null ? worldPosition : Vector3.Transform(worldPosition, parent.WorldToLocal);
            localRotation = parent is null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRotation);
            localScale = parent is null ? worldScale : SafeDivide(worldScale, parent.LossyScale);
        }
        MarkPlacementChanged();
        SceneObject.OnParentChanged(parent?.SceneObject.Scene ?? SceneObject.Scene);
        OnHierarchyChanged();
        parent?.OnHierarchyChanged();
        return this;
    }

    /// <summary>Position among the parent's children, or among the scene's roots for a root.</summary>
    [NotSerialized]
    public int SiblingIndex
    {
        get => Parent is null ? SceneObject.Scene.IndexOfRoot(SceneObject) : Parent.children.IndexOf(this);
        set
        {
            var list = Parent?.children;
            if (list is null)
            {
                SceneObject.Scene.MoveRoot(SceneObject, value);
                return;
            }
            var index = list.IndexOf(this);
            var target = Math.Clamp(value, 0, list.Count - 1);
            if (index == target)
                return;
            list.RemoveAt(index);
            list.Insert(target, this);
            Parent!.OnHierarchyChanged();
        }
    }

    // The methods below hand back the transform so that calls chain, as the framework's extensions do.

    public Transform SetAsFirstSibling()
    {
        SiblingIndex = 0;
        return this;
    }

    public Transform SetAsLastSibling()
    {
        SiblingIndex = int.MaxValue;
        return this;
    }

    /// <summary>Makes every child a root of this transform's scene, keeping world placement.</summary>
    public Transform DetachChildren()
    {
        while (children.Count > 0)
            children[^1].SetParent(null);
        return this;
    }

    public Transform LookAt(Vector3 worldPosition) => LookAt(worldPosition, Axis.Up);

    public Transform LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        Rotation = RotationMath.LookRotation(worldPosition - Position, worldUp);
        return this;
    }

    public Transform LookAt(Transform target) => LookAt(target.Position, Axis.Up);

    public Transform LookAt(Transform target, Vector3 worldUp) => LookAt(target.Position, worldUp);

    public Transform Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self) =>
        ApplyRotation(RotationMath.FromEuler(eulerDegrees), relativeTo);

    public Transform Rotate(float xAngle, float yAngle, float zAngle, Space relativeTo = Space.Self) =>
        Rotate(new Vector3(xAngle, yAngle, zAngle), relativeTo);

    public Transform Rotate(Vector3 axis, float angleDegrees, Space relativeTo = Space.Self)
    {
        if (axis.LengthSquared() < 1e-12f)
            return this;
        return ApplyRotation(Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angleDegrees * RotationMath.DegToRad), relativeTo);
    }

    private Transform ApplyRotation(Quaternion delta, Space relativeTo)
    {
        if (relativeTo == Space.Self)
            LocalRotation = Quaternion.Normalize(localRotation * delta);
        else
            Rotation = Quaternion.Normalize(delta * Rotation);
        return this;
    }

    /// <summary>Takes over placement, parent and children of the transform it replaces.</summary>
    internal void TakeOver(Transform old)
    {
        localPosition = old.localPosition;
        localRotation = old.localRotation;
        localScale = old.localScale;
        Parent = old.Parent;
        // From the end: a transform is replaced just after its object was made, as its parent's last child.
        if (Parent is not null)
            Parent.children[Parent.children.LastIndexOf(old)] = this;
        foreach (var child in old.children)
        {
            child.Parent = this;
            children.Add(child);
        }
        old.children.Clear();
        old.Parent = null;
        MarkPlacementChanged();
    }

    internal void RemoveChild(Transform child) => children.Remove(child);

    internal void ClearParentLink() => Parent = null;

    /// <summary>Called when this transform moved or one of its ancestors did.</summary>
    protected virtual void OnPlacementChanged()
    {
    }

    /// <summary>Called when this transform's parent or its list of children changed.</summary>
    protected virtual void OnHierarchyChanged()
    {
    }

    protected void MarkPlacementChanged()
    {
        PlacementVersion++;
        worldDirty = true;
        OnPlacementChanged();
        for (var i = 0; i < children.Count; i++)
            children[i].MarkPlacementChanged();
    }

    private static Vector3 SafeDivide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? a.X : a.X / b.X, b.Y == 0 ? a.Y : a.Y / b.Y, b.Z == 0 ? a.Z : a.Z / b.Z);
}
