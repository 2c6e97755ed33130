/*
 * Checks the game's command line from outside by starting the built game through GameProcess.Run
 * and judging its exit code, standard output and standard error. Exit code 0 stands for a finished
 * run or the help text, CommandLine.UsageExitCode for refused flags, and 1 for a missing home
 * folder or display. The display tests rely on UnusedDisplayNumber for a display number no server
 * holds, and one of them starts an Xvfb server of its own that turns the game away.
 */
using System.Diagnostics;

namespace Headcount.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Headless_runs_the_given_frames_and_exits_cleanly()
    {
        using var data = new TempFolder();

        // With no display passed, the run can only succeed if --headless opens no window. The 120
        // frames have to end within the 60 seconds that GameProcess allows before it kills the
        // game and throws.
        var result = GameProcess.Run(null, "--headless", "--frames", "120", "--data-dir", data.Path);

        Assert.Equal(0, result.ExitCode);
        Assert.True(File.Exists(System.IO.Path.Combine(data.Path, GameSession.LogFileName)));
    }

    /// <summary>
    /// The rows cover an unknown flag, values that are no number or too small, and combinations
    /// that are refused. A lone --headless is among them because nothing in it says when the run
    /// should end, and --levels 3 because it comes without --autoplay.
    /// </summary>
    [Theory]
    [InlineData("--no-such-flag")]
    [InlineData("--frames", "many")]
    [InlineData("--headless")]
    [InlineData("--headless", "--frames", "5", "--screenshot", "shot.png")]
    [InlineData("--test-scene", "no-such-scene")]
    [InlineData("--levels", "3")]
    [InlineData("--autoplay", "--levels", "0")]
    [InlineData("--autoplay", "--levels", "few")]
    public void A_bad_command_line_prints_the_usage_and_exits_2(params string[] args)
    {
        var result = GameProcess.Run(null, args);

        Assert.Equal(CommandLine.UsageExitCode, result.ExitCode);
        // The usage text may come on either stream, so both are searched together.
        Assert.Contains("Usage:", result.Output + result.Errors);
    }

    /// <summary>
    /// The first string of each row is the expected message and the remaining ones become the
    /// arguments. The row with --width 65536, for example, runs the game with those two words and
    /// expects the message giving the range 200 to 16384.
    /// </summary>
    [Theory]
    [InlineData("--width and --height must be from 200 to 16384", "--width", "2147483647", "--height", "2147483647")]
    [InlineData("--width and --height must be from 200 to 16384", "--width", "65536")]
    [InlineData("--width and --height must be from 200 to 16384", "--width", "40000", "--height", "40000")]
    [InlineData("--data-dir needs a folder name", "--data-dir", "")]
    [InlineData("--screenshot names the folder", "--screenshot", ".")]
    [InlineData("ending in .png", "--screenshot", "shot")]
    [InlineData("ending in .png", "--screenshot", "x.txt")]
    [InlineData("does not exist", "--screenshot", "no-such-folder/s.png")]
    [InlineData("--screenshot needs at least one frame", "--screenshot", "s.png", "--frames", "0")]
    [InlineData("--seed needs a whole number", "--seed", "abc")]
    [InlineData("--dump-frame needs a whole number", "--dump-frame", "last")]
    [InlineData("--dump-frame must be 1 or more", "--dump-frame", "0")]
    [InlineData("--dump-frame needs the window", "--headless", "--frames", "5", "--dump-frame", "3")]
    [InlineData("--frames needs a whole number", "--frames", "many")]
    [InlineData("--width needs a whole number", "--width", "wide")]
    [InlineData("--height needs a whole number", "--height", "1.5")]
    [InlineData("--record: the folder", "--record", "no-such-folder/game.hcrec")]
    [InlineData("--record and --replay do not go together", "--record", "a.hcrec", "--replay", "b.hcrec")]
    [InlineData("drop --seed", "--replay", "game.hcrec", "--seed", "3")]
    [InlineData("drop --autoplay", "--replay", "game.hcrec", "--autoplay")]
    [InlineData("--replay names the folder .; give a recording file.", "--replay", ".")]
    [InlineData("--level names the folder .; give a level file.", "--level", ".")]
    [InlineData("--level plays a level and --edit edits one: give one of them.", "--level", "a.json", "--edit")]
    [InlineData("--autoplay plays levels, not the editor: drop --edit.", "--edit", "--autoplay")]
    [InlineData("--edit: the folder", "--edit", "no-such-folder/a.json")]
    [InlineData("drop --level and --edit", "--level", "a.json", "--record", "a.hcrec")]
    public void A_flag_that_would_fail_only_once_the_window_is_up_is_refused_with_the_usage_and_exit_2(string problem, params string[] args)
    {
        var result = GameProcess.Run(null, args);

        Assert.Equal(CommandLine.UsageExitCode, result.ExitCode);
        Assert.Contains(problem, result.Errors);
        // A value such as "abc" for --seed must be answered in the game's own words, not with a
        // general "Cannot parse" message.
        Assert.DoesNotContain("Cannot parse", result.Errors);
        Assert.Contains("Usage:", result.Output + result.Errors);
    }

    /// <summary>
    /// An empty variable is reported as not set, while a relative path is quoted back as not a full
    /// path. With HOME empty and XDG_DATA_HOME "data", the message gives one reason of each kind.
    /// </summary>
    [Theory]
    [InlineData("", "", "HOME and XDG_DATA_HOME are not set")]
    [InlineData("relative/home", "", "HOME is \"relative/home\", not a full path and XDG_DATA_HOME is not set")]
    [InlineData("", "data", "HOME is not set and XDG_DATA_HOME is \"data\", not a full path")]
    public void Without_a_home_or_a_data_folder_the_game_asks_for_one_in_one_line(string home, string dataHome, string why)
    {
        // No --data-dir is passed, since that would spare the game from looking at the two
        // variables.
        var result = GameProcess.Run(null, new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = dataHome }, "--headless", "--frames", "1");

        Assert.Equal(1, result.ExitCode);
        // Dropping empty entries removes the piece after the final line break, so Assert.Single
        // fails on any second line of text, such as a stack trace.
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"Headcount has no home folder to keep its progress in ({why}); name one with --data-dir DIR.", line);
    }

    [Fact]
    public void A_word_starting_with_an_at_sign_is_no_file_of_more_flags()
    {
        using var temp = new TempFolder();
        var data = System.IO.Path.Combine(temp.Path, "data");
        var flags = temp.FileIn("flags.txt");
        // The flags in the file form a valid run that would use the data folder. If the game
        // expanded the @ word, it would not exit with the usage code, and the folder's absence is
        // checked as well.
        File.WriteAllText(flags, $"--headless --frames 1 --data-dir {data}");

        var result = GameProcess.Run(null, "@" + flags);

        Assert.Equal(CommandLine.UsageExitCode, result.ExitCode);
        Assert.Contains($"Unrecognized command or argument '@{flags}'", result.Errors);
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void Help_lists_every_flag_the_readme_uses_and_exits_0()
    {
        var result = GameProcess.Run(null, "--help");

        Assert.Equal(0, result.ExitCode);
        var readme = ReadmeFile.Text;
        var table = ReadmeFile.FlagsInTable(readme);
        // One known flag must be in the table, because an empty table would let the loop below
        // pass without checking anything.
        Assert.Contains("--headless", table);
        // The flag has to open an indented help line, with nothing before it but shorter forms
        // such as "-x, ". The closing word boundary keeps a line for --levels from counting as one
        // for --level.
        foreach (var flag in table) Assert.Matches($@"(?m)^\s+(-\S+, )*{flag}\b", result.Output);
        Assert.Empty(ReadmeFile.FlagsInGameCommands(readme).Except(table));
        // Single throws unless exactly one help line starts with --headless. That line must also
        // name both ways to bound such a run.
        var headless = result.Output.Split('\n').Single(line => line.TrimStart().StartsWith("--headless", StringComparison.Ordinal));
        Assert.Contains("--frames N", headless);
        Assert.Contains("--autoplay --levels N", headless);
    }

    [Theory]
    [MemberData(nameof(AbsentDisplays))]
    public void Without_a_display_the_game_says_so_in_one_line(string? display)
    {
        using var data = new TempFolder();

        // A data folder is given so that the missing display is the only reason left for exit code
        // 1.
        var result = GameProcess.Run(display, "--frames", "1", "--data-dir", data.Path);

        Assert.Equal(1, result.ExitCode);
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("xvfb-run", line);
    }

    [SkippableFact]
    public void A_display_that_turns_the_game_away_is_reported_in_one_line()
    {
        var (xvfb, xauth) = (VirtualDisplay.FindOnPath("Xvfb"), VirtualDisplay.FindOnPath("xauth"));
        // Both tools are needed, xauth to write the cookie file and Xvfb to enforce it, so the
        // test is skipped when either is absent.
        Skip.If(xvfb == null || xauth == null, "needs Xvfb and xauth");
        using var data = new TempFolder();
        var display = UnusedDisplayNumber();
        // A server that lets in only the holders of its cookie, which the game is not given.
        var cookies = data.FileIn("cookies");
        // The dot is xauth's short name for the MIT-MAGIC-COOKIE-1 protocol, and the Guid without
        // dashes supplies 32 hex digits as the key. Waiting for xauth to exit ensures the file is
        // complete before the server is pointed at it.
        Process.Start(xauth, ["-f", cookies, "add", display, ".", Guid.NewGuid().ToString("N")])!.WaitForExit();
        using var server = Process.Start(new ProcessStartInfo(xvfb, [display, "-auth", cookies, "-nolisten", "tcp"]) { RedirectStandardError = true })!;
        try
        {
            // The server is ready to be tried once its socket exists, for example X77 for display
            // ":77". The loop polls for about 5 seconds at most (50 times 100 ms) and then goes on
            // either way.
            for (var wait = 0; wait < 50 && !File.Exists($"/tmp/.X11-unix/X{display[1..]}"); wait++) Thread.Sleep(100);

            // XAUTHORITY names a file that is not created here, which overrides any cookie file
            // inherited from the test's own environment.
            var result = GameProcess.Run(display, new Dictionary<string, string> { ["XAUTHORITY"] = data.FileIn("no-cookies") }, "--frames", "1", "--data-dir", data.Path);

            Assert.Equal(1, result.ExitCode);
            var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            // Naming the display tells this refusal apart from the case where no display was
            // given.
            Assert.Contains(display, line);
        }
        finally
        {
            server.Kill();
            server.WaitForExit();
        }
    }

    /// <summary>No display at all, a name that is no display, and a display number no server holds.</summary>
    public static TheoryData<string?> AbsentDisplays => new() { null, "garbage", UnusedDisplayNumber() };

    /// <summary>
    /// Tries the numbers 77 to 1076 and takes the first with neither a socket nor a lock file.
    /// First throws if all of them are taken.
    /// </summary>
    private static string UnusedDisplayNumber() =>
        ":" + Enumerable.Range(77, 1000).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
}
