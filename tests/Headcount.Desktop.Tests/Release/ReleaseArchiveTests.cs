/*
 * Tests the packed Linux release by running it the way a player would, outside the build.
 * UnpackedRelease supplies the archive, its unpacked folder and a player's environment, and
 * VirtualDisplay a screen for the one test that opens a window. Both are shared by the tests of
 * the class, so the unpacked folder must not be changed. Each test first skips itself if the
 * release is missing, before it touches any path in it.
 */
using System.Diagnostics;

namespace Headcount.Desktop.Tests.Release;

/// <summary>The Linux release as a player unpacks it and starts it, on a machine without .NET.</summary>
public sealed class ReleaseArchiveTests(UnpackedRelease release, VirtualDisplay display) : IClassFixture<UnpackedRelease>, IClassFixture<VirtualDisplay>
{
    private static readonly string DataFolder = Path.Combine(SourceTree.Root, "src", "Headcount.Game", "Content", "Data");

    /// <summary>
    /// One case per file in the source's data folder, so a new file there is tested without a
    /// change here. Subfolders are not searched.
    /// </summary>
    public static TheoryData<string> DataFiles() => new(Directory.GetFiles(Path.Combine(SourceTree.Root, "src", "Headcount.Game", "Content", "Data")).Select(Path.GetFileName).Order()!);

    private GameProcess.Result Play(string program, TempFolder home, string? screen, params string[] args)
    {
        var environment = release.PlayerEnvironment(home.Path, screen);
        // These two checks guard the tests themselves: with a .NET installation in reach, a
        // release lacking its runtime could still start. Joining PATH with a file name works only
        // while PATH is a single folder.
        Assert.False(environment.ContainsKey("DOTNET_ROOT"));
        Assert.False(File.Exists(Path.Combine(environment["PATH"], "dotnet")), "the player's PATH has no dotnet");
        return UnpackedRelease.Run(program, environment, args);
    }

    [SkippableFact]
    public void The_archive_is_named_for_the_version_and_holds_the_game_its_licences_and_a_readme()
    {
        Skip.If(release.WhyMissing != null, release.WhyMissing);

        Assert.Equal($"headcount-{SourceTree.Version}-linux-x64.tar.gz", Path.GetFileName(release.Archive));
        foreach (var file in new[] { "Headcount", "libraylib.so", "LICENSE.txt", "THIRD-PARTY-NOTICES.txt", "dotnet-THIRD-PARTY-NOTICES.txt", "README.txt", "headcount.desktop", "headcount.png" })
            Assert.True(File.Exists(Path.Combine(release.Folder, file)), $"{file} is in the archive");
        // The system is checked first because GetUnixFileMode throws on Windows; elsewhere than on
        // Linux the assertion simply fails.
        Assert.True(OperatingSystem.IsLinux() && File.GetUnixFileMode(release.Program).HasFlag(UnixFileMode.UserExecute), "the program can be started");
        // One program: the game and its runtime are inside it, nothing of .NET lies beside it.
        Assert.Empty(Directory.GetFiles(release.Folder, "*.dll"));
    }

    [SkippableFact]
    public void The_unpacked_game_prints_its_version_and_plays_a_level_headless_without_dotnet()
    {
        Skip.If(release.WhyMissing != null, release.WhyMissing);
        using var home = new TempFolder();
        Directory.CreateDirectory(home.Path);

        var version = Play(release.Program, home, null, "--version");
        var level = Play(release.Program, home, null, "--headless", "--autoplay", "--levels", "1", "--seed", "1");

        Assert.Equal(0, version.ExitCode);
        Assert.Equal(SourceTree.Version, version.Output.Trim());
        Assert.True(level.ExitCode == 0, level.Errors);
        // Either outcome will do, since the test asks only that a level is played to its end and
        // reported.
        Assert.Matches(@"^level 1: (won|lost), counter \d+, coins \d+$", level.Output.Split('\n')[0].Trim());
        // Kept where the player's home keeps data, not beside the program.
        Assert.True(File.Exists(Path.Combine(home.Path, ".local", "share", "headcount", "progress.json")));
    }

