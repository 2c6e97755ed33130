using Headcount.Engine;

namespace Headcount.Desktop.Ui;

/// <summary>
/// The UI's font chosen and its first letters measured (or read back from the data folder), which
/// needs no window, so it is done on a worker thread while the window opens; with what the choice had
/// to say, told to the game's log once the font is taken up on the window's thread.
/// </summary>
internal sealed class FontReady
{
    private readonly IReadOnlyCollection<string> complaints;
    private readonly IReadOnlyCollection<string> notes;

    private FontReady(ChosenFont? chosen, IReadOnlyCollection<string> complaints, IReadOnlyCollection<string> notes) =>
        (Chosen, this.complaints, this.notes) = (chosen, complaints, notes);

    /// <summary>The TrueType font to draw in, or null for the built-in one.</summary>
    public ChosenFont? Chosen { get; }

    /// <summary>Chooses the font, keeping its measured letters in <paramref name="cacheFolder"/>
    /// between starts when there is one, on a worker thread.</summary>
    public static Task<FontReady> InBackground(string? cacheFolder) => Task.Run(() => Choose(cacheFolder));

    /// <summary>Chooses the font on this thread.</summary>
    public static FontReady Choose(string? cacheFolder)
    {
        // The game's log belongs to the window's thread: what is said here is kept for it.
        var (complaints, notes) = (new DebugLog(), new DebugLog());
        var cache = cacheFolder == null ? null : new FontAtlasCache(cacheFolder, notes);
        var chosen = FontChoice.Choose(Environment.GetEnvironmentVariable(FontLocator.OverrideVariable), FontLocator.SystemFolders(),
            UiFont.TrueTypeRaster, UiFont.TrueTypeStep, complaints, cache);
        return new FontReady(chosen, complaints.Lines, notes.Lines);
    }

    /// <summary>Tells <paramref name="log"/> what the choice had to say: a font that could not be used
    /// for the player to read, the cache's troubles for the log alone.</summary>
    public void TellTo(DebugLog log)
    {
        foreach (var line in complaints) log.Write(line);
        foreach (var line in notes) log.Note(line);
    }
}
