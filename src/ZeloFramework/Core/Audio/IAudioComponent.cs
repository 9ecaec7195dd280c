using Pellix.Platform.Scenes;

namespace Zelo.Framework.Audio;

/// <summary>The audio service's contract.</summary>
public interface IAudioComponent
{
    IBGMController? BGM { get; }

    ISFXController? SFX { get; }

    /// <summary>Makes the listener follow <paramref name="listenerTrans"/>; none stops the following.</summary>
    void SetListener(Transform? listenerTrans);
}
