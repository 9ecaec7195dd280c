using Pellix.Platform;
using Pellix.Platform.Audio;
using Pellix.Platform.Scenes;

/// <summary>
/// The game's sound player: one audio source per configured sound, played and stopped by name. The
/// first manager stays the only one; a later one removes itself.
/// </summary>
public class AudioManager : Behaviour
{
    public static AudioManager? instance;

    public Sound[] sounds = [];

    static AudioManager() => EngineStatics.RegisterReset(static () =>
    {
        instance = null;
        SoundChanged = null;
    });

    /// <summary>Raised for every play or stop of a configured sound (true: play), for traces of headless runs.</summary>
    public static event Action<string, bool>? SoundChanged;

    public void Play(string name)
    {
        var sound = Find(name);
        if (sound is null)
            return;
        sound.source?.Play();
        SoundChanged?.Invoke(sound.name, true);
    }

    public void Stop(string name)
    {
        var sound = Find(name);
        if (sound is null)
            return;
        sound.source?.Stop();
        SoundChanged?.Invoke(sound.name, false);
    }

    protected override void OnCreate()
    {
        if (instance is not null)
        {
            EngineObject.Destroy(SceneObject);
            return;
        }
        instance = this;
        SceneObject.KeepAcrossSceneLoads();
        foreach (var sound in sounds)
        {
            var source = SceneObject.AddComponent<AudioSource>();
            // Sounds start only when the game asks, also after the object is re-enabled.
            source.PlayOnAwake = false;
            source.Clip = sound.clip;
            source.Volume = Math.Clamp(sound.volume, 0f, 1f);
            source.Pitch = Math.Clamp(sound.pitch, 0.1f, 3f);
            source.Loop = sound.loop;
            sound.source = source;
            DebugLog.Info(sound.clip?.Length ?? 0f);
        }
        Pellix.PlayerSettingsStore.ApplyTo(this);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    private Sound? Find(string name)
    {
        foreach (var sound in sounds)
        {
            if (string.Equals(sound.name, name, StringComparison.Ordinal))
                return sound;
        }
        DebugLog.Warning("Audio: " + name + " not found!");
        return null;
    }
}
