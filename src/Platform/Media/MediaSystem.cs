/*
 * Holds the enabled media components and moves them on by one frame's clock. Each component adds
 * itself in OnEnable and removes itself in OnDisable; RunClockPhase steps animators first, then
 * directors, then video players. Whether time really moves is decided in each component's
 * AdvanceClock, which returns early for a paused director, for instance.
 */
namespace Pellix.Platform.Media;

/// <summary>Live animators, timeline directors and video players, and the media clock phase that advances them.</summary>
public sealed class MediaSystem
{
    private readonly List<Animator> animators = [];
    private readonly List<PlayableDirector> directors = [];
    private readonly List<VideoPlayer> videoPlayers = [];
    private readonly List<VideoPlayer> videoStep = [];

    internal MediaSystem()
    {
    }

    public IReadOnlyList<VideoPlayer> VideoPlayers => videoPlayers;

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator) => animators.Remove(animator);

    internal void Add(PlayableDirector director) => directors.Add(director);

    internal void Remove(PlayableDirector director) => directors.Remove(director);

    internal void Add(VideoPlayer player) => videoPlayers.Add(player);

    internal void Remove(VideoPlayer player) => videoPlayers.Remove(player);

    internal void RunClockPhase(FrameClock clock)
    {
        for (var i = 0; i < animators.Count; i++)
            animators[i].AdvanceClock(clock);
        for (var i = 0; i < directors.Count; i++)
            directors[i].AdvanceClock(clock);
        // Loop-point handlers may enable or disable players; step a copy.
        videoStep.Clear();
        videoStep.AddRange(videoPlayers);
        // A player that an earlier handler disabled is still visited, but its OnDisable has
        // stopped it, so AdvanceClock returns at once.
        foreach (var player in videoStep)
            player.AdvanceClock(clock);
        videoStep.Clear();
    }
}
