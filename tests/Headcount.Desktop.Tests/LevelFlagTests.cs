/*
 * Checks how level files come in and go out: through the command line, through the editor and
 * through LevelFile itself. The command-line tests start the game with GameProcess and judge it by
 * exit code, output and files left behind. The closing test opens a GameSession in this process
 * instead, to reach the stage's editor, and the readme test only loads and writes a level. Each
 * test works in a temporary folder of its own.
 */
using Headcount.Game.Content;

namespace Headcount.Desktop.Tests;

/// <summary>A level file named on the command line, played or edited, in a real process.</summary>
public class LevelFlagTests
{
    /// <summary>
    /// Valid as it stands, with gates at 20 and 40 metres; the refusal test spoils a copy of this
    /// text by moving the second gate.
    /// </summary>
    private const string Level = """
        { "name": "Two Rows", "indexRanges": ["x"], "enemyCrowds": 1, "environmentRenderSettings": {
            "skyBox": { "top": "#3FA9F5", "horizon": "#CFEFFF" },
            "StartFog": 40, "EndFog": 170, "FogColor": "#CFEFFF", "fogMode": 1, "expValue": 0.004 },
          "gates": [
            { "at": 20, "left": { "kind": "x", "value": 35 }, "right": { "kind": "-", "value": 7 } },
            { "at": 40, "left": "none", "right": { "kind": "+", "value": 31 } } ] }
        """;

    [Fact]
    public void A_level_file_is_played_by_the_built_in_player_the_same_each_time_for_no_pay()
    {
        using var temp = new TempFolder();
        var file = temp.FileIn("two-rows.json");
        File.WriteAllText(file, Level);

        // Each run gets its own data folder, data0 or data1, so the second starts without anything
        // the first stored and equal output comes from the seed and the level alone.
        var runs = Enumerable.Range(0, 2).Select(run => GameProcess.Run(null,
            "--headless", "--autoplay", "--levels", "1", "--seed", "2", "--level", file, "--data-dir", System.IO.Path.Combine(temp.Path, $"data{run}"))).ToList();

        Assert.All(runs, run => Assert.Equal(0, run.ExitCode));
        Assert.Equal(runs[0].Output, runs[1].Output);
        // Either result passes; what counts is that the balance reads 50 before and after. Line
        // endings are made \n first, as the pattern is written with \n.
        Assert.Matches(@"^level 1: (won|lost), counter \d+, coins 50\n1 levels: .*; coins 50 -> 50\n$", runs[0].Output.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void A_broken_level_file_is_refused_in_one_line_naming_its_field()
    {
        using var temp = new TempFolder();
        var file = temp.FileIn("two-rows.json");
        // Only the second gate has "at": 40, so it alone moves, to 2 metres past the gate at 20,
        // under the 6 metres asked for.
        File.WriteAllText(file, Level.Replace("\"at\": 40", "\"at\": 22", StringComparison.Ordinal));

        var result = GameProcess.Run(null, "--headless", "--frames", "5", "--level", file, "--data-dir", temp.FileIn("data"));

        Assert.Equal(CommandLine.UsageExitCode, result.ExitCode);
        Assert.Equal("Headcount cannot open the level: two-rows.json: gates[1].at: must be at least 6 metres from gates[0].at (20), found 22",
            Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void The_editor_opens_on_a_file_not_made_yet_and_makes_nothing_until_saved()
    {
        using var temp = new TempFolder();
        var file = temp.FileIn("new-level.json");

        var result = GameProcess.Run(null, "--headless", "--frames", "30", "--edit", file, "--data-dir", temp.FileIn("data"));

        Assert.Equal(0, result.ExitCode);
        Assert.False(File.Exists(file));
    }

    [Fact]
    public void A_level_changed_in_the_editor_is_kept_as_the_game_closes()
    {
        using var temp = new TempFolder();
        var session = GameSession.Open(new GameOptions { DataDir = temp.FileIn("data"), Headless = true, Edit = true, ProbeUrl = "" });
        session.Scene.Load();
        var stage = Game.Flow.Stage.Of(session.Scene);
        stage.Editor!.Rename("Kept On Closing");

        // Nothing saves the renamed level before this, so the file read next can only come from
        // closing the session.
        session.Dispose();

        // The file's name follows the level's: lower case, with hyphens for the spaces.
        Assert.Equal("Kept On Closing", LevelFile.Load(System.IO.Path.Combine(stage.LevelsFolder!, "kept-on-closing.json")).name);
    }

    [Fact]
    public void The_level_file_the_readme_shows_reads_and_is_written_back_exactly_as_shown()
    {
        using var temp = new TempFolder();
        // The comparison is exact to the character, so the lines are joined with \n and the text
        // ends in one, as ToJson writes it.
        var shown = string.Join("\n", ReadmeFile.OutputOf(ReadmeFile.Text, "```json")) + "\n";
        var file = temp.FileIn("zig-zag.json");
        File.WriteAllText(file, shown);

        Assert.Equal(shown, LevelFile.ToJson(LevelFile.Load(file)));
    }
}
