/*
 * Checks how an Animator moves through its controller's states as the test engine steps frames.
 * Each test creates an animator, gives it a fresh two-layer controller and runs frames before it
 * looks at GetCurrentStateInfo for a layer index. The cases are a switch through Play, time scaled
 * by Speed, and a state name that the chosen layer lacks.
 */
using Pellix.Platform.Media;
using Pellix.Platform.Scenes;
using Pellix.Testing;

namespace Pellix.Platform.Tests.Media;

public sealed class AnimatorTests : IDisposable
{
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    private static AnimatorController Controller() => new()
    {
        Layers =
        [
            new AnimatorControllerLayer { Name = "Base", States = [new() { Name = "Idle", Length = 2f, Loop = true }, new() { Name = "Open", Length = 0.5f }] },
            new AnimatorControllerLayer { Name = "Face", States = [new() { Name = "Blink", Length = 0.25f }] },
        ],
    };

    private sealed class PlaysOpenAndReads : Behaviour
    {
        public List<AnimatorStateInfo> Seen { get; } = [];

        protected override void OnFrame()
        {
            var animator = GetComponent<Animator>()!;
            // Play is called in frame 1 and the state is read straight after it, so Seen gets Idle
            // first and Open only in frame 2.
            if (Time.FrameCount == 1)
                animator.Play("Open");
            Seen.Add(animator.GetCurrentStateInfo(0));
        }
    }

    [Fact]
    public void A_played_state_shows_with_its_length_from_the_next_frame()
    {
        var animator = engine.Create<Animator>("door");
        animator.Controller = Controller();
        var reader = animator.SceneObject.AddComponent<PlaysOpenAndReads>();

        engine.RunFrames(2);

        Assert.Equal([("Idle", 2f), ("Open", 0.5f)], reader.Seen.Select(s => (s.Name, s.Length)));
    }

    [Fact]
    public void Each_layer_starts_in_its_first_state_and_its_time_runs_with_the_game_clock_times_speed()
    {
        var animator = engine.Create<Animator>("door");
        animator.Controller = Controller();
        animator.Speed = 2f;

        engine.RunFrames(4, 0.125f);

        // Four frames of 0.125 s at speed 2 make 1 s, which is half of Idle's 2 s length.
        Assert.Equal(("Idle", 0.5f), (animator.GetCurrentStateInfo(0).Name, animator.GetCurrentStateInfo(0).NormalizedTime));
        Assert.True(animator.GetCurrentStateInfo(1).IsName("Blink"));
    }

    [Fact]
    public void Playing_a_state_no_layer_has_warns_and_changes_nothing()
    {
        var animator = engine.Create<Animator>("door");
        animator.Controller = Controller();

        // Blink exists, but on layer 1 only, so the lookup must not stray beyond the layer asked
        // for.
        animator.Play("Blink", layer: 0);
        engine.Step();

        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);
        Assert.Single(engine.MessagesOf(LogKind.Warning));
    }
}
