using Headcount.Engine;

namespace Headcount.Game.Content;

public readonly partial struct DataFile
{
    /// <summary>The most a data file may hold. The shipped ones are a few KB; the bound keeps a file
    /// linked to a device, or an edit run wild, from filling the memory at the start.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    private static string ReadText(string name, string filePath, int maxBytes)
    {
        try { return RegularFile.ReadAllText(filePath, maxBytes); }
        catch (FileNotFoundException) { throw new DataFileException(name, "", $"is missing (looked for {filePath})"); }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new DataFileException(name, "", $"cannot be read from {filePath} ({error.Message})", error);
        }
    }
}
