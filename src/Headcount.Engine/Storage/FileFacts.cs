using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Headcount.Engine;

/// <summary>
/// What the file system says about a name: its kind, its size and which file it is. Two names with the
/// same <see cref="Identity"/> are one file, whatever links lead to it. On Linux this asks the system
/// (<c>statx</c>), which tells a named pipe or a device from a file; elsewhere it knows files and folders
/// only, and the identity is the full path with its last link followed.
/// </summary>
public readonly record struct FileFacts(FileKind Kind, long Size, string Identity)
{
    private const int CurrentFolder = -100;
    private const int DoNotFollowLinks = 0x100;
    private const uint BasicFacts = 0x7ff;
    private const int NoSuchEntry = 2;
    private const int PermissionDenied = 13;
    private const int NotAFolder = 20;
    private const int NoSuchCall = 38;

    private static bool systemAnswers = OperatingSystem.IsLinux();

    /// <summary>The facts of the file <paramref name="path"/> names, links followed; null when there is
    /// nothing there (or a link leads nowhere). A name that cannot be looked at (a folder on the way
    /// that the game may not enter) throws <see cref="UnauthorizedAccessException"/> or <see cref="IOException"/>.</summary>
    public static FileFacts? Of(string path) => Ask(path, followLinks: true);

    /// <summary>The facts of the name itself: a link is <see cref="FileKind.Link"/>, even one that leads
    /// nowhere. Null when there is no such name.</summary>
    public static FileFacts? OfName(string path) => Ask(path, followLinks: false);

    private static FileFacts? Ask(string path, bool followLinks)
    {
        if (systemAnswers)
        {
            try { return FromSystem(path, followLinks); }
            catch (EntryPointNotFoundException) { systemAnswers = false; }
        }
        return FromRuntime(path, followLinks);
    }

    private static FileFacts? FromSystem(string path, bool followLinks)
    {
        // struct statx has the same layout on every Linux architecture.
        Span<byte> facts = stackalloc byte[256];
        var name = System.Text.Encoding.UTF8.GetBytes(path + "\0");
        if (StatX(CurrentFolder, name, followLinks ? 0 : DoNotFollowLinks, BasicFacts, ref MemoryMarshal.GetReference(facts)) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error is NoSuchEntry or NotAFolder) return null;
            if (error == NoSuchCall) throw new EntryPointNotFoundException();
            var message = $"{path}: {Marshal.GetPInvokeErrorMessage(error)}";
            throw error == PermissionDenied ? new UnauthorizedAccessException(message) : new IOException(message);
        }
        var mode = BinaryPrimitives.ReadUInt16LittleEndian(facts[28..]);
        var inode = BinaryPrimitives.ReadUInt64LittleEndian(facts[32..]);
        var size = (long)BinaryPrimitives.ReadUInt64LittleEndian(facts[40..]);
        var (major, minor) = (BinaryPrimitives.ReadUInt32LittleEndian(facts[136..]), BinaryPrimitives.ReadUInt32LittleEndian(facts[140..]));
        var kind = (mode & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Folder,
            0xA000 => FileKind.Link,
            0x1000 => FileKind.NamedPipe,
            0x2000 => FileKind.CharacterDevice,
            0x6000 => FileKind.BlockDevice,
            _ => FileKind.Socket,
        };
        return new FileFacts(kind, size, $"{major}:{minor}:{inode}");
    }

    private static FileFacts? FromRuntime(string path, bool followLinks)
    {
        FileSystemInfo entry = Directory.Exists(path) ? new DirectoryInfo(path) : new FileInfo(path);
        if (!followLinks && entry.LinkTarget != null) return new FileFacts(FileKind.Link, 0, Path.GetFullPath(path));
        var target = entry.LinkTarget == null ? entry : entry.ResolveLinkTarget(returnFinalTarget: true);
        if (target is not { Exists: true }) return null;
        return target is FileInfo file
            ? new FileFacts(FileKind.Regular, file.Length, file.FullName)
            : new FileFacts(FileKind.Folder, 0, target.FullName);
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int StatX(int folder, byte[] path, int flags, uint mask, ref byte facts);
}
