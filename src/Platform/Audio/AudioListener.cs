using Pellix.Platform.Scenes;

namespace Pellix.Platform.Audio;

/// <summary>The ears of the scene: positional sources are heard from its transform.</summary>
[OnePerObject]
public sealed class AudioListener : Behaviour
{
    protected override void OnEnable() => Engine.Current.Audio.AddListener(this);

    protected override void OnDisable() => Engine.Current.Audio.RemoveListener(this);
}
