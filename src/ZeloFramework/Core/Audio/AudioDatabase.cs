using Pellix.Platform.Audio;

namespace Zelo.Framework.Audio;

/// <summary>A named collection of clips configured on the audio component.</summary>
public class AudioDatabase
{
    /// <summary>The name look-ups use.</summary>
    public string name = "";

    /// <summary>The mixing bus handed out with this database's clips.</summary>
    public AudioMixerGroup? outputAudioMixerGroup;

    public List<AudioClip> clips = [];

    public AudioClip this[int index] => clips[index];

    /// <summary>The first clip whose asset name is <paramref name="name"/>, or none.</summary>
    public AudioClip? this[string name]
    {
        get
        {
            for (var i = 0; i < clips.Count; i++)
            {
                var clip = clips[i];
                if (clip is not null && string.Equals(clip.Name, name, StringComparison.Ordinal))
                    return clip;
            }
            return null;
        }
    }
}