    [SkippableFact]
    public void The_unpacked_game_draws_its_first_frame_in_a_window()
    {
        Skip.If(release.WhyMissing != null, release.WhyMissing);
        Skip.If(display.Display == null, display.WhyMissing);
        using var home = new TempFolder();
        var shot = home.FileIn("first-frame.png");

        var result = Play(release.Program, home, display.Display, "--frames", "1", "--screenshot", shot);

        Assert.True(result.ExitCode == 0, result.Errors);
        using var png = new PngPixels(shot);
        // Every eighth pixel in both directions is enough to tell a drawn scene from a blank
        // window, which would give a single colour. Alpha is left out of the count.
        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < png.Height; y += 8)
            for (var x = 0; x < png.Width; x += 8)
            {
                var c = png.At(x, y);
                colours.Add((c.R, c.G, c.B));
            }
        Assert.True(colours.Count > 100, $"the first frame shows the game, not a blank window ({colours.Count} colours)");
    }

    [SkippableTheory]
    [MemberData(nameof(DataFiles))]
    public void Every_data_file_ships_as_it_is_in_the_source_and_the_game_reads_it_from_beside_itself(string dataFile)
    {
        Skip.If(release.WhyMissing != null, release.WhyMissing);
        var shipped = Path.Combine(release.Folder, "data", dataFile);
        Assert.True(File.Exists(shipped), $"{dataFile} is in the archive's data folder");
        Assert.Equal(File.ReadAllBytes(Path.Combine(DataFolder, dataFile)), File.ReadAllBytes(shipped));

        // The game is copied because a file is about to be deleted, and the unpacked release is
        // shared with the other tests.
        using var copy = new TempFolder();
        using var home = new TempFolder();
        Directory.CreateDirectory(home.Path);
        foreach (var file in Directory.EnumerateFiles(release.Folder, "*", SearchOption.AllDirectories))
        {
            // The path relative to the release keeps subfolders such as data in place, where the
            // game looks for them.
            var to = Path.Combine(copy.Path, Path.GetRelativePath(release.Folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        File.Delete(Path.Combine(copy.Path, "data", dataFile));

        var result = Play(Path.Combine(copy.Path, "Headcount"), home, null, "--headless", "--frames", "1");

        Assert.Equal(1, result.ExitCode);
        // The path in the message lies in the copy, which shows that the game looks beside its own
        // program and not in the source tree.
        Assert.Contains($"{dataFile}: is missing (looked for {Path.Combine(copy.Path, "data", dataFile)})", result.Errors);
    }

    [SkippableFact]
    public void The_readme_line_puts_a_desktop_entry_naming_the_program_and_its_icon_into_the_applications()
    {
        Skip.If(release.WhyMissing != null, release.WhyMissing);
        using var home = new TempFolder();
        Directory.CreateDirectory(home.Path);
        // Single makes the test fail if the readme has no such line, or more than one.
        var line = File.ReadLines(Path.Combine(release.Folder, "README.txt")).Single(l => l.Contains("~/.local/share/applications/")).Trim();

        // The line runs exactly as the readme gives it, from the unpacked folder, with HOME
        // changed so that ~ leads to the temporary home and not to that of whoever runs the tests.
        var start = new ProcessStartInfo("bash", ["-c", line]) { WorkingDirectory = release.Folder, UseShellExecute = false };
        start.Environment["HOME"] = home.Path;
        using (var shell = Process.Start(start)!) shell.WaitForExit();

        var entry = File.ReadAllLines(Path.Combine(home.Path, ".local", "share", "applications", "headcount.desktop"));
        // Gives what follows the equals sign: for Name, the line Name=Headcount is cut after five
        // characters and leaves Headcount. A key that is missing or appears twice throws.
        string Key(string key) => entry.Single(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..];
        Assert.Equal("Headcount", Key("Name"));
        Assert.Equal(release.Program, Key("Exec"));
        // Opening the path from the entry also proves that it leads to an image, since PngPixels
        // throws when it cannot read one.
        using var icon = new PngPixels(Key("Icon"));
        Assert.Equal((256, 256), (icon.Width, icon.Height));
    }
}
