using System.Numerics;
using Pellix.Platform.Audio;
using Pellix.Platform.Scenes;

namespace Zelo.Framework.Audio;

/// <summary>
/// Plays sound effects on handlers taken from the shared pool and parented under this controller.
/// Mute, pause and volume apply to every handler it started; a handler leaves its list the moment
/// it is recycled (another controller may be handed it next), a destroyed one at its next per-frame step.
/// </summary>
[OnePerObject]
public class SFXController : Behaviour, ISFXController
{
    // Smallest positive float, as the lower bound of the volume tolerance.
    private const float SmallestPositive = float.Epsilon;

    private static readonly Predicate<AudioHandler> gone = static handler => !handler.IsAlive;

    private readonly List<AudioHandler> handlers = [];
    private bool isMuted;
    private bool isPaused;
    private float volume = 1f;

    public bool IsMuted
    {
        get => isMuted;
        set
        {
            if (value == isMuted)
                return;
            isMuted = value;
            for (var i = 0; i < handlers.Count; i++)
                handlers[i].SetMute(value);
        }
    }

    public bool IsPaused
    {
        get => isPaused;
        set
        {
            if (value == isPaused)
                return;
            isPaused = value;
            for (var i = 0; i < handlers.Count; i++)
                handlers[i].IsPaused = value;
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            if (NearlyEqual(value, volume))
                return;
            volume = value;
            for (var i = 0; i < handlers.Count; i++)
                handlers[i].Volume = value;
        }
    }

    /// <summary>Handlers started here and not yet recycled, in start order.</summary>
    internal IReadOnlyList<AudioHandler> Handlers => handlers;

    public void Stop()
    {
        // A handler that recycles as it stops leaves the list; the next one moves into its place.
        var i = 0;
        while (i < handlers.Count)
        {
            var handler = handlers[i];
            handler.Stop();
            if (i < handlers.Count && ReferenceEquals(handlers[i], handler))
                i++;
        }
    }

    public AudioHandler Play(AudioClip? clip, AudioMixerGroup? output = null, float pitch = 1f, bool autoRecycle = true) =>
        Begin(clip, pitch).SetOutput(output).SetAutoRecycle(autoRecycle).Play();

    public AudioHandler Play(AudioClip? clip, Vector3 position, AudioMixerGroup? output = null, float pitch = 1f, bool autoRecycle = true) =>
        Begin(clip, pitch).SetPoint(position).SetSpatialBlend(1f)
            .SetOutput(output).SetAutoRecycle(autoRecycle).Play();

    public AudioHandler Play(AudioClip? clip, Transform followTarget, AudioMixerGroup? output = null, float pitch = 1f, bool autoRecycle = true) =>
        Begin(clip, pitch).SetFollowTarget(followTarget).SetSpatialBlend(1f)
            .SetOutput(output).SetAutoRecycle(autoRecycle).Play();

    public AudioHandler Play(AudioClip? clip, Vector3 position, float minDistance, float maxDistance, AudioMixerGroup? output = null, float pitch = 1f, bool autoRecycle = true) =>
        Begin(clip, pitch).SetPoint(position).SetSpatialBlend(1f).SetMinDistance(minDistance).SetMaxDistance(maxDistance)
            .SetOutput(output).SetAutoRecycle(autoRecycle).Play();

    public AudioHandler Play(AudioClip? clip, Transform followTarget, float minDistance, float maxDistance, AudioMixerGroup? output = null, float pitch = 1f, bool autoRecycle = true) =>
        Begin(clip, pitch).SetFollowTarget(followTarget).SetSpatialBlend(1f).SetMinDistance(minDistance).SetMaxDistance(maxDistance)
            .SetOutput(output).SetAutoRecycle(autoRecycle).Play();

    protected override void OnFrame() => handlers.RemoveAll(gone);

    // Relative to the larger magnitude, so tiny and large volumes are compared alike.
    private static bool NearlyEqual(float a, float b) =>
        Math.Abs(a - b) <= Math.Max(1e-6f * Math.Max(Math.Abs(a), Math.Abs(b)), SmallestPositive * 8f);

    private AudioHandler Begin(AudioClip? clip, float pitch) =>
        GetHandler().SetMute(isMuted).SetPause(isPaused).SetClip(clip).SetVolume(volume).SetPitch(pitch);

    internal void Forget(AudioHandler handler) => handlers.Remove(handler);

    private AudioHandler GetHandler()
    {
        var handler = AudioHandler.Allocate();
        handler.Transform.SetParent(Transform);
        handler.StartedBy(this);
        handlers.Add(handler);
        return handler;
    }
}
