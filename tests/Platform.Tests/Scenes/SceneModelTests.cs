/*
 * Exercises the scene tree through a test engine: component search, activity, parenting, sibling
 * order, rotation, scene membership and transform replacement. xUnit creates a new instance of the
 * class for each test case, so each one starts with its own engine, and Dispose tears it down
 * afterwards. A test builds a small tree with CreateObject, whose optional second argument is the
 * parent transform, changes it and reads the result back from the same objects. Placements that
 * went through rotation or scaling are compared with AssertNear, because float results are seldom
 * exact.
 */
using System.Numerics;
using Pellix.Platform.Scenes;
using Pellix.Testing;

namespace Pellix.Platform.Tests.Scenes;

public sealed class SceneModelTests : IDisposable
{
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Tree_search_is_depth_first_self_first_and_skips_inactive_children_unless_asked()
    {
        var root = engine.CreateObject("root");
        var a = engine.CreateObject("a", root.Transform);
        var a1 = engine.CreateObject("a1", a.Transform);
        var b = engine.CreateObject("b", root.Transform);
        var inA1 = a1.AddComponent<Marker>();
        var inB = b.AddComponent<Marker>();
        // The walk goes root, a, a1, b. A breadth-first walk would reach b before a1 and return
        // inB.
        Assert.Same(inA1, root.FindComponentInTree<Marker>());

        // Only a is switched off, yet the marker on a1 is no longer found, because skipping a
        // skips its whole branch.
        a.SetActive(false);
        Assert.Same(inB, root.FindComponentInTree<Marker>());
        Assert.Same(inA1, root.FindComponentInTree<Marker>(includeInactive: true));

        // The marker on root is added last but found first: results follow the tree, not the time
        // of adding.
        var own = root.AddComponent<Marker>();
        Assert.Same(own, root.FindComponentInTree<Marker>());
        var all = new List<Marker>();
        root.FindComponentsInTree(all, includeInactive: true);
        Assert.Equal([own, inA1, inB], all);
    }

    [Fact]
    public void Active_in_hierarchy_follows_the_ancestors_while_the_own_flag_stays()
    {
        var root = engine.CreateObject("root");
        var child = engine.CreateObject("child", root.Transform);
        root.SetActive(false);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        // Detaching takes away the inactive ancestor. The child's own flag was true throughout, so
        // it becomes active again without a SetActive call.
        child.Transform.SetParent(null);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void Set_parent_keeps_world_placement_or_local_values()
    {
        var parent = engine.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        var kept = engine.CreateObject("kept");
        kept.Transform.LocalPosition = new Vector3(1, 2, 3);
        // Keeping the world placement means rewriting the local values. From the parent at x = 10
        // the offset is (-9, 2, 3); undoing the 90 degree turn gives (2, 9, 3), and undoing the
        // scale of 2 gives a local position of (1, 4.5, 1.5).
        kept.Transform.SetParent(parent.Transform, keepWorldPlacement: true);
        AssertNear(new Vector3(1, 2, 3), kept.Transform.Position);

        var local = engine.CreateObject("local");
        local.Transform.LocalPosition = new Vector3(1, 0, 0);
        local.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        AssertNear(new Vector3(1, 0, 0), local.Transform.LocalPosition);
        // Local (1, 0, 0) is scaled to (2, 0, 0), turned about z to (0, 2, 0) and then moved by
        // the parent's (10, 0, 0).
        AssertNear(new Vector3(10, 2, 0), local.Transform.Position);
    }

    [Fact]
    public void Sibling_index_moves_within_the_parent_and_among_scene_roots()
    {
        var root = engine.CreateObject("root");
        var a = engine.CreateObject("a", root.Transform);
        var b = engine.CreateObject("b", root.Transform);
        var c = engine.CreateObject("c", root.Transform);
        c.Transform.SetAsFirstSibling();
        Assert.Equal(["c", "a", "b"], Names(root.Transform));
        c.Transform.SetAsLastSibling();
        // The order here is a, b, c. The index is the place a has after the move, so 1 puts it
        // behind b and leaves c at 2.
        a.Transform.SiblingIndex = 1;
        Assert.Equal(["b", "a", "c"], Names(root.Transform));
        Assert.Equal(2, c.Transform.SiblingIndex);

        var other = engine.CreateObject("other");
        // Without a parent, the siblings of a transform are the roots of its scene, so this moves
        // other in front of root.
        other.Transform.SetAsFirstSibling();
        Assert.Same(other, engine.Engine.Scenes.Active.GetRoot(0));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 350)]
    [InlineData(10, 20, 30)]
    [InlineData(300, 200, 100)]
    public void Euler_angles_round_trip_through_rotations(float x, float y, float z)
    {
        var t = engine.CreateObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        // The comparison is made between rotations and not angle triples, since several triples
        // describe one rotation: 300 degrees about x is the same turn as -60.
        var back = RotationMath.FromEuler(t.LocalEulerAngles);
        Assert.True(RotationMath.Angle(back, t.LocalRotation) < 0.01f);
    }

