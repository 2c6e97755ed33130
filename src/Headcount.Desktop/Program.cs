using Headcount.Desktop;
using Headcount.Desktop.Icon;
using Headcount.Desktop.Recording;
using Headcount.Engine;
using Headcount.Game.Content;

return CommandLine.Run(args, options => TopLevelHandler.Guard(options, Start));

static int Start(GameOptions options)
{
    // A recording is read whole and checked before anything starts: one cut short plays nothing.
    if (options.ReplayFile is { } recording)
    {
        try { options = options with { Replay = GameRecording.Read(recording) }; }
        catch (RecordingException error)
        {
            Console.Error.WriteLine(error.Message);
            return CommandLine.UsageExitCode;
        }
    }
    // A level file is read whole and checked before anything starts too: a broken one names its field.
    try
    {
        if (options.LevelFile is { } level) options = options with { Level = LevelFile.Load(level) };
        if (options.EditFile is { } edited && File.Exists(edited)) options = options with { EditLevel = LevelFile.Load(edited) };
    }
    catch (DataFileException error)
    {
        Console.Error.WriteLine($"Headcount cannot open the level: {error.Message}");
        return CommandLine.UsageExitCode;
    }
    if (options.Record is { } record && GameRecorder.WhyUnwritable(record) is { } unwritable)
    {
        Console.Error.WriteLine(unwritable);
        return CommandLine.UsageExitCode;
    }
    // The data tables are checked before stored progress is even opened, so a broken edit stops the
    // start with its file and field named and leaves the player's progress untouched.
    try { _ = (LevelList.Shipped, SkinCatalogue.Shipped, UpgradeTable.Shipped); }
    catch (DataFileException error)
    {
        Console.Error.WriteLine($"Headcount cannot start: {error.Message}");
        return 1;
    }
    if (options.IconFolder is { } icons)
    {
        GameIcon.WriteTo(icons);
        return 0;
    }
    DataFolderLock? folderLock = null;
    if (!GameSession.KeepsProgressInMemory(options))
    {
        if (options.DataDir == null && DataFolder.WhyNoDefault() is { } noHome)
        {
            Console.Error.WriteLine($"Headcount has no home folder to keep its progress in ({noHome}); name one with --data-dir DIR.");
            return 1;
        }
        if (GameSession.WhyDataFolderUnusable(options, out folderLock) is { } unusable)
        {
            Console.Error.WriteLine(unusable);
            return 1;
        }
    }
    // Held until the game has ended, so no second game plays on the same files meanwhile.
    using var heldFolder = folderLock;
    using var display = options.Headless ? null : DisplayCheck.Reach();
    if (display?.WhyNot is { } reason)
    {
        Console.Error.WriteLine(reason);
        return 1;
    }
    return TopLevelHandler.Run(options, session =>
        options.Headless ? HeadlessRunner.Run(session, options.Frames) : GameWindow.Run(session, options));
}
