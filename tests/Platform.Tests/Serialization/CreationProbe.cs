/*
 * On creation, adds a line to a static journal with its name, its link's state and the size of the
 * whole tree, which shows how much was already in place at that moment.
 */
using Pellix.Platform.Scenes;

namespace Pellix.Platform.Tests.Serialization;

/// <summary>Records, in its creation step, what of the tree it can see.</summary>
public sealed class CreationProbe : Behaviour
{
    public static List<string> Journal { get; } = [];

    public CreationProbe? Link;

    protected override void OnCreate()
    {
        var root = Transform.Root;
        Journal.Add($"create {Name} link={Link?.Name ?? "none"} linkAlive={Link?.IsAlive ?? false} treeSize={Count(root)}");
    }

    /// <summary>
    /// Counts the object itself as well, so one without children gives 1.
    /// </summary>
    private static int Count(Transform t)
    {
        var n = 1;
        for (var i = 0; i < t.ChildCount; i++)
            n += Count(t.GetChild(i));
        return n;
    }
}
