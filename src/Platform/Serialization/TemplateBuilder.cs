/*
 * Builds live scene objects from saved node and record data. Build makes one builder per call, and
 * CreateObjects fills two arrays that the later steps index: one slot per node, and one per
 * component record of the whole tree. SetValues then walks the same nodes and records, and Assign
 * and Materialize call each other to unpack nested values. Resolve turns saved indexes into
 * entries of those arrays, so it relies on CreateObjects having finished for the whole tree.
 */
using System.Collections;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.Serialization;

/// <summary>
/// Turns a <see cref="TemplateData"/> into live scene objects. The whole tree is made first, in
/// hierarchy order, with creation steps held back; then the saved values are set (references point
/// into the new tree); only then do the creation steps run, in hierarchy order. On any failure the
/// objects made so far are destroyed at once, so nothing half-built stays in the scene.
/// </summary>
internal sealed class TemplateBuilder
{
    private readonly TemplateData data;
    /// <summary>
    /// Parallel to data.Nodes; a slot stays null until its node has been created.
    /// </summary>
    private readonly SceneObject[] objects;
    /// <summary>
    /// One flat array for the tree: a node whose FirstComponent is 5 keeps its record 2 in slot 7.
    /// </summary>
    private readonly Component[] components;

    private TemplateBuilder(TemplateData data)
    {
        this.data = data;
        objects = new SceneObject[data.Nodes.Length];
        components = new Component[data.ComponentCount];
    }

    /// <summary>Builds the tree; roots go under <paramref name="parent"/> keeping their local placement, or into the active scene.</summary>
    public static SceneObject[] Build(TemplateData data, Transform? parent)
    {
        var builder = new TemplateBuilder(data);
        var engine = Engine.Current;
        // The catch lies inside this scope, so a failed tree is destroyed before the scope ends,
        // while a good one leaves it before its roots are collected.
        using (engine.DeferCreation())
        {
            try
            {
                builder.CreateObjects(parent);
                builder.SetValues();
            }
            catch (Exception ex)
            {
                builder.DestroyBuilt(engine);
                // These errors already name the node or member at fault; wrapping them would
                // replace that with the file alone.
                if (ex is TemplateFormatException)
                    throw;
                throw new TemplateFormatException(data.File, null, null, $"The tree could not be built: {ex.Message}", ex);
            }
        }
        return builder.Roots();
    }

    private SceneObject[] Roots()
    {
        var count = 0;
        foreach (var node in data.Nodes)
        {
            if (node.Parent < 0)
                count++;
        }
        var roots = new SceneObject[count];
        count = 0;
        for (var i = 0; i < objects.Length; i++)
        {
            if (data.Nodes[i].Parent < 0)
                roots[count++] = objects[i];
        }
        return roots;
    }

    private void CreateObjects(Transform? parent)
    {
        var nodes = data.Nodes;
        for (var n = 0; n < nodes.Length; n++)
        {
            var node = nodes[n];
            // A parent must come before its children in the node array, since its slot is read
            // here while the array is still being filled.
            var obj = new SceneObject(node.Name, node.Parent < 0 ? parent : objects[node.Parent].Transform);
            // Stored before components are added, so that DestroyBuilt can find the object if one
            // of them fails.
            objects[n] = obj;
            obj.Layer = node.Layer;
            obj.Tag = node.Tag;
            if (!node.Active)
                obj.SetActive(false);
            var records = node.Components;
            for (var i = 0; i < records.Length; i++)
            {
                try
                {
                    components[node.FirstComponent + i] = AddOrClaim(obj, records[i].Kind.Type, node.FirstComponent, i);
                }
                catch (InvalidOperationException ex)
                {
                    throw new TemplateFormatException(data.File, node.Path, "$kind", ex.Message, ex);
                }
            }
        }
    }

    /// <summary>
    /// A record of a kind that an earlier record required is already on the object: it takes that one
    /// instead of adding a second.
    /// </summary>
    private Component AddOrClaim(SceneObject obj, Type kind, int first, int index)
    {
        if (!typeof(Transform).IsAssignableFrom(kind))
        {
            for (var c = 0; c < obj.ComponentCount; c++)
            {
                var existing = obj.GetComponentAt(c);
                // Searches just the slots filled by this node's earlier records. If record 0
                // brought in a B, record 1 of kind B claims it; a record 2 of kind B finds it
                // among the two slots searched and adds another. The type must match exactly, so a
                // derived component is not claimed.
                if (existing.GetType() == kind && Array.IndexOf(components, existing, first, index) < 0)
                    return existing;
            }
        }
        return obj.AddComponent(kind);
    }

