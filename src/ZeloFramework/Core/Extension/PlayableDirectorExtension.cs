using Pellix.Platform.Media;

namespace Zelo.Framework.Extension;

public static class PlayableDirectorExtension
{
    public static PlayableDirector SetAsset(this PlayableDirector self, TimelineAsset? asset)
    {
        self.PlayableAsset = asset;
        return self;
    }

    /// <summary>The clock that drives the timeline.</summary>
    public static PlayableDirector SetUpdateMethod(this PlayableDirector self, DirectorUpdateMode updateMethod)
    {
        self.TimeUpdateMode = updateMethod;
        return self;
    }

    public static PlayableDirector SetPlayOnAwake(this PlayableDirector self, bool playOnAwake)
    {
        self.PlayOnAwake = playOnAwake;
        return self;
    }

    /// <summary>What happens after the end: hold, loop or none.</summary>
    public static PlayableDirector SetWrapMode(this PlayableDirector self, DirectorWrapMode wrapMode)
    {
        self.WrapMode = wrapMode;
        return self;
    }

    public static PlayableDirector SetInitialTime(this PlayableDirector self, double initialTime)
    {
        self.InitialTime = initialTime;
        return self;
    }

    /// <summary>Starts playback. In call syntax the director's own <c>Play</c> is called, which returns it as well.</summary>
    public static PlayableDirector Play(this PlayableDirector self)
    {
        self.Play();
        return self;
    }
}
