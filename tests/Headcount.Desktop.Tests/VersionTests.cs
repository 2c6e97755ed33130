/*
 * Runs the game as a child process and compares the version it prints, logs and records with the
 * one number read from the source tree, so the places cannot drift apart.
 */
using Headcount.Desktop.Recording;

namespace Headcount.Desktop.Tests;

/// <summary>The one version number of the build props, wherever the game shows or writes it.</summary>
public class VersionTests
{
    [Fact]
    public void Version_prints_the_number_of_the_build_props_and_nothing_else()
    {
        var result = GameProcess.Run(null, "--version");

        Assert.Equal(0, result.ExitCode);
        Assert.Equal(SourceTree.Version, result.Output.Trim());
    }

    [Fact]
    public void The_log_starts_with_the_version_and_a_recording_carries_the_same_one()
    {
        using var data = new TempFolder();
        var recording = data.FileIn("one.hcrec");

        var result = GameProcess.Run(null, "--headless", "--frames", "2", "--data-dir", data.Path, "--record", recording);

        Assert.True(result.ExitCode == 0, result.Errors);
        var firstLine = File.ReadLines(Path.Combine(data.Path, GameSession.LogFileName)).First();
        // The first 24 characters of the line are skipped uncompared; the version must follow
        // directly after them, and a shorter line makes the slice throw.
        Assert.StartsWith($"Headcount {SourceTree.Version} (", firstLine[24..]);
        Assert.Equal(SourceTree.Version, GameRecording.Read(recording).Version);
    }
}
