/*
 * Tests that a data folder serves one running game at a time, using real processes. A first game
 * is started with GameProcess.Running.Until, which returns once the Ready text has appeared on its
 * standard error, and it stays alive until a signal ends it. Meanwhile or afterwards a second game
 * is run to its end, and the tests compare exit codes, messages and the stored progress.
 */
using System.Text.Json.Nodes;
using Headcount.Engine;

namespace Headcount.Desktop.Tests;

/// <summary>One game per data folder, across real processes.</summary>
public class DataFolderLockTests
{
    /// <summary>
    /// The number of SIGTERM, which a program can handle, so the game is expected to end with exit
    /// code 0.
    /// </summary>
    private const int Terminate = 15;
    private const string Ready = "\"event\":\"setup\"";
    private const string Kept = """{"ints": {"Coins": 1234, "Times": 1}}""";

    [Fact]
    public void A_second_game_on_a_folder_in_use_says_so_in_one_line_and_exits_1_and_the_first_keeps_its_progress()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.FileIn(ProgressStore.FileName), Kept);
        // The million frames are there to keep the first game running until it is signalled.
        using var first = GameProcess.Running.Until(null, Ready, "--verbose", "--headless", "--frames", "1000000", "--data-dir", data.Path);

        // Left to run, the built-in player would win a level and change the coins.
        var second = GameProcess.Run(null, "--headless", "--autoplay", "--levels", "1", "--seed", "5", "--data-dir", data.Path);
        var ended = first.Signal(Terminate);

        Assert.Equal(1, second.ExitCode);
        Assert.Equal($"Headcount cannot use the data folder {data.Path}: another Headcount game is using it",
            Assert.Single(second.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Empty(second.Output);
        Assert.True(ended.ExitCode == 0, ended.Errors);
        Assert.Equal(1234, StoredInt(data.Path, "Coins"));
        var log = File.ReadAllLines(Path.Combine(data.Path, GameSession.LogFileName));
        // The log must hold a single setup event, the first game's, so the refused game added
        // none.
        Assert.Single(log, line => line.Contains(Ready));
    }

    [Theory]
    [InlineData(Terminate)]
    [InlineData(GameProcess.KillSignal)]
    public void However_the_holder_ends_the_next_game_plays_on_the_folder(int signal)
    {
        using var data = new TempFolder();
        using (var holder = GameProcess.Running.Until(null, Ready, "--verbose", "--headless", "--frames", "1000000", "--data-dir", data.Path))
            holder.Signal(signal);
        // The lock file outlives its holder, whether terminated or killed, so its mere presence
        // must not stop the next game.
        Assert.True(File.Exists(Path.Combine(data.Path, DataFolderLock.FileName)));

        var next = GameProcess.Run(null, "--headless", "--frames", "5", "--data-dir", data.Path);

        Assert.True(next.ExitCode == 0, next.Errors);
    }

    [Fact]
    public void A_replay_kept_in_memory_plays_while_another_game_holds_the_players_folder()
    {
        using var home = new TempFolder();
        var recording = home.FileIn("game.hcrec");
        // The recording is made in a data folder of its own, so it leaves the player's folder
        // under HOME alone.
        var recorded = GameProcess.Run(null, "--headless", "--frames", "30", "--seed", "3", "--record", recording, "--data-dir", home.FileIn("recorded"));
        Assert.True(recorded.ExitCode == 0, recorded.Errors);
        // An empty XDG_DATA_HOME leaves HOME to decide the folder. The holder and the replay share
        // these variables and pass no --data-dir, so both would arrive at the same place.
        var environment = new Dictionary<string, string> { ["HOME"] = home.Path, ["XDG_DATA_HOME"] = "" };
        using var holder = GameProcess.Running.Until(null, environment, Ready, "--verbose", "--headless", "--frames", "1000000");

        var replay = GameProcess.Run(null, environment, "--headless", "--replay", recording);

        Assert.True(replay.ExitCode == 0, replay.Errors);
        Assert.True(holder.Signal(Terminate).ExitCode == 0);
    }

    /// <summary>
    /// Throws when the file, the "ints" object or the key is missing, so lost progress fails the
    /// test too.
    /// </summary>
    private static int StoredInt(string folder, string key) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(folder, ProgressStore.FileName)))!["ints"]![key]!.GetValue<int>();
}
