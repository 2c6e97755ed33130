using Headcount.Engine;
using Headcount.Game.Autoplay;
using Headcount.Game.Content;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Autoplay;

public class SoakTests
{
    private static readonly string[] TroubleWords = ["error", "exception", "failed", "not started", "cannot", "could not"];

    [Fact]
    public void Fifty_autoplayed_levels_win_every_level_of_the_list_without_a_fault_and_managed_memory_stays_level()
    {
        var platform = Platform.ForTests(seed: 11);
        var trouble = new List<string>();
        platform.Log.LineWritten += line =>
        {
            // A lost level is reported as a failed mission: the game's own outcome, not a fault.
            if (line.StartsWith("Analytics: ", StringComparison.Ordinal)) return;
            if (TroubleWords.Any(word => line.Contains(word, StringComparison.OrdinalIgnoreCase))) trouble.Add(line);
        };
        var scene = new Scene(GameScene.Build, platform);
        scene.ComponentFailed += (component, error) => trouble.Add($"{component}: {error}");
        scene.Load();
        var player = new AutoPlayer(scene);
        var memory = new Dictionary<int, long>();
        var listIndex = platform.Store.GetInt(UiManager.LvlName);
        var wonIndices = new HashSet<int>();
        player.LevelPlayed += result =>
        {
            if (result.Outcome == LevelOutcome.Won) wonIndices.Add(listIndex);
            listIndex = platform.Store.GetInt(UiManager.LvlName);
            if (player.Results.Count is 5 or 50) memory[player.Results.Count] = GC.GetTotalMemory(forceFullCollection: true);
        };

        // Frames of a twentieth of a second: the physics steps are the same, and fifty levels take a
        // third of the frames they would at sixty.
        while (player.Results.Count < 50 && !player.Stuck) player.PlayFrame(1f / 20f);

        Assert.Empty(trouble);
        Assert.DoesNotContain(player.Results, r => r.Outcome == LevelOutcome.Unfinished);
        // Levels must not add up; a later level that holds less than the fifth (a smaller crowd on the
        // road when the count is taken) is no fault.
        Assert.True(memory[50] <= memory[5] * 1.1, $"managed memory grew from {memory[5]} bytes after 5 levels to {memory[50]} after 50");
        // Every level of the list was won by the player that picks its gates and its fights.
        Assert.Equal(Enumerable.Range(0, LevelList.Shipped.Length), wonIndices.Order());
    }
}