    private void SetValues()
    {
        var nodes = data.Nodes;
        for (var n = 0; n < nodes.Length; n++)
        {
            var node = nodes[n];
            for (var i = 0; i < node.Components.Length; i++)
            {
                var record = node.Components[i];
                var target = components[node.FirstComponent + i];
                // Values go to the transform the object has now, not to the one noted when the
                // record was created.
                if (target is Transform)
                    target = objects[n].Transform;
                foreach (var value in record.Values)
                {
                    try
                    {
                        Assign(target, value);
                    }
                    catch (Exception ex) when (ex is not TemplateFormatException)
                    {
                        throw new TemplateFormatException(data.File, node.Path, $"{record.Kind.Type.Name}.{value.Member.Name}", ex.Message, ex);
                    }
                }
            }
        }
    }

    private void Assign(object target, MemberValue value)
    {
        var member = value.Member;
        // Callback lists are filled in place because the member may have no setter; such a member
        // must already hold a list.
        if (member.Type.Kind == SerialKind.Callback)
        {
            var list = member.Get(target);
            if (list is null)
            {
                list = Activator.CreateInstance(member.Type.Type)!;
                member.Set!(target, list);
            }
            FillCallbacks(member.Type.PersistentOf!(list), value.Value as CallbackValue);
            return;
        }
        if (member.Type.Type.IsValueType && value.Value is ObjectValue fields)
        {
            // A struct starts from the value the code gave it, so fields the file leaves out keep it.
            var box = member.Get(target)!;
            foreach (var field in fields.Values)
                Assign(box, field);
            // Get returned a boxed copy, so the changed fields reach the target only through this
            // store. Nested structs repeat it at each level.
            member.Set!(target, box);
            return;
        }
        member.Set!(target, Materialize(value.Value, member.Type));
    }

    private object? Materialize(object? value, SerialType type)
    {
        switch (value)
        {
            case ReferenceValue reference:
                return Resolve(reference);
            case AssetValue asset:
                return asset.Resolve()
                    ?? throw new TemplateFormatException(data.File, asset.ObjectPath, asset.Field, $"The resource folder has no {asset.Kind.Name} at \"{asset.Path}\".");
            case ListValue list:
                var made = (IList)type.Factory!(list.Items.Length);
                for (var i = 0; i < list.Items.Length; i++)
                {
                    var item = Materialize(list.Items[i], type.Element!);
                    // For an array the factory's argument is its length, so slots are assigned;
                    // for a list it is only capacity, so Count starts at 0 and items must be
                    // added.
                    if (type.IsArray)
                        made[i] = item;
                    else
                        made.Add(item);
                }
                return made;
            case ObjectValue nested:
                // Unlike a struct member in Assign, this starts from a new object, so members
                // missing from the data keep what the factory gives them, not the target's earlier
                // values.
                var obj = type.Factory!(0);
                foreach (var member in nested.Values)
                    Assign(obj, member);
                return obj;
            default:
                return value;
        }
    }

    private object Resolve(ReferenceValue reference)
    {
        // Must come first: outside references carry node -1, which cannot index the array.
        if (reference.External is { } outside)
            return outside;
        var obj = objects[reference.Node];
        // Negative records are the two special cases; others count from the node's first slot, so
        // FirstComponent 4 with record 2 reads slot 6.
        return reference.Record switch
        {
            ReferenceValue.ObjectItself => obj,
            ReferenceValue.ObjectTransform => obj.Transform,
            _ => components[data.Nodes[reference.Node].FirstComponent + reference.Record] is Transform ? obj.Transform
                : components[data.Nodes[reference.Node].FirstComponent + reference.Record],
        };
    }

    private void FillCallbacks(List<PersistentCallback> persistent, CallbackValue? saved)
    {
        // Saved entries replace those already in the list, and a null value leaves it empty.
        persistent.Clear();
        if (saved is null)
            return;
        foreach (var entry in saved.Entries)
        {
            var callback = new PersistentCallback
            {
                TargetPath = entry.TargetPath,
                ComponentKind = entry.ComponentKind,
                MethodName = entry.MethodName,
                Argument = entry.ArgumentText,
            };
            // An entry lacking a target or method is still added with its texts, but stays
            // unbound.
            if (entry is { Target: { } target, Method: { } method })
            {
                var bound = Resolve(target);
                var invoke = method.Invoke;
                // A saved argument text means the constant is passed and the caller's argument
                // ignored.
                if (entry.ArgumentText is not null)
                {
                    var constant = entry.Constant;
                    callback.Bound = _ => invoke(bound, constant);
                }
                else
                {
                    callback.Bound = argument => invoke(bound, argument);
                }
                callback.BindingSource = new CallbackBinding(bound, entry);
            }
            persistent.Add(callback);
        }
    }

    private void DestroyBuilt(Engine engine)
    {
        for (var i = objects.Length - 1; i >= 0; i--)
        {
            // Slots not reached before the failure are null and fail this pattern. Only roots are
            // passed on, as the call takes a whole tree.
            if (objects[i] is { IsAlive: true } obj && data.Nodes[i].Parent < 0)
                engine.Lifecycle.DestroyObjectTree(obj);
        }
    }
}
