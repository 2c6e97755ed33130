/*
 * Turns the arguments into one GameOptions and passes it to the play callback, whose result
 * becomes the exit code. Mistakes are caught in two passes: the parser's own errors stop the run
 * before any options are built, then Problems checks the built options for ranges, flags that
 * clash and paths that cannot work. Both passes end in Usage, which prints the messages and the
 * help and gives UsageExitCode, so play runs only for a command line that came through both. The
 * checks look at the file system but write nothing to it.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Headcount.Desktop.Rendering;
using Headcount.Engine;

namespace Headcount.Desktop;

/// <summary>The game's command line: flags into <see cref="GameOptions"/>, usage on a bad flag.</summary>
internal static class CommandLine
{
    /// <summary>Exit code for a command line that could not be understood.</summary>
    public const int UsageExitCode = 2;

    /// <summary>The environment variable that sets the connectivity probe's address when the flag is absent.</summary>
    public const string ProbeUrlVariable = "HEADCOUNT_PROBE_URL";

    // Below this the screens do not fit; above it no window system makes a window.
    private const int MinimumSize = 200;
    private const int MaximumSize = 16384;

    /// <summary>
    /// Calls play at most once, from inside the Invoke below, so this method returns only after
    /// play has. With --help play is not called at all.
    /// </summary>
    public static int Run(string[] args, Func<GameOptions, int> play)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for stored progress and the log (default: the user's data folder)" };
        var seed = WholeNumber("--seed", "Seed for the random source, so a headless run replays exactly");
        var headless = new Option<bool>("--headless") { Description = "Run without a window: with --frames N, or --autoplay --levels N, or --replay FILE" };
        var frames = WholeNumber("--frames", "Run this many frames, then exit");
        var screenshot = new Option<string?>("--screenshot") { Description = $"Save a PNG of the window after the frames (--frames, else {GameOptions.DefaultScreenshotFrames}), then exit" };
        var width = WholeNumber("--width", $"Window width in pixels (default: as the window was last closed, else {GameOptions.DefaultWidth})");
        var height = WholeNumber("--height", $"Window height in pixels (default: as the window was last closed, else {GameOptions.DefaultHeight})");
        var probeUrl = new Option<string?>("--probe-url") { Description = $"Address fetched to check the internet connection (default: ${ProbeUrlVariable}, else {GameOptions.DefaultProbeUrl}); empty switches the check off" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in full screen (F11 toggles)" };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the built-in player play, with a line per level on standard output" };
        var levels = WholeNumber("--levels", "With --autoplay: stop after this many levels and print a summary");
        var record = new Option<string?>("--record") { Description = "Record the game (its seed, version and every frame's input) into this file, to replay it or send it with a bug report" };
        var replay = new Option<string?>("--replay") { Description = "Play a recorded game back, frame for frame, in the window or with --headless" };
        var verbose = new Option<bool>("--verbose") { Description = "Print every line of the log to the terminal too (analytics events, vibrations, the connection check), not only what went wrong" };
        var testScene = new Option<string?>("--test-scene") { Description = $"Show a built-in scene instead of the game, for screenshots and frame times: {string.Join(", ", TestScenes.Names)}" };
        var frameReport = new Option<bool>("--frame-report") { Description = "At the end of a window run, print its frame times (median and 99th percentile) and the peak memory" };
        // The parser gets the tokens of all uses of the flag together, so --dump-frame 5
        // --dump-frame 9 gives [5, 9].
        var dumpFrame = new Option<int[]>("--dump-frame")
        {
            Description = "Write what frame N of a window run draws to frame-N.draws in the data folder, for the bench's bare-drawing probe (may be given more than once)",
            CustomParser = result => result.Tokens.Select(token =>
            {
                // NumberStyles.None takes bare digits only: "12" passes and "+12" is an error. A 0
                // parses here and is refused later by Problems.
                if (int.TryParse(token.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var value)) return value;
                result.AddError("--dump-frame needs a whole number.");
                // Only fills the slot in the array: the error just added makes Run return before
                // any options are read.
                return 0;
            }).ToArray(),
        };
        var level = new Option<string?>("--level") { Description = "Play the level in this file (a level file, as the editor saves them) instead of the game's own levels" };
        // The file is optional, so a bare --edit has a null value, just as a missing flag has.
        // That is why the options carry both Edit, which is whether the flag was there, and
        // EditFile.
        var edit = new Option<string?>("--edit")
        {
            Description = "Open the level editor; with FILE, on the level in that file (a new level, saved there, when there is no such file yet)",
            Arity = ArgumentArity.ZeroOrOne,
            HelpName = "FILE",
        };
        // Hidden keeps the flag out of the help; it is still parsed and reaches play as
        // IconFolder.
        var writeIcons = new Option<string?>("--write-icons") { Hidden = true };

        // An option has to be in this list as well as declared above: one left out would be
        // refused as an unknown flag.
        var root = new RootCommand("Headcount: steer a crowd through the gates and win the boss duel.")
        {
            dataDir, seed, headless, frames, screenshot, width, height, fullscreen, probeUrl, autoplay, levels, record, replay, level, edit, verbose, testScene, frameReport, dumpFrame, writeIcons,
        };
        // The action returns no value, so it hands its exit code out through this captured
        // variable. It stays 0 when the action does not run.
        var exitCode = 0;
        root.SetAction(result =>
        {
            // The ?? operators below step over null only. An empty --probe-url therefore wins over
            // the environment variable and the default, and can switch the check off; an empty
            // variable does the same when the flag is absent.
            var options = new GameOptions
            {
                DataDir = result.GetValue(dataDir),
                Seed = result.GetValue(seed),
                Headless = result.GetValue(headless),
                Frames = result.GetValue(frames),
                Screenshot = result.GetValue(screenshot),
                Width = result.GetValue(width),
                Height = result.GetValue(height),
                ProbeUrl = result.GetValue(probeUrl) ?? Environment.GetEnvironmentVariable(ProbeUrlVariable) ?? GameOptions.DefaultProbeUrl,
                Fullscreen = result.GetValue(fullscreen),
                Autoplay = result.GetValue(autoplay),
                Levels = result.GetValue(levels),
                TestScene = result.GetValue(testScene),
                FrameReport = result.GetValue(frameReport),
                DumpFrames = result.GetValue(dumpFrame) ?? [],
                Record = result.GetValue(record),
                ReplayFile = result.GetValue(replay),
                LevelFile = result.GetValue(level),
                Edit = result.GetResult(edit) != null,
                EditFile = result.GetValue(edit),
                Verbose = result.GetValue(verbose),
                IconFolder = result.GetValue(writeIcons),
            };
            // Problems is a lazy iterator; ToList runs its checks once, so the count and the
            // printed messages come from the same look at the file system.
            var problems = Problems(options).ToList();
            if (problems.Count > 0)
            {
                exitCode = Usage(root, problems);
                return;
            }
            exitCode = play(options);
        });

        // A word starting with @ is a word: no file named by it is read in as more flags.
        var parsed = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // Has to come before Invoke: the custom parsers return 0 or null beside their errors, and
        // those values must not reach play as if the player had typed them.
        if (parsed.Errors.Count > 0) return Usage(root, parsed.Errors.Select(e => e.Message));
        var helpCode = parsed.Invoke();
        // A code from play or Usage goes first; the parser's own code stands when the action left
        // 0, as after --help.
        return exitCode != 0 ? exitCode : helpCode;
    }

    /// <summary>A flag that takes a whole number, and says so when given anything else.</summary>
    private static Option<int?> WholeNumber(string name, string description)
    {
        var option = new Option<int?>(name)
        {
            Description = description,
            CustomParser = result =>
            {
                // A sign is allowed so that "-5" parses and gets the range message from Problems.
                // "1.5", "1,000" and a number too big for an int, such as 3000000000, end in the
                // error below.
                if (int.TryParse(result.Tokens[0].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
                result.AddError($"{name} needs a whole number.");
                return null;
            },
        };
        return option;
    }

    /// <summary>
    /// Yields every problem it finds, not just the first, so a player can mend the command line in
    /// one go. A null option means the flag was not given, and null passes the range checks, since
    /// a pattern such as "is &lt; 1" does not match it.
    /// </summary>
    private static IEnumerable<string> Problems(GameOptions options)
    {
        // Without a window there is nobody to close the game, so something must end the run.
        // --levels without --autoplay passes here and is caught by the next check.
        if (options.Headless && options.Frames is null && options.Levels is null && options.ReplayFile is null) yield return "--headless needs --frames N (or --autoplay --levels N, or --replay FILE).";
        if (options.Levels != null && !options.Autoplay) yield return "--levels needs --autoplay.";
        if (options.Levels is < 1) yield return "--levels must be 1 or more.";
        if (options.Headless && options.Screenshot != null) yield return "--screenshot needs the window; drop --headless.";
        // Zero is allowed for a plain run; together with --screenshot it is refused in
        // ScreenshotProblem.
        if (options.Frames is < 0) yield return "--frames must be 0 or more.";
        if (options.DumpFrames.Any(n => n < 1)) yield return "--dump-frame must be 1 or more.";
        if (options.Headless && options.DumpFrames.Length > 0) yield return "--dump-frame needs the window; drop --headless.";
        if (options.Screenshot != null && ScreenshotProblem(options) is { } screenshot) yield return screenshot;
        if (options.DataDir is "") yield return "--data-dir needs a folder name.";
        // && binds tighter than ||, so this reads as a bad width or a bad height, with one message
        // even when both are bad. A width of 199 is refused, 200 and 16384 pass.
        if (options.Width is { } w && !IsWindowSize(w) || options.Height is { } h && !IsWindowSize(h))
            yield return $"--width and --height must be from {MinimumSize} to {MaximumSize}.";
        foreach (var problem in RecordingProblems(options)) yield return problem;
        foreach (var problem in LevelProblems(options)) yield return problem;
        if (options.TestScene != null && !TestScenes.Exists(options.TestScene))
            yield return $"--test-scene must be one of: {string.Join(", ", TestScenes.Names)}.";
        // The ?? gives whichever of the two was set, so the test is true when either is.
        if (options.TestScene != null && (options.Record ?? options.ReplayFile) != null) yield return "--record and --replay are for the game itself: drop --test-scene.";
    }

    /// <summary>True for a width or height the window can be opened with.</summary>
    public static bool IsWindowSize(int pixels) => pixels is >= MinimumSize and <= MaximumSize;

    private static IEnumerable<string> RecordingProblems(GameOptions options)
    {
        if (options.Record is { } record)
        {
            /// <summary>
            /// One chain, so at most one message about the name. The empty name has to be dealt
            /// with first, because GetFullPath throws on it. A bare "run.hcrec" resolves against
            /// the current folder, which is then the one that must exist.
            /// </summary>
            if (record == "") yield return "--record needs a file name.";
            else if (Directory.Exists(record)) yield return $"--record names the folder {record}; give a file name.";
            else if (!Directory.Exists(Path.GetDirectoryName(Path.GetFullPath(record)))) yield return $"--record: the folder {Path.GetDirectoryName(Path.GetFullPath(record))} does not exist.";
            else if (OwnFileAt(record, options) is { } own) yield return $"--record names the game's own file {own}; give another file name.";
        }
        // Ends the whole iterator, not just a block: the checks from here on are for --replay
        // alone, and one for --record belongs above this line.
        if (options.ReplayFile is not { } replay) yield break;
        if (replay == "") yield return "--replay needs a file name.";
        if (Directory.Exists(replay)) yield return $"--replay names the folder {replay}; give a recording file.";
        if (options.Record != null) yield return "--record and --replay do not go together: a replay is the recording.";
        if (options.Seed != null) yield return "--replay plays with the recording's seed: drop --seed.";
        if (options.Autoplay) yield return "--replay plays the recorded player: drop --autoplay.";
        // Looks only at a folder named with --data-dir; without that flag the replay's progress is
        // kept in memory and there is nothing to overwrite.
        if (options.DataDir is { } folder && File.Exists(Path.Combine(folder, Engine.ProgressStore.FileName)))
            yield return $"--replay starts from the recording's own progress and would overwrite the progress in {folder}: give an empty folder, or none to keep it in memory.";
    }

    private static IEnumerable<string> LevelProblems(GameOptions options)
    {
        if (options.LevelFile is { } level)
        {
            if (level == "") yield return "--level needs a file name.";
            else if (Directory.Exists(level)) yield return $"--level names the folder {level}; give a level file.";
            if (options.Edit) yield return "--level plays a level and --edit edits one: give one of them.";
        }
        // Skipped for a bare --edit, whose file is null. A file that does not exist yet is no
        // problem, as the editor will save a new level there, but its folder must exist.
        if (options.EditFile is { } edit)
        {
            if (edit == "") yield return "--edit needs a file name, or none.";
            else if (Directory.Exists(edit)) yield return $"--edit names the folder {edit}; give a level file.";
            else if (!Directory.Exists(Path.GetDirectoryName(Path.GetFullPath(edit)))) yield return $"--edit: the folder {Path.GetDirectoryName(Path.GetFullPath(edit))} does not exist.";
        }
        // The checks below hold for --level and --edit alike, so they are reached when either was
        // given.
        if (options.LevelFile == null && !options.Edit) yield break;
        // A recording holds the game's input and stored progress, not a level file beside them.
        if ((options.Record ?? options.ReplayFile) != null) yield return "--record and --replay are for the game's own levels: drop --level and --edit.";
        if (options.TestScene != null) yield return "--test-scene shows a scene of its own: drop --level and --edit.";
        if (options.Edit && options.Autoplay) yield return "--autoplay plays levels, not the editor: drop --edit.";
    }

    // Checked in the folder this game keeps its files in and in the player's usual one: a recording
    // lands on neither's files.
    private static string? OwnFileAt(string path, GameOptions options)
    {
        // OfType drops a DataDir that is null, and the Where drops an empty one before GetFullPath
        // would throw on it; Problems reports the empty name itself. The first folder with a match
        // decides, and the result is the full path of the game's file, for the message.
        foreach (var folder in new[] { options.DataDir, DataFolder.Default() }.OfType<string>().Where(folder => folder != "").Select(Path.GetFullPath))
            if (OwnFiles.WrittenOverBy(path, folder) is { } own) return Path.Combine(folder, own);
        return null;
    }

    // A screenshot is a PNG file in a folder that exists, taken after at least one frame: anything
    // else would fail only once the window is up.
    private static string? ScreenshotProblem(GameOptions options)
    {
        // Call only with Screenshot set, as Problems does. The order counts: the empty name goes
        // before GetFullPath, and a folder is refused before the last "!", since only a root path
        // has no parent folder.
        var file = options.Screenshot!;
        if (file == "") return "--screenshot needs a file name.";
        if (Directory.Exists(file)) return $"--screenshot names the folder {file}; give a file name ending in .png.";
        if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return $"--screenshot saves a PNG: give a file name ending in .png, not {file}.";
        var folder = Path.GetDirectoryName(Path.GetFullPath(file))!;
        if (!Directory.Exists(folder)) return $"--screenshot: the folder {folder} does not exist.";
        // Without --frames the value is null, not 0, so the default number of frames applies and
        // this passes.
        if (options.Frames == 0) return "--screenshot needs at least one frame: drop --frames 0.";
        return null;
    }

    /// <summary>
    /// The messages go to standard error, one a line, then a blank line and the help. Both passes
    /// in Run return through here, which keeps their output and exit code the same.
    /// </summary>
    private static int Usage(RootCommand root, IEnumerable<string> problems)
    {
        foreach (var problem in problems) Console.Error.WriteLine(problem);
        Console.Error.WriteLine();
        // Parses a fresh "--help" rather than the player's arguments, so the help is shown and the
        // action, and with it play, is not run.
        root.Parse("--help").Invoke();
        return UsageExitCode;
    }
}
