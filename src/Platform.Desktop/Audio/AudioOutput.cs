using Microsoft.Xna.Framework.Audio;
using Pellix.Platform.Audio;

namespace Pellix.Platform.Desktop.Audio;

/// <summary>
/// Mirrors the engine's live audio sources to the sound device once a frame. Where the machine has
/// no sound device the game runs silent, and says so once; muted, it never opens the device at all.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    private readonly AudioSystem audio;
    private readonly ClipSoundCache cache = new();
    private readonly Dictionary<AudioSource, SourceMirror> mirrors = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> gone = [];
    private int seenVersion = -1;
    private bool silent;

    public AudioOutput(AudioSystem audio, bool muted)
    {
        this.audio = audio;
        silent = muted;
    }

    /// <summary>True when muted or once the device failed to open; nothing is played then.</summary>
    public bool Silent => silent;

    public void Sync(float deltaSeconds)
    {
        if (silent)
            return;
        try
        {
            if (audio.SourcesVersion != seenVersion)
                Reconcile();
            foreach (var mirror in mirrors.Values)
                mirror.Sync(deltaSeconds);
        }
        catch (NoAudioHardwareException)
        {
            GoSilent();
        }
    }

    public void Dispose()
    {
        foreach (var mirror in mirrors.Values)
            mirror.Dispose();
        mirrors.Clear();
        cache.Dispose();
    }

    private void Reconcile()
    {
        seenVersion = audio.SourcesVersion;
        foreach (var source in mirrors.Keys)
        {
            if (!Contains(source))
                gone.Add(source);
        }
        foreach (var source in gone)
        {
            mirrors[source].Dispose();
            mirrors.Remove(source);
        }
        gone.Clear();
        var sources = audio.Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            if (!mirrors.ContainsKey(sources[i]))
                mirrors.Add(sources[i], new SourceMirror(sources[i], cache));
        }
        cache.DropDestroyed();
    }

    private bool Contains(AudioSource source)
    {
        var sources = audio.Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            if (ReferenceEquals(sources[i], source))
                return true;
        }
        return false;
    }

    private void GoSilent()
    {
        silent = true;
        Dispose();
        DebugLog.Warning("No sound device could be opened; the game runs without sound.");
    }
}
