namespace Pellix.Progress;

/// <summary>What a node of the map stands for.</summary>
public enum StoryMapNodeKind
{
    /// <summary>A chapter's first talk.</summary>
    Start,

    /// <summary>A talk that opens options.</summary>
    Choice,

    /// <summary>A talk whose tap ends the run.</summary>
    Ending,

    /// <summary>A talk the story cannot go on from: no successor, or one that does not exist.</summary>
    Stop,

    /// <summary>Where a passage of plain talks comes back on itself.</summary>
    Junction,
}
