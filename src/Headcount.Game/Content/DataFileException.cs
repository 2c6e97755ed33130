namespace Headcount.Game.Content;

/// <summary>A data file of the game that cannot be used: missing, not JSON, or with a field that is
/// absent or wrong. The message names the file and the field, so whoever edited it can mend it.</summary>
public sealed class DataFileException : Exception
{
    public DataFileException(string file, string field, string problem, Exception? cause = null)
        : base(field.Length == 0 ? $"{file}: {problem}" : $"{file}: {field}: {problem}", cause)
    {
        File = file;
        Field = field;
    }

    /// <summary>The file's name, as the game's data folder holds it.</summary>
    public string File { get; }

    /// <summary>Where in the file the fault is, as a path like <c>levels[3].fogMode</c>; empty for the file as a whole.</summary>
    public string Field { get; }
}
