namespace Headcount.Engine;

/// <summary>The kinds in words, for the line that says why a file was passed over.</summary>
public static class FileKindWords
{
    /// <summary>"a named pipe", "a folder", ...</summary>
    public static string Described(this FileKind kind) => kind switch
    {
        FileKind.Regular => "a regular file",
        FileKind.Folder => "a folder",
        FileKind.Link => "a link",
        FileKind.NamedPipe => "a named pipe",
        FileKind.CharacterDevice => "a character device",
        FileKind.BlockDevice => "a block device",
        FileKind.Socket => "a socket",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };
}
