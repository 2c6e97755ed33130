/*
 * Exercises saving progress to disk: reloads, reopening, damaged files, interrupted writes and a
 * vanished folder. The tests open a store on a temporary folder, change values, save by Flush or
 * by running a scene frame, and open a second store on the same folder to see what really reached
 * the disk. The shared log shows what was reported and how often.
 */
namespace Headcount.Engine.Tests;

public sealed class ProgressStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets its own folder and log, and
    /// Dispose removes the folder afterwards.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "headcount-store-" + Guid.NewGuid().ToString("N"));
    private readonly DebugLog log = new();

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private string FilePath => Path.Combine(folder, ProgressStore.FileName);

    [Fact]
    public void Values_survive_a_scene_reload_and_a_new_process()
    {
        var store = ProgressStore.Open(folder, log);
        // The build callback runs on the first load and again on Reload, and each run adds one,
        // hence the 2 expected below.
        var scene = TestScene.Load(s => s.Store.SetInt("Times", s.Store.GetInt("Times") + 1), new Platform(store, log, 1));
        scene.Reload();
        store.SetFloat("BoyUnlock12", 0.75f);
        // Nothing here calls Flush, so the frame has to write the pending changes for the reopened
        // store to see them.
        scene.Frame(1f / 60f);

        var reopened = ProgressStore.Open(folder, log);

        Assert.Equal(2, reopened.GetInt("Times"));
        Assert.Equal(0.75f, reopened.GetFloat("BoyUnlock12"));
        Assert.Equal(0, reopened.GetInt("Coins"));
        // Keys are case-sensitive, so this spelling finds nothing and gives 0.
        Assert.Equal(0f, reopened.GetFloat("boyunlock12"));
    }

    [Fact]
    public void One_value_per_key_whatever_its_type()
    {
        var store = ProgressStore.InMemory();
        store.SetFloat("Coins", 2.5f);
        // The later write replaces the float, whose read then gives 0 rather than a converted 7.
        store.SetInt("Coins", 7);

        Assert.Equal(7, store.GetInt("Coins"));
        Assert.Equal(0f, store.GetFloat("Coins"));
    }

    /// <summary>
    /// Covers text that does not parse, a value of the wrong type, a wrong root, and numbers too
    /// large for their type: 1e39 exceeds the float range and 1e10 the int range.
    /// </summary>
    [Theory]
    [InlineData("this is not json")]
    [InlineData("{\"ints\": {\"Coins\": 5")]
    [InlineData("{\"ints\": {\"Coins\": \"many\"}}")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"floats\": {\"BoyUnlock1\": 1e39}}")]
    [InlineData("{\"ints\": {\"Coins\": 1e10}}")]
    public void A_broken_file_is_moved_aside_and_the_store_starts_empty(string contents)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, contents);

        var store = ProgressStore.Open(folder, log);

        Assert.Equal(0, store.GetInt("Coins"));
        Assert.False(File.Exists(FilePath));
        var kept = Assert.Single(Directory.GetFiles(folder, ProgressStore.FileName + ".corrupt-*"));
        Assert.Equal(contents, File.ReadAllText(kept));
        Assert.Contains(log.Lines, line => line.Contains(kept));
    }

    [Fact]
    public void An_interrupted_write_leaves_the_previous_file_intact()
    {
        var store = ProgressStore.Open(folder, log);
        store.SetInt("Coins", 50);
        store.Flush();
        var before = File.ReadAllText(FilePath);

        store.SetInt("Coins", 999);
        // The hook throws before the new file takes the old one's place, so the file must still
        // hold 50 while memory holds 999.
        store.BeforeReplace = () => throw new IOException("power cut");
        store.Flush();

        Assert.Equal(before, File.ReadAllText(FilePath));
        // The failed save must leave no temporary file behind.
        Assert.Equal([ProgressStore.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Equal(50, ProgressStore.Open(folder, log).GetInt("Coins"));
        Assert.Equal(999, store.GetInt("Coins"));

        store.BeforeReplace = null;
        store.SetInt("Coins", 1000);
        store.Flush();
        Assert.Equal(1000, ProgressStore.Open(folder, log).GetInt("Coins"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_that_is_not_a_number_is_refused_and_the_previous_value_kept(float value)
    {
        var store = ProgressStore.Open(folder, log);
        store.SetFloat("BoyUnlock1", 0.5f);
        store.Flush();

        store.SetFloat("BoyUnlock1", value);
        store.Flush();

        Assert.Equal(0.5f, store.GetFloat("BoyUnlock1"));
        // Exactly one line names the key: the refused write is logged, the accepted one is not.
        Assert.Single(log.Lines, line => line.Contains("BoyUnlock1"));
        Assert.Equal(0.5f, ProgressStore.Open(folder, log).GetFloat("BoyUnlock1"));
    }

    [Fact]
    public void A_folder_removed_under_the_game_is_logged_once_and_once_more_when_saving_works_again()
    {
        var store = ProgressStore.Open(folder, log);
        Directory.Delete(folder, recursive: true);

        for (var frame = 0; frame < 100; frame++)
        {
            store.SetInt("Coins", frame);
            store.Flush();
        }

        Assert.Equal(99, store.GetInt("Coins"));
        Assert.Single(log.Lines, line => line.StartsWith("Progress could not be saved", StringComparison.Ordinal));
        // Saving must not recreate the missing folder.
        Assert.False(Directory.Exists(folder));

        Directory.CreateDirectory(folder);
        // The folder is back, but no value has changed since the last failure, so this Flush
        // writes nothing. The SetInt that follows triggers the next attempt.
        store.Flush();
        Assert.False(File.Exists(FilePath), "a failed save is tried again on the next change, not every frame");
        store.SetInt("Coins", 100);
        store.Flush();
        store.SetInt("Coins", 101);
        store.Flush();

        Assert.Equal(101, ProgressStore.Open(folder, log).GetInt("Coins"));
        Assert.Single(log.Lines, line => line.StartsWith("Progress saved again", StringComparison.Ordinal));
        // One failure line and one recovery line, despite 100 failed saves and two good ones.
        Assert.Equal(2, log.Lines.Count);
    }
}
