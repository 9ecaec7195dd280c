/*
 * Chains placement calls on a component: setters write to its Transform and return the component
 * as its own static type T. For position, Euler angles and local scale, the forms taking three
 * floats, one axis or no value build a full vector and pass it to the Vector3 form, which does the
 * write. Getters deliver through an out parameter so the chain can go on, whereas
 * GetComponentOnChild ends it with a component or null. Calls run left to right on the live
 * transform, so a change of parent affects how later local values and sibling indexes are
 * understood.
 */
using System.Numerics;
using Pellix.Platform;
using Pellix.Platform.Scenes;

namespace Zelo.Framework.Extension;

/// <summary>Placement setters on the transform of any component; world values are relative to the scene root.</summary>
public static class TransformExtension
{
    /// <summary>
    /// The index counts among the children of the current parent, so in a chain that also
    /// reparents, SetParent belongs before this call. No range check is made here.
    /// </summary>
    public static T SetSiblingIndex<T>(this T self, int index)
        where T : Component
    {
        self.Transform.SiblingIndex = index;
        return self;
    }

    public static T SetAsFirstSibling<T>(this T self)
        where T : Component
    {
        self.Transform.SetAsFirstSibling();
        return self;
    }

    public static T SetAsLastSibling<T>(this T self)
        where T : Component
    {
        self.Transform.SetAsLastSibling();
        return self;
    }

    /// <summary>
    /// Reads the index at this point of the chain: in GetSiblingIndex(out var
    /// i).SetAsLastSibling(), i holds the place before the move, ready to be restored with
    /// SetSiblingIndex(i).
    /// </summary>
    public static T GetSiblingIndex<T>(this T self, out int index)
        where T : Component
    {
        index = self.Transform.SiblingIndex;
        return self;
    }

    public static T GetPosition<T>(this T self, out Vector3 position)
        where T : Component
    {
        position = self.Transform.Position;
        return self;
    }

    /// <summary>
    /// The float, single-axis and zero forms end here. Identity and CopyTransformValues assign
    /// Transform.Position themselves, so a change made here does not reach them.
    /// </summary>
    public static T SetPosition<T>(this T self, Vector3 pos)
        where T : Component
    {
        self.Transform.Position = pos;
        return self;
    }

    public static T SetPosition<T>(this T self, float x, float y, float z)
        where T : Component =>
        self.SetPosition(new Vector3(x, y, z));

    /// <summary>
    /// Position yields a copy of a value type, so one axis cannot be assigned in place; the whole
    /// vector is read, altered and written back. From (1, 2, 3), SetPositionX(5) writes (5, 2, 3),
    /// and a following SetPositionY(6) reads that and writes (5, 6, 3).
    /// </summary>
    public static T SetPositionX<T>(this T self, float x)
        where T : Component =>
        self.SetPosition(self.Transform.Position with { X = x });

    public static T SetPositionY<T>(this T self, float y)
        where T : Component =>
        self.SetPosition(self.Transform.Position with { Y = y });

    public static T SetPositionZ<T>(this T self, float z)
        where T : Component =>
        self.SetPosition(self.Transform.Position with { Z = z });

    /// <summary>
    /// Moves the object to the scene origin wherever its parent is; LocalPositionIdentity moves it
    /// to the parent's origin instead.
    /// </summary>
    public static T PositionIdentity<T>(this T self)
        where T : Component =>
        self.SetPosition(Vector3.Zero);

    public static T RotationIdentity<T>(this T self)
        where T : Component
    {
        // The identity quaternion is (0, 0, 0, 1). A default Quaternion has W = 0 and is not a
        // rotation, so it cannot stand in here.
        self.Transform.Rotation = Quaternion.Identity;
        return self;
    }

    public static T SetEulerAngles<T>(this T self, Vector3 eulerAngles)
        where T : Component
    {
        self.Transform.EulerAngles = eulerAngles;
        return self;
    }

    public static T SetEulerAngles<T>(this T self, float x, float y, float z)
        where T : Component =>
        self.SetEulerAngles(new Vector3(x, y, z));

    /// <summary>
    /// The other two angles are whatever the transform reports at this moment. To set several
    /// angles together, the Vector3 or three-float form writes them at once without reading any
    /// back.
    /// </summary>
    public static T SetEulerAnglesX<T>(this T self, float x)
        where T : Component =>
        self.SetEulerAngles(self.Transform.EulerAngles with { X = x });

    public static T SetEulerAnglesY<T>(this T self, float y)
        where T : Component =>
        self.SetEulerAngles(self.Transform.EulerAngles with { Y = y });

    public static T SetEulerAnglesZ<T>(this T self, float z)
        where T : Component =>
        self.SetEulerAngles(self.Transform.EulerAngles with { Z = z });

