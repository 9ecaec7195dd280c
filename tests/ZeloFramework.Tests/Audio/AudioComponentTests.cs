/*
 * Checks the audio component on a headless engine: which listener survives, which controllers it
 * picks up, how it follows a transform, and how clips are found by database and clip name. Sounds
 * reach those databases through the component that the framework root publishes, so the last test
 * reads the same sound before and after adding the root's main component. The helpers at the end
 * build small databases of silent clips and collect the live listeners of the loaded and kept
 * scenes.
 */
using System.Numerics;
using Pellix.Platform.Audio;
using Pellix.Platform.Scenes;
using Pellix.Testing;
using Zelo.Framework.Audio;

namespace Zelo.Framework.Tests.Audio;

public sealed class AudioComponentTests
{
    [Fact]
    public void Only_the_listener_it_creates_remains_in_the_scenes()
    {
        using var engine = new TestEngine();
        // Two rival listeners are set up, one active and one on an inactive object, so the test
        // also fails if the component overlooks inactive ones.
        engine.Create<AudioListener>("Camera");
        var off = engine.CreateObject("Off");
        off.AddComponent<AudioListener>();
        off.SetActive(false);
        var audio = engine.Create<AudioComponent>("Audio");

        engine.Step();

        var listener = Assert.Single(AllListeners(engine));
        Assert.Equal("Listener", listener.Name);
        Assert.Same(audio.Transform, listener.Transform.Parent);
        Assert.Same(listener, engine.Engine.Audio.Listener);
    }

    [Fact]
    public void Controllers_are_the_first_found_on_its_object_or_active_children()
    {
        using var engine = new TestEngine();
        var root = engine.CreateObject("Audio");
        // The only effects controller sits on an inactive child, which the search must pass over,
        // leaving SFX null. The component is added last and read without a step, so the search has
        // to be done by then.
        var inactive = engine.CreateObject("Off", root.Transform);
        inactive.AddComponent<SFXController>();
        inactive.SetActive(false);
        var music = engine.Create<BGMController>("Music", root.Transform);

        var audio = root.AddComponent<AudioComponent>();

        Assert.Same(music, audio.BGM);
        Assert.Null(audio.SFX);
    }

    [Fact]
    public void The_listener_follows_the_given_transform_until_told_to_stop()
    {
        using var engine = new TestEngine();
        var audio = engine.Create<AudioComponent>("Audio");
        var player = engine.CreateObject("Player");
        player.Transform.Position = new Vector3(1, 2, 3);
        var listener = Assert.Single(AllListeners(engine));

        audio.SetListener(player.Transform);
        engine.Step();
        Assert.Equal(new Vector3(1, 2, 3), listener.Transform.Position);

        // Null ends the following but leaves the listener where it last stood; the player then
        // moves away to show that the link is cut.
        audio.SetListener(null);
        player.Transform.Position = new Vector3(9, 9, 9);
        engine.Step();
        Assert.Equal(new Vector3(1, 2, 3), listener.Transform.Position);
    }

    [Theory]
    [InlineData("Voice", "Hello", 0, "voice-first")]
    [InlineData("Voice", "Missing", null, "voice-first")]
    [InlineData("Nothing", "Hello", null, null)]
    [InlineData("voice", "Hello", null, null)]
    public void Look_ups_search_the_first_database_of_the_name_and_return_the_first_clip_of_the_name(
        string database, string clip, int? expectedIndex, string? expectedGroup)
    {
        using var engine = new TestEngine();
        var audio = engine.Create<AudioComponent>("Audio");
        // Both databases are called "Voice", and "Missing" exists only in the second. Looking it
        // up gives no clip but still hands out the group "voice-first", so the search ends at the
        // first database whose name matches, even when the clip isn't there. Names are
        // case-sensitive: "voice" finds neither.
        audio.databases.Add(Database("Voice", "voice-first", "Hello", "Hello"));
        audio.databases.Add(Database("Voice", "voice-second", "Missing"));

        var found = audio.FromDatabase(database, clip, out var group);

        Assert.Same(expectedIndex is { } index ? audio.databases[0].clips[index] : null, found);
        Assert.Equal(expectedGroup, group?.Name);
        Assert.Same(found, audio.FromDatabase(database, clip));
    }

    [Fact]
    public void Databases_index_clips_by_position_and_by_name()
    {
        using var engine = new TestEngine();
        var database = Database("Voice", "bus", "A", "B");

        Assert.Same(database.clips[1], database[1]);
        Assert.Same(database.clips[1], database["B"]);
        Assert.Null(database["C"]);
    }

    [Fact]
    public void A_sound_gives_its_own_clip_or_looks_the_database_up_through_the_published_component_at_each_call()
    {
        using var engine = new TestEngine();
        var own = TestClips.Silent("Own", 0.1f);
        var root = engine.CreateObject("Framework");
        var audio = root.AddComponent<AudioComponent>();
        audio.databases.Add(Database("Voice", "bus", "Hello"));
        var byClip = new Sound { source = Sound.Source.AudioClip, audioClip = own };
        var byDatabase = new Sound { source = Sound.Source.AudioDatabase, databaseName = "Voice", clipName = "Hello" };

        Assert.Same(own, byClip.Clip);
        Assert.Null(byDatabase.Clip);
        // The value 7 is no defined source, and it gives null even though a clip is set.
        Assert.Null(new Sound { source = (Sound.Source)7, audioClip = own }.Clip);

        // Adding this component publishes the audio component, so the lookup that gave null above
        // now succeeds on the same sound object; the earlier miss must not be remembered.
        root.AddComponent<Main>();

        Assert.Same(audio.databases[0].clips[0], byDatabase.Clip);
    }

    private static AudioDatabase Database(string name, string group, params string[] clips)
    {
        var database = new AudioDatabase { name = name, outputAudioMixerGroup = new AudioMixerGroup(group) };
        foreach (var clip in clips)
            database.clips.Add(TestClips.Silent(clip, 0.1f));
        return database;
    }

    private static List<AudioListener> AllListeners(TestEngine engine)
    {
        var all = new List<AudioListener>();
        var found = new List<AudioListener>();
        foreach (var scene in engine.Engine.Scenes.Loaded.Append(engine.Engine.Scenes.Kept))
        {
            foreach (var root in scene.GetRootObjects())
            {
                // Inactive objects are included, or a leftover listener on a disabled object would
                // go unseen. The scratch list is emptied after each root so that no listener is
                // counted twice.
                root.FindComponentsInTree(found, includeInactive: true);
                all.AddRange(found.Where(listener => listener.IsAlive));
                found.Clear();
            }
        }
        return all;
    }
}
