namespace Orvo.Engine;

/// <summary>What came of reading a file with <see cref="LocalFile.TryReadText"/>.</summary>
public enum FileReadStatus
{
    /// <summary>A regular file within the size limit; its text was read.</summary>
    Ok,

    /// <summary>Nothing exists at the path (or a link points nowhere).</summary>
    Missing,

    /// <summary>A folder stands where a file was expected.</summary>
    Folder,

    /// <summary>A device, pipe or socket: reading it could hang or never end.</summary>
    NotRegular,

    /// <summary>Larger than the reader's limit.</summary>
    TooLarge,

    /// <summary>The file exists but cannot be opened or read (permissions, I/O error).</summary>
    Unreadable,
}
