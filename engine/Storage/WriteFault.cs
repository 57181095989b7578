namespace Tovalen.Engine;

/// <summary>Why stored settings could not be written, in words a player can act on.</summary>
public enum WriteFault
{
    None,

    /// <summary>The disk, or the player's share of it, is full.</summary>
    NoRoom,

    /// <summary>The folder or the file may not be written, or the drive is read-only.</summary>
    NoPermission,

    /// <summary>The folder is missing and cannot be made again, as when its drive is gone.</summary>
    FolderGone,

    /// <summary>The folder's lock file is there but cannot be held, nor the folder in its place.</summary>
    NoLock,

    /// <summary>
    /// Anything else, such as a folder standing where the file goes, a file-size limit, or another file put in place of the
    /// one read.
    /// </summary>
    CannotWrite,
}
