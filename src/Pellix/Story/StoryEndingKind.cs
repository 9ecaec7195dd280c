namespace Pellix.Story;

/// <summary>How the end screen counts the runs that end at an ending.</summary>
public enum StoryEndingKind
{
    /// <summary>No route to it passes a true-ending talk: a death or another plain ending.</summary>
    Plain,

    /// <summary>Some routes to it pass a true-ending talk and some do not.</summary>
    SometimesTrue,

    /// <summary>Every route to it passes a true-ending talk of its chapter.</summary>
    True,
}
