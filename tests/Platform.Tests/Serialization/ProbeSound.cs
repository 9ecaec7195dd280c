using Pellix.Platform.Assets;

namespace Pellix.Platform.Tests.Serialization;

/// <summary>A nested plain class, like a sound entry of a clip database.</summary>
public sealed class ProbeSound
{
    public string Key = "";

    public float Volume { get; set; } = 1f;

    public List<int> Steps = [];

    public TextAsset? Notes;

    public ProbeSound? Fallback;
}
