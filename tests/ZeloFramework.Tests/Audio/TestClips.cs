using Pellix.Platform.Audio;

namespace Zelo.Framework.Tests.Audio;

internal static class TestClips
{
    /// <summary>A silent mono clip of <paramref name="seconds"/> at 600 frames a second.</summary>
    public static AudioClip Silent(string name, float seconds) =>
        AudioClip.Create(name, new float[(int)Math.Round(seconds * 600)], channels: 1, frequency: 600);
}