    public static T EulerAnglesIdentity<T>(this T self)
        where T : Component =>
        self.SetEulerAngles(Vector3.Zero);

    /// <summary>
    /// Measured from the parent: under an unrotated, unscaled parent at (10, 0, 0), a local
    /// position of (1, 0, 0) lies at (11, 0, 0) in the world.
    /// </summary>
    public static T SetLocalPosition<T>(this T self, Vector3 localPos)
        where T : Component
    {
        self.Transform.LocalPosition = localPos;
        return self;
    }

    public static T SetLocalPosition<T>(this T self, float x, float y, float z)
        where T : Component =>
        self.SetLocalPosition(new Vector3(x, y, z));

    public static T SetLocalPositionX<T>(this T self, float x)
        where T : Component =>
        self.SetLocalPosition(self.Transform.LocalPosition with { X = x });

    public static T SetLocalPositionY<T>(this T self, float y)
        where T : Component =>
        self.SetLocalPosition(self.Transform.LocalPosition with { Y = y });

    public static T SetLocalPositionZ<T>(this T self, float z)
        where T : Component =>
        self.SetLocalPosition(self.Transform.LocalPosition with { Z = z });

    public static T LocalPositionIdentity<T>(this T self)
        where T : Component =>
        self.SetLocalPosition(Vector3.Zero);

    /// <summary>
    /// Gives the object the same orientation as its parent, where RotationIdentity aligns it with
    /// the scene axes.
    /// </summary>
    public static T LocalRotationIdentity<T>(this T self)
        where T : Component
    {
        self.Transform.LocalRotation = Quaternion.Identity;
        return self;
    }

    public static T SetLocalEulerAngles<T>(this T self, Vector3 localEulerAngles)
        where T : Component
    {
        self.Transform.LocalEulerAngles = localEulerAngles;
        return self;
    }

    public static T SetLocalEulerAngles<T>(this T self, float x, float y, float z)
        where T : Component =>
        self.SetLocalEulerAngles(new Vector3(x, y, z));

    public static T SetLocalEulerAnglesX<T>(this T self, float x)
        where T : Component =>
        self.SetLocalEulerAngles(self.Transform.LocalEulerAngles with { X = x });

    public static T SetLocalEulerAnglesY<T>(this T self, float y)
        where T : Component =>
        self.SetLocalEulerAngles(self.Transform.LocalEulerAngles with { Y = y });

    public static T SetLocalEulerAnglesZ<T>(this T self, float z)
        where T : Component =>
        self.SetLocalEulerAngles(self.Transform.LocalEulerAngles with { Z = z });

    public static T LocalEulerAnglesIdentity<T>(this T self)
        where T : Component =>
        self.SetLocalEulerAngles(Vector3.Zero);

    /// <summary>
    /// Scale is offered only relative to the parent; this class has no setter for a world scale.
    /// </summary>
    public static T SetLocalScale<T>(this T self, Vector3 localScale)
        where T : Component
    {
        self.Transform.LocalScale = localScale;
        return self;
    }

    public static T SetLocalScale<T>(this T self, float x, float y, float z)
        where T : Component =>
        self.SetLocalScale(new Vector3(x, y, z));

    public static T SetLocalScaleX<T>(this T self, float x)
        where T : Component =>
        self.SetLocalScale(self.Transform.LocalScale with { X = x });

    public static T SetLocalScaleY<T>(this T self, float y)
        where T : Component =>
        self.SetLocalScale(self.Transform.LocalScale with { Y = y });

    public static T SetLocalScaleZ<T>(this T self, float z)
        where T : Component =>
        self.SetLocalScale(self.Transform.LocalScale with { Z = z });

    /// <summary>
    /// One is the neutral value for a scale, unlike the zero used for positions and angles: a
    /// factor of 0 would collapse the object to a point.
    /// </summary>
    public static T LocalScaleIdentity<T>(this T self)
        where T : Component =>
        self.SetLocalScale(Vector3.One);

    /// <summary>World position zero, world rotation from Euler angles zero, local scale one, in this order.</summary>
    public static T Identity<T>(this T self)
        where T : Component
    {
        self.Transform.Position = Vector3.Zero;
        self.Transform.EulerAngles = Vector3.Zero;
        self.Transform.LocalScale = Vector3.One;
        return self;
    }

    /// <summary>
    /// Parent-relative counterpart of Identity: the object ends with its parent's position and
    /// orientation and adds no scaling of its own. The properties are assigned directly, not
    /// through the setters above.
    /// </summary>
    public static T LocalIdentity<T>(this T self)
        where T : Component
    {
        self.Transform.LocalPosition = Vector3.Zero;
        self.Transform.LocalEulerAngles = Vector3.Zero;
        self.Transform.LocalScale = Vector3.One;
        return self;
    }

