using Pellix.Platform.Scenes;

namespace Pellix.Platform.Audio;

/// <summary>A named mixing bus that sources send their output to.</summary>
public sealed class AudioMixerGroup : Asset
{
    public AudioMixerGroup()
    {
    }

    public AudioMixerGroup(string name) => Name = name;
}
