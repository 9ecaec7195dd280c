namespace Pellix.Platform.Storage;

/// <summary>Why the save store cannot keep the player's progress.</summary>
public enum SaveProblemKind
{
    /// <summary>Another running copy of the game holds the data folder; this one plays without saving.</summary>
    FolderInUse,

    /// <summary>The save file is there but cannot be read, or is damaged and cannot be moved aside; it is left as it is.</summary>
    FileUnreadable,

    /// <summary>Writing failed: a full disk, a folder that cannot be written, a folder where the file should be.</summary>
    WriteFailed,
}
