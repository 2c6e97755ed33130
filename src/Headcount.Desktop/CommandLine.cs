using System.CommandLine;
using Headcount.Desktop.Rendering;

namespace Headcount.Desktop;

/// <summary>The game's command line: flags into <see cref="GameOptions"/>, usage on a bad flag.</summary>
internal static class CommandLine
{
    /// <summary>Exit code for a command line that could not be understood.</summary>
    public const int UsageExitCode = 2;

    /// <summary>The environment variable that sets the connectivity probe's address when the flag is absent.</summary>
    public const string ProbeUrlVariable = "HEADCOUNT_PROBE_URL";

    public static int Run(string[] args, Func<GameOptions, int> play)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for stored progress and the log (default: the user's data folder)" };
        var seed = new Option<int?>("--seed") { Description = "Seed for the random source, to replay a session exactly" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window (needs --frames)" };
        var frames = new Option<int?>("--frames") { Description = "Run this many frames, then exit" };
        var screenshot = new Option<string?>("--screenshot") { Description = $"Save a PNG of the window after the frames (--frames, else {GameOptions.DefaultScreenshotFrames}), then exit" };
        var width = new Option<int>("--width") { Description = "Window width in pixels", DefaultValueFactory = _ => 540 };
        var height = new Option<int>("--height") { Description = "Window height in pixels", DefaultValueFactory = _ => 960 };
        var probeUrl = new Option<string?>("--probe-url") { Description = $"Address fetched to check the internet connection (default: ${ProbeUrlVariable}, else {GameOptions.DefaultProbeUrl}); empty switches the check off" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in full screen (F11 toggles)" };
        var testScene = new Option<string?>("--test-scene") { Hidden = true };
        var frameReport = new Option<bool>("--frame-report") { Hidden = true };

        var root = new RootCommand("Headcount: steer a crowd through the gates and win the boss duel.")
        {
            dataDir, seed, headless, frames, screenshot, width, height, fullscreen, probeUrl, testScene, frameReport,
        };
        var exitCode = 0;
        root.SetAction(result =>
        {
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
                TestScene = result.GetValue(testScene),
                FrameReport = result.GetValue(frameReport),
            };
            var problems = Problems(options).ToList();
            if (problems.Count > 0)
            {
                exitCode = Usage(root, problems);
                return;
            }
            exitCode = play(options);
        });

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0) return Usage(root, parsed.Errors.Select(e => e.Message));
        var helpCode = parsed.Invoke();
        return exitCode != 0 ? exitCode : helpCode;
    }

    private static IEnumerable<string> Problems(GameOptions options)
    {
        if (options.Headless && options.Frames is null) yield return "--headless needs --frames N.";
        if (options.Headless && options.Screenshot != null) yield return "--screenshot needs the window; drop --headless.";
        if (options.Frames is < 0) yield return "--frames must be 0 or more.";
        if (options.Screenshot is "") yield return "--screenshot needs a file name.";
        if (options.Width < 200 || options.Height < 200) yield return "--width and --height must be at least 200.";
        if (options.TestScene != null && !TestScenes.Exists(options.TestScene))
            yield return $"--test-scene must be one of: {string.Join(", ", TestScenes.Names)}.";
    }

    private static int Usage(RootCommand root, IEnumerable<string> problems)
    {
        foreach (var problem in problems) Console.Error.WriteLine(problem);
        Console.Error.WriteLine();
        root.Parse("--help").Invoke();
        return UsageExitCode;
    }
}
