using System.Numerics;
using Headcount.Game.Autoplay;
using Headcount.Game.Content;
using Headcount.Game.Editor;
using Headcount.Game.Flow;
using Headcount.Game.Gates;
using Headcount.Game.Tests.Autoplay;

namespace Headcount.Game.Tests.Editor;

/// <summary>Levels of the player's own, made through the editor and played by the built-in player.</summary>
public sealed class OwnLevelPlayTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("headcount-own-levels-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A level made in the editor: a row of a multiplier and a subtraction, a row with one
    /// side open, and a row of an adder and a subtraction; saved and read back from its file.</summary>
    private LevelParameters MadeLevel()
    {
        var editor = new LevelEditor(folder);
        editor.Rename("Three Rows");
        editor.Cursor = 25f;
        editor.Place();
        editor.Cursor = 45f;
        var second = editor.Place()!;
        editor.SetKind(second, GateSide.Left, TypeOfLine.Adder);
        editor.SetKind(editor.Selected!, GateSide.Right, null);
        editor.Cursor = 70f;
        var third = editor.Place()!;
        editor.SetKind(third, GateSide.Left, TypeOfLine.Adder);
        editor.SetEnemyCrowds(1);
        Assert.True(editor.Save());
        return LevelFile.Load(editor.FilePath!);
    }

    [Fact]
    public void A_level_made_in_the_editor_is_played_to_an_end_with_its_gates_where_it_put_them_and_pays_nothing()
    {
        var level = MadeLevel();
        var game = new PlayedGame(seed: 3, staged: stage => stage.StartIn(GameMode.OwnLevels, [level]));
        var before = PlayedGame.Stored(game.Store);
        List<(Vector3, TypeOfLine, int)>? placed = null;

        var result = game.PlayLevel(() =>
        {
            // Each gate shows its value from its first frame.
            if (placed == null && LevelManager.Instance.thisLevel.gateSpawner.allGates is { Count: > 0 } gates && gates.All(gate => gate.MyValue != 0))
                placed = gates.Select(gate => (gate.Node.Position, gate.lineType, gate.MyValue)).ToList();
        });

        Assert.True(result.Outcome is LevelOutcome.Won or LevelOutcome.Lost, $"{result}");
        Assert.Equal(
            [(new Vector3(-2f, 0f, 25f), TypeOfLine.Multiplier, 34), (new Vector3(2f, 0f, 25f), TypeOfLine.Subtraction, 9),
             (new Vector3(-2f, 0f, 45f), TypeOfLine.Adder, 34),
             (new Vector3(-2f, 0f, 70f), TypeOfLine.Adder, 34), (new Vector3(2f, 0f, 70f), TypeOfLine.Subtraction, 9)],
            placed!);
        Assert.Equal(50, result.Coins);
        // Only a retry's count may change, and a won level clears it.
        Assert.Equal(before.Where(pair => pair.Key != "Tries").ToDictionary(), PlayedGame.Stored(game.Store).Where(pair => pair.Key != "Tries").ToDictionary());
    }

    [Fact]
    public void The_same_level_and_seed_play_the_same_and_the_game_goes_home_after_the_last_of_them()
    {
        var level = MadeLevel();
        var results = new List<LevelResult>();
        for (var run = 0; run < 2; run++)
        {
            var game = new PlayedGame(seed: 8, staged: stage => stage.StartIn(GameMode.OwnLevels, [level]));
            results.Add(game.PlayLevel());
            Assert.Equal(LevelOutcome.Won, results[^1].Outcome);
            for (var frame = 0; frame < 600 && Stage.Of(game.Scene).Mode != GameMode.Campaign; frame++) game.Player.PlayFrame(PlayedGame.Frame);
            Assert.Equal(GameMode.Campaign, Stage.Of(game.Scene).Mode);
        }

        Assert.Equal(results[0], results[1]);
    }
}
