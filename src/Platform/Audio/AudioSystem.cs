namespace Pellix.Platform.Audio;

/// <summary>
/// The engine's audio model: every live (active and enabled) source and listener, and the audio
/// clock phase that advances playing sources. A sound output mirrors <see cref="Sources"/>: it
/// watches <see cref="SourcesVersion"/> for sources joining or leaving and each source's
/// <see cref="AudioSource.ChangeCount"/> for changed settings or transport, re-reading the whole
/// state (position included) when either moves.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> sources = [];
    private readonly List<AudioListener> listeners = [];

    internal AudioSystem()
    {
    }

    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>Counts additions to and removals from <see cref="Sources"/>.</summary>
    public int SourcesVersion { get; private set; }

    /// <summary>The listener enabled last, or none.</summary>
    public AudioListener? Listener => listeners.Count == 0 ? null : listeners[^1];

    public event Action<AudioSource>? SourceAdded;

    public event Action<AudioSource>? SourceRemoved;

    internal void Add(AudioSource source)
    {
        sources.Add(source);
        SourcesVersion++;
        SourceAdded?.Invoke(source);
    }

    internal void Remove(AudioSource source)
    {
        if (!sources.Remove(source))
            return;
        SourcesVersion++;
        SourceRemoved?.Invoke(source);
    }

    internal void AddListener(AudioListener listener) => listeners.Add(listener);

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    /// <summary>Audio clock phase: playing sources advance by the frame's real time times their pitch.</summary>
    internal void RunClockPhase(FrameClock clock)
    {
        for (var i = 0; i < sources.Count; i++)
            sources[i].AdvanceClock(clock.UnscaledDeltaTime, clock.FrameCount);
    }
}