    [Fact]
    public void Euler_z_turns_counter_clockwise_and_look_at_points_forward()
    {
        var t = engine.CreateObject("t").Transform;
        t.LocalEulerAngles = new Vector3(0, 0, 90);
        AssertNear(Axis.Up, t.Right);

        // The earlier turn is cleared first. The object stands at the origin, so the target lies
        // along +X, which is a turn of 90 degrees about y.
        t.LocalRotation = Quaternion.Identity;
        t.LookAt(new Vector3(5, 0, 0));
        AssertNear(Vector3.UnitX, t.Forward);
        AssertNear(new Vector3(0, 90, 0), t.EulerAngles);
    }

    [Fact]
    public void Rotate_is_relative_to_self_or_world()
    {
        var parent = engine.CreateObject("p").Transform;
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = engine.CreateObject("c", parent).Transform;
        child.Rotate(new Vector3(0, 0, 90), Space.Self);
        AssertNear(new Vector3(0, 0, 90), child.LocalEulerAngles);
        // Resetting the local rotation leaves only the parent's 90 degrees about y. The world turn
        // of 90 about the same axis then adds up to 180.
        child.LocalRotation = Quaternion.Identity;
        child.Rotate(Axis.Up, 90, Space.World);
        AssertNear(new Vector3(0, 180, 0), child.EulerAngles);
    }

    [Fact]
    public void Kept_objects_live_in_their_own_scene_and_survive_unloading()
    {
        var scenes = engine.Engine.Scenes;
        var level = scenes.Create("Level");
        // New objects go into the active scene, so this has to come before the CreateObject calls;
        // otherwise unloading Level would not touch lost.
        scenes.Active = level;
        var kept = engine.CreateObject("kept");
        var child = engine.CreateObject("child", kept.Transform);
        // Called on the child, but the whole tree moves: the root's scene is checked below as
        // well.
        child.KeepAcrossSceneLoads();
        var lost = engine.CreateObject("lost");
        Assert.Same(scenes.Kept, kept.Scene);
        Assert.Same(scenes.Kept, child.Scene);
        Assert.DoesNotContain(scenes.Kept, scenes.Loaded);

        Assert.True(scenes.Unload("Level"));
        // Liveness is read after a frame, so the test does not demand that Unload destroys objects
        // at once.
        engine.Step();
        Assert.False(lost.IsAlive);
        Assert.True(kept.IsAlive);
        Assert.False(level.IsLoaded);
    }

    [Fact]
    public void Adding_a_transform_kind_replaces_the_plain_transform_keeping_hierarchy()
    {
        var parent = engine.CreateObject("parent");
        var obj = engine.CreateObject("obj", parent.Transform);
        var child = engine.CreateObject("child", obj.Transform);
        obj.Transform.LocalPosition = new Vector3(3, 4, 0);
        // An object has one transform, so adding a subclass swaps it. Parent link, child links,
        // place in the parent's child list and local position must all carry over, and a reference
        // to the earlier transform no longer equals obj.Transform.
        var special = obj.AddComponent<SpecialTransform>();
        Assert.Same(special, obj.Transform);
        Assert.Same(parent.Transform, special.Parent);
        Assert.Same(special, child.Transform.Parent);
        Assert.Same(special, parent.Transform.GetChild(0));
        AssertNear(new Vector3(3, 4, 0), special.LocalPosition);
    }

    [Fact]
    public void Layers_have_names()
    {
        Assert.Equal("UI", LayerTable.LayerToName(LayerTable.UI));
        Assert.Equal(LayerTable.UI, LayerTable.NameToLayer("UI"));
        // Name lookup is case-sensitive and answers -1 for a name it does not know.
        Assert.Equal(-1, LayerTable.NameToLayer("ui"));
    }

    private static string[] Names(Transform parent)
    {
        var names = new string[parent.ChildCount];
        for (var i = 0; i < names.Length; i++)
            names[i] = parent.GetChild(i).Name;
        return names;
    }

    /// <summary>
    /// The tolerance applies to the straight-line distance between the points, not to each
    /// component.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private sealed class Marker : Component;

    private sealed class SpecialTransform : Transform;
}
