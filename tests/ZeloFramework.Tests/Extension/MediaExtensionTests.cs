/*
 * Checks the extensions for audio sources, timeline directors and input fields. Each test makes
 * its component in a fresh engine, calls the extension, and then looks at both the returned
 * receiver and the component's state or events.
 */
using Pellix.Platform.Audio;
using Pellix.Platform.Media;
using Pellix.Platform.UI;
using Pellix.Testing;
using Zelo.Framework.Extension;

namespace Zelo.Framework.Tests.Extension;

public sealed class MediaExtensionTests : IDisposable
{
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Play_with_a_clip_sets_it_before_starting()
    {
        var clip = AudioClip.Create("beep", new float[800], 1, 8000);
        var source = engine.Create<AudioSource>("source").SetLoop(true).SetVolume(0.5f);

        Assert.Same(source, source.Play(clip));

        Assert.Same(clip, source.Clip);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Director_play_chains_in_its_static_form()
    {
        var director = engine.Create<PlayableDirector>("director");
        // The director is stopped before its start time is set, so the 2 read after Play shows
        // that playback began from the initial time.
        director.Stop();
        director.SetInitialTime(2f);

        // PlayableDirector has a Play of its own that call syntax would choose, so only the static
        // form reaches the extension.
        Assert.Same(director, PlayableDirectorExtension.Play(director));

        Assert.Equal(PlayState.Playing, director.State);
        Assert.Equal(2d, director.Time);
    }

    [Fact]
    public void Listener_setters_add_to_the_events_and_keep_earlier_listeners()
    {
        var field = engine.Create<InputField>("field");
        var heard = new List<string>();
        // This listener goes straight onto the event first; a setter that replaced listeners would
        // lose "earlier a" from the result.
        field.OnValueChanged.AddListener(t => heard.Add("earlier " + t));

        field.SetOnValueChanged(t => heard.Add("added " + t)).SetOnEndEdit(t => heard.Add("end " + t));
        field.OnValueChanged.Invoke("a");
        field.OnEndEdit.Invoke("b");

        Assert.Equal(["earlier a", "added a", "end b"], heard);
    }
}
