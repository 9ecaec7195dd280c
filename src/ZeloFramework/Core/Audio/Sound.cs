using Pellix.Platform.Audio;

namespace Zelo.Framework.Audio;

/// <summary>A reference to one clip: the clip itself, or an entry of a database of the audio component.</summary>
public class Sound
{
    public Source source;

    /// <summary>The clip, when <see cref="source"/> is <see cref="Source.AudioClip"/>.</summary>
    public AudioClip? audioClip;

    /// <summary>The database, when <see cref="source"/> is <see cref="Source.AudioDatabase"/>.</summary>
    public string databaseName = "";

    public string clipName = "";

    /// <summary>Where the clip comes from.</summary>
    public enum Source
    {
        AudioClip = 0,
        AudioDatabase = 1,
    }

    /// <summary>The clip referred to; a database entry is looked up through the published audio component at each call.</summary>
    public AudioClip? Clip => source switch
    {
        Source.AudioDatabase => Main.Audio?.FromDatabase(databaseName, clipName),
        Source.AudioClip => audioClip,
        _ => null,
    };
}