    /// <summary>
    /// The parent's Transform is read here, so a null parent throws; SetAsRootTransform is the way
    /// to have no parent.
    /// </summary>
    public static T SetParent<T>(this T self, Component parent, bool worldPositionStays)
        where T : Component
    {
        self.Transform.SetParent(parent.Transform, worldPositionStays);
        return self;
    }

    /// <summary>
    /// A null parent makes the object a root, and the fixed true asks the transform to keep its
    /// world placement.
    /// </summary>
    public static T SetAsRootTransform<T>(this T self)
        where T : Component
    {
        self.Transform.SetParent(null, true);
        return self;
    }

    /// <summary>
    /// Releases the children of this object; its own parent stays as it was, and the returned value
    /// is still this object.
    /// </summary>
    public static T DetachChildren<T>(this T self)
        where T : Component
    {
        self.Transform.DetachChildren();
        return self;
    }

    /// <summary>
    /// Turns towards a fixed point read once, at the call. C# prefers an applicable instance method
    /// to an extension, so a receiver type with its own LookAt binds to that one.
    /// </summary>
    public static T LookAt<T>(this T self, Vector3 worldPosition)
        where T : Component
    {
        self.Transform.LookAt(worldPosition);
        return self;
    }

    public static T LookAt<T>(this T self, Vector3 worldPosition, Vector3 worldUp)
        where T : Component
    {
        self.Transform.LookAt(worldPosition, worldUp);
        return self;
    }

    /// <summary>
    /// Takes a Transform, not any component, so another component is passed as its Transform
    /// property.
    /// </summary>
    public static T LookAt<T>(this T self, Transform target)
        where T : Component
    {
        self.Transform.LookAt(target);
        return self;
    }

    public static T LookAt<T>(this T self, Transform target, Vector3 worldUp)
        where T : Component
    {
        self.Transform.LookAt(target, worldUp);
        return self;
    }

    /// <summary>
    /// Adds to the present rotation, so repeated calls accumulate, unlike SetEulerAngles, which
    /// replaces it. Without a Space argument the transform's own default applies.
    /// </summary>
    public static T Rotate<T>(this T self, Vector3 eulers)
        where T : Component
    {
        self.Transform.Rotate(eulers);
        return self;
    }

    public static T Rotate<T>(this T self, Vector3 eulers, Space relativeTo)
        where T : Component
    {
        self.Transform.Rotate(eulers, relativeTo);
        return self;
    }

    /// <summary>
    /// Here the vector is an axis and the float the angle about it; the overload with a vector
    /// alone reads that vector as three angles.
    /// </summary>
    public static T Rotate<T>(this T self, Vector3 axis, float angle)
        where T : Component
    {
        self.Transform.Rotate(axis, angle);
        return self;
    }

    public static T Rotate<T>(this T self, Vector3 axis, float angle, Space relativeTo)
        where T : Component
    {
        self.Transform.Rotate(axis, angle, relativeTo);
        return self;
    }

    public static T Rotate<T>(this T self, float xAngle, float yAngle, float zAngle)
        where T : Component
    {
        self.Transform.Rotate(xAngle, yAngle, zAngle);
        return self;
    }

    public static T Rotate<T>(this T self, float xAngle, float yAngle, float zAngle, Space relativeTo)
        where T : Component
    {
        self.Transform.Rotate(xAngle, yAngle, zAngle, relativeTo);
        return self;
    }

    /// <summary>Takes the world position, world rotation and local scale of <paramref name="target"/>'s transform, in this order.</summary>
    public static T CopyTransformValues<T>(this T self, Component target)
        where T : Component
    {
        self.Transform.Position = target.Transform.Position;
        self.Transform.Rotation = target.Transform.Rotation;
        self.Transform.LocalScale = target.Transform.LocalScale;
        return self;
    }

    /// <summary>The names from the root down to this object, joined with "/".</summary>
    public static T GetFullName<T>(this T self, out string fullName)
        where T : Component
    {
        var names = new List<string>();
        for (var t = self.Transform; t is not null; t = t.Parent)
            names.Add(t.Name);
        // The walk goes from the object up to the root, so the list is turned round before
        // joining: Button, Panel, Canvas becomes "Canvas/Panel/Button". An object without a parent
        // gives just its name, and a "/" inside a name is not escaped.
        names.Reverse();
        fullName = string.Join('/', names);
        return self;
    }

    /// <summary>The component of kind T on the child at <paramref name="childIndex"/>; null past the last child.</summary>
    public static T? GetComponentOnChild<T>(this Transform self, int childIndex)
        where T : class =>
        childIndex > self.ChildCount - 1 || childIndex < 0 ? null : self.GetChild(childIndex).SceneObject.GetComponent<T>();
}
