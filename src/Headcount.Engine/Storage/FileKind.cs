namespace Headcount.Engine;

/// <summary>What kind of thing a name in a folder is. The game reads and replaces only
/// <see cref="Regular"/> files: opening a named pipe waits for a writer that never comes, and a device
/// such as <c>/dev/zero</c> never ends.</summary>
public enum FileKind
{
    /// <summary>A plain file of bytes.</summary>
    Regular,
    /// <summary>A folder (directory).</summary>
    Folder,
    /// <summary>A symbolic link, seen only when links are not followed.</summary>
    Link,
    /// <summary>A named pipe (FIFO): reading it waits for a writer.</summary>
    NamedPipe,
    /// <summary>A character device, such as <c>/dev/zero</c> or a terminal.</summary>
    CharacterDevice,
    /// <summary>A block device, such as a disk.</summary>
    BlockDevice,
    /// <summary>A local socket.</summary>
    Socket,
}
