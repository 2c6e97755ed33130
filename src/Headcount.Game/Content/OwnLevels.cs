using System.Text;
using Headcount.Game.Flow;

namespace Headcount.Game.Content;

/// <summary>A level file of the player's as it was read: its level, or what is wrong with it.</summary>
public sealed record OwnLevel(string Path, LevelParameters? Level, string? Fault)
{
    /// <summary>Reads <paramref name="path"/>; a file that fails its checks is kept with its fault.</summary>
    public static OwnLevel Read(string path)
    {
        try { return new OwnLevel(path, LevelFile.Load(path), null); }
        catch (DataFileException error) { return new OwnLevel(path, null, error.Message); }
    }
}

/// <summary>
/// The player's own levels: one file each (<see cref="LevelFile"/>) in the data folder's
/// <c>levels/</c>, in the order of their file names. A new level's file is named after it, in
/// plain letters, digits and dashes, so it can be found, shared and read by name.
/// </summary>
public static class OwnLevels
{
    /// <summary>The folder of the data folder the levels are kept in.</summary>
    public const string FolderName = "levels";

    /// <summary>The most files looked at in the folder: more than anyone makes by hand.</summary>
    public const int MostFiles = 500;

    private const int MostNameLetters = 40;

    /// <summary>The levels folder of <paramref name="dataFolder"/>.</summary>
    public static string FolderIn(string dataFolder) => Path.Combine(dataFolder, FolderName);

    /// <summary>Every level file in <paramref name="folder"/> (at most <see cref="MostFiles"/>), read,
    /// by file name; none when there is no such folder.</summary>
    public static List<OwnLevel> In(string folder)
    {
        if (!Directory.Exists(folder)) return [];
        return Directory.EnumerateFiles(folder, "*" + LevelFile.Extension)
            .Order(StringComparer.Ordinal)
            .Take(MostFiles)
            .Select(OwnLevel.Read)
            .ToList();
    }

    /// <summary>A file in <paramref name="folder"/> no level uses yet, named after <paramref name="name"/>:
    /// "Zig Zag!" gives <c>zig-zag.json</c>, then <c>zig-zag-2.json</c>. Nothing of the name but
    /// letters and digits reaches the file's name, so no name can lead anywhere outside the folder.</summary>
    public static string NewFile(string folder, string name)
    {
        var stem = Stem(name);
        var path = Path.Combine(folder, stem + LevelFile.Extension);
        for (var n = 2; File.Exists(path) || Directory.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}{LevelFile.Extension}");
        return path;
    }

    private static string Stem(string name)
    {
        var stem = new StringBuilder();
        foreach (var letter in name.Normalize(NormalizationForm.FormD).ToLowerInvariant())
        {
            if (letter is >= 'a' and <= 'z' or >= '0' and <= '9') stem.Append(letter);
            else if (char.GetUnicodeCategory(letter) != System.Globalization.UnicodeCategory.NonSpacingMark && stem.Length > 0 && stem[^1] != '-') stem.Append('-');
            if (stem.Length == MostNameLetters) break;
        }
        var plain = stem.ToString().Trim('-');
        return plain.Length == 0 ? "level" : plain;
    }
}
