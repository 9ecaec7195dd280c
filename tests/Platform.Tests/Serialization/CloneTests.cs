/*
 * Checks what ObjectCloner.Clone copies and what it shares. References to objects, components or
 * transforms inside the copied tree must point to their copies, those leading outside stay as they
 * are, and plain data objects are duplicated. Callback targets follow the same rule, which is
 * tested through the static CallTarget.Calls, emptied before each test.
 */
using System.Numerics;
using Pellix.Platform.Scenes;
using Pellix.Platform.Serialization;

namespace Pellix.Platform.Tests.Serialization;

public sealed class CloneTests : IDisposable
{
    private readonly TemplateFixture fixture = new();

    public CloneTests() => CallTarget.Calls.Clear();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void References_inside_the_copied_tree_are_remapped_and_those_leading_out_are_kept()
    {
        // Has no parent, so it lies outside the tree under Root that is cloned below.
        var outside = fixture.Engine.Create<FieldProbe>("Outside");
        var root = fixture.Engine.Create<FieldProbe>("Root");
        var child = fixture.Engine.Create<FieldProbe>("Child", root.Transform);
        root.Peer = child;
        root.Anchor = child.Transform;
        root.Other = root.SceneObject;
        child.Peer = outside;
        child.Other = outside.SceneObject;
        root.Sound = new ProbeSound { Key = "rain", Steps = [1] };

        var copy = ObjectCloner.Clone(root.SceneObject);
        var copyRoot = copy.GetComponent<FieldProbe>()!;
        var copyChild = copy.Transform.GetChild(0).SceneObject.GetComponent<FieldProbe>()!;

        Assert.NotSame(child, copyChild);
        Assert.Same(copyChild, copyRoot.Peer);
        Assert.Same(copyChild.Transform, copyRoot.Anchor);
        Assert.Same(copy, copyRoot.Other);
        Assert.Same(outside, copyChild.Peer);
        Assert.Same(outside.SceneObject, copyChild.Other);
        // The copy goes all the way down: the data object and the array in it are both new, so
        // editing the clone cannot change the original.
        Assert.NotSame(root.Sound, copyRoot.Sound);
        Assert.Equal("rain", copyRoot.Sound!.Key);
        Assert.NotSame(root.Sound.Steps, copyRoot.Sound.Steps);
    }

    [Fact]
    public void A_clone_under_a_parent_keeps_its_local_placement_and_a_component_clone_returns_the_matching_component()
    {
        var parent = fixture.Engine.CreateObject("Parent");
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        var original = fixture.Engine.Create<FieldProbe>("Item");
        original.Transform.LocalPosition = new Vector3(1, 2, 0);
        original.Count = 4;

        // Cloning by component copies its whole object and returns the counterpart. The local
        // position stays (1, 2, 0) instead of the world position, so under this parent the copy
        // stands at x = 101.
        var copy = ObjectCloner.Clone(original, parent.Transform);

        Assert.NotSame(original, copy);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 0), copy.Transform.LocalPosition);
        Assert.Equal(4, copy.Count);
    }

    [Fact]
    public void Persistent_callback_entries_of_a_clone_call_the_copied_targets()
    {
        var json = """
            {
              "name": "Root",
              "components": [ { "$kind": "CallTarget", "OnPress": [ { "target": "Root/Child", "kind": "CallTarget", "method": "Ping" } ] } ],
              "children": [ { "name": "Child", "components": [ { "$kind": "CallTarget" } ] } ],
            }
            """;
        var original = Platform.Assets.Template.Parse(json).Instantiate();
        // After both renames the path Root/Child matches neither tree, so the call can only arrive
        // if the target is held as an object. The differing names show whether the original or the
        // copy was called.
        original.Transform.GetChild(0).SceneObject.Name = "Old child";
        var copy = ObjectCloner.Clone(original);
        copy.Transform.GetChild(0).SceneObject.Name = "New child";

        copy.GetComponent<CallTarget>()!.OnPress.Invoke();

        Assert.Equal(["ping New child"], CallTarget.Calls);
    }
}
