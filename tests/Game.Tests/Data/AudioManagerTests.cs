/*
 * Checks how the audio manager gives its configured sounds their sources, finds them by name and
 * keeps itself the only instance. CreateManager builds each manager on a test engine that is new
 * for every test, and the tests then read the state of the sources and the logged messages.
 */
using Pellix.Platform.Audio;
using Pellix.Testing;

namespace Pellix.Game.Tests.Data;

public sealed class AudioManagerTests : IDisposable
{
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// 4410 samples at 44100 per second on one channel last 0.1 seconds, the length expected in the
    /// log.
    /// </summary>
    private static AudioClip Tone(string name) => AudioClip.Create(name, new float[4410], 1, 44100);

    private AudioManager CreateManager(params Sound[] sounds)
    {
        var obj = engine.CreateObject("Audio");
        // The object stays inactive until the sounds are assigned, because the manager sets up
        // their sources when it becomes active.
        obj.SetActive(false);
        var manager = obj.AddComponent<AudioManager>();
        manager.sounds = sounds;
        obj.SetActive(true);
        return manager;
    }

    [Fact]
    public void Each_configured_sound_gets_its_own_source_with_its_settings()
    {
        var manager = CreateManager(
            new Sound { name = "BGMusic", clip = Tone("bg"), volume = 0.5f, pitch = 5f, loop = true },
            new Sound { name = "Click", clip = Tone("click") });
        Assert.Same(manager, AudioManager.instance);
        var bg = manager.sounds[0].source!;
        // The pitch of 5 is limited to 3 by the source; volume and loop arrive unchanged.
        Assert.Equal((0.5f, 3f, true), (bg.Volume, bg.Pitch, bg.Loop));
        Assert.NotSame(bg, manager.sounds[1].source);
        Assert.Equal(2, engine.MessagesOf(Platform.LogKind.Log).Count(m => m == "0.1"));
    }

    [Fact]
    public void Names_are_exact_and_an_unknown_name_warns()
    {
        var manager = CreateManager(new Sound { name = "Click", clip = Tone("click") });
        manager.Play("click");
        Assert.False(manager.sounds[0].source!.IsPlaying);
        Assert.Contains("Audio: click not found!", engine.MessagesOf(Platform.LogKind.Warning));
        manager.Play("Click");
        Assert.True(manager.sounds[0].source!.IsPlaying);
        manager.Stop("Click");
        // Stopping a sound that is already silent must do nothing, not throw.
        manager.Stop("Click");
        Assert.False(manager.sounds[0].source!.IsPlaying);
    }

    [Fact]
    public void Of_two_sounds_with_one_name_only_the_first_plays()
    {
        var manager = CreateManager(new Sound { name = "Dead", clip = Tone("a") }, new Sound { name = "Dead", clip = Tone("b") });
        manager.Play("Dead");
        Assert.True(manager.sounds[0].source!.IsPlaying);
        Assert.False(manager.sounds[1].source!.IsPlaying);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_keeps_its_sounds()
    {
        var first = CreateManager(new Sound { name = "Click", clip = Tone("click") });
        var second = CreateManager(new Sound { name = "Other", clip = Tone("other") });
        // The surplus manager is gone only after a frame has run.
        engine.Step();
        Assert.False(second.IsAlive);
        Assert.Same(first, AudioManager.instance);
        Assert.NotNull(first.sounds[0].source);
        // The first manager's object has been moved to the scene for kept objects.
        Assert.Same(engine.Engine.Scenes.Kept, first.SceneObject.Scene);
    }
}
