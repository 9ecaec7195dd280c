/*
 * Checks how a reference counts its users, through direct Apply and Release calls and through the
 * frame updates of a ReferComponent. The scripted test drives a bare TestRefer without an engine,
 * while the others get theirs from the registry so that running frames reaches its update. The
 * outcome is read from Count, Applicants and the recorded hook calls, whose order matters too.
 */
using System.Runtime.CompilerServices;
using Pellix.Platform.Scenes;
using Pellix.Testing;
using Zelo.Framework.Refer;

namespace Zelo.Framework.Tests.Refer;

public sealed class ReferBaseTests
{
    // "+x" applies user x, "-x" releases it, "_" is a null user.
    [Theory]
    [InlineData("+x +x -x", 1, 0, "NotZero")]
    [InlineData("+x +x -x -x", 0, 0, "NotZero Zero")]
    [InlineData("+_", 1, 0, "NotZero")]
    [InlineData("-_", -1, 0, "")]
    [InlineData("-_ +_", 0, 0, "")]
    [InlineData("-_ +_ +_", 1, 0, "NotZero")]
    [InlineData("+x +y -z", 1, 2, "NotZero")]
    [InlineData("+x -x +y", 1, 1, "NotZero Zero NotZero")]
    [InlineData("+x -x -x +x +x", 1, 1, "NotZero Zero NotZero")]
    public void Counts_calls_keeps_distinct_users_and_fires_hooks_only_across_zero(
        string script, int count, int applicants, string hooks)
    {
        var refer = new TestRefer();
        var users = new Dictionary<char, object>();

        // For "-_ +_ +_" the count goes -1, 0, 1. Coming up to 0 from below records nothing, so
        // the only hook is the NotZero of the last step.
        foreach (var step in script.Split(' '))
        {
            var user = step[1] == '_' ? null : GetUser(users, step[1]);
            if (step[0] == '+')
                refer.Apply(user);
            else
                refer.Release(user);
        }

        Assert.Equal(count, refer.Count);
        Assert.Equal(applicants, refer.Applicants);
        Assert.Equal(hooks, string.Join(' ', refer.Calls));
    }

    [Fact]
    public void A_destroyed_scene_object_lapses_at_the_next_update()
    {
        using var engine = new TestEngine();
        var registry = engine.Create<ReferComponent>("Refer");
        var refer = registry.GetOrCreate<TestRefer>("asset");
        var user = engine.CreateObject("copy");
        var keeper = engine.CreateObject("kept");
        refer.Apply(user);
        refer.Apply(keeper);
        refer.Apply(null);

        // No Release is called for this user. The update has to notice the destruction and take
        // the count from 3 to 2.
        EngineObject.Destroy(user);
        engine.RunFrames(2);

        Assert.Equal(2, refer.Count);
        Assert.Equal(1, refer.Applicants);

        EngineObject.Destroy(keeper);
        // A null user has no object whose destruction could be noticed, so its share of the count
        // needs an explicit release.
        refer.Release(null);
        engine.RunFrames(2);

        Assert.Equal(0, refer.Count);
        Assert.Equal("Initialization NotZero Zero", string.Join(' ', refer.Calls));
    }

    [Fact]
    public void A_user_nobody_destroyed_is_held_until_released_whatever_the_collector_does()
    {
        using var engine = new TestEngine();
        var registry = engine.Create<ReferComponent>("Refer");
        var refer = registry.GetOrCreate<TestRefer>("asset");
        refer.Apply(42);
        ApplyThrowawayUser(refer);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        engine.RunFrames(2);

        Assert.Equal(2, refer.Count);
        Assert.Equal(2, refer.Applicants);
        Assert.Equal("Initialization NotZero", string.Join(' ', refer.Calls));

        // This 42 is boxed anew, so the applicant can only be found by equality, not by reference.
        refer.Release(42);
        Assert.Equal(1, refer.Count);
        Assert.Equal(1, refer.Applicants);
    }

    /// <summary>
    /// Without inlining, no local of the calling test keeps the new object alive, so only the
    /// reference itself can.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ApplyThrowawayUser(TestRefer refer) => refer.Apply(new object());

    private static object GetUser(Dictionary<char, object> users, char name)
    {
        if (!users.TryGetValue(name, out var user))
            users[name] = user = new object();
        return user;
    }
}
