using Pellix.Platform.Audio;
using Pellix.Platform.Serialization;

/// <summary>One configured sound of the game sound player, played by its name.</summary>
public class Sound
{
    public string name = "";

    public AudioClip? clip;

    /// <summary>Playback volume, limited to 0 to 1.</summary>
    public float volume = 1f;

    /// <summary>Playback pitch, limited to 0.1 to 3.</summary>
    public float pitch = 1f;

    public bool loop;

    /// <summary>Made at start-up, never configured.</summary>
    [NotSerialized]
    public AudioSource? source;
}
