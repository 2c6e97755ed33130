/*
 * Writes a small analytics history to a temporary folder, opens the statistics screen from home
 * and compares its tiles, bars and note with that history. World builds the seeded game and Shown
 * lists the text each tile must then read, so the two have to change together. Other tests cover a
 * folder that doesn't exist, the static formatting of win rate and time, and the state checksums,
 * which must be the same with and without a record.
 */
using Headcount.Engine;
using Headcount.Game.Flow;
using Headcount.Game.Screens;

namespace Headcount.Game.Tests.Screens;

/// <summary>The statistics screen: reached from home with the mouse, the keys and the gamepad, showing
/// the record the analytics files hold, and never part of what a replay checks.</summary>
public sealed class StatisticsScreenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own folder and sees
    /// no events written by another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("headcount-statistics-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A game past the home screen's first second whose analytics go to the test's folder,
    /// which already holds a won level of 49.8M, a lost one, a won one of 12, and some coins.</summary>
    private ScreensWorld World()
    {
        var world = new ScreensWorld();
        var analytics = new LocalAnalytics(folder, world.Game.Platform.Log);
        world.Game.Platform.Analytics = analytics;
        // These three levels give the expected figures: 2 won of 3 is 67%, and 40 + 25 + 3600 =
        // 3665 seconds is 1 h 1 min once the odd 5 seconds are dropped. Best crowd and largest
        // enemy are the highest single values, not sums.
        analytics.MissionCompleted([new("Level Complete", 1), new("Crowd Counter", 49_800_000), new("Largest Enemy Beaten", 1_300_000), new("Seconds Played", 40)]);
        analytics.MissionFailed([new("Level Fail", 2), new("Crowd Counter", 0), new("Largest Enemy Beaten", 0), new("Seconds Played", 25)]);
        analytics.MissionCompleted([new("Level Complete", 2), new("Crowd Counter", 12), new("Largest Enemy Beaten", 30), new("Seconds Played", 3600)]);
        analytics.Event("coins_earned", [new("Coins", 12_345)]);
        world.Scene.StepSeconds(1.1f);
        return world;
    }

    // What the record of World() shows on each tile.
    private static readonly (string Tile, string Text)[] Shown =
    [
        ("LevelsPlayed", "3"), ("WinRate", "67%"), ("Won", "2"), ("Lost", "1"), ("BestCrowd", "49.8M"), ("LargestEnemy", "1.3M"),
        ("CoinsEarned", "12.3K"), ("CoinsSpent", "0"), ("SkinsUnlocked", "0"), ("TimePlayed", "1 h 1 min"),
    ];

    private static UiSystem Ui(ScreensWorld world) => world.Scene.GetSystem<UiSystem>();

    private static StatisticsScreen Screen(ScreensWorld world) => world.Any<StatisticsScreen>();

    /// <summary>
    /// Finds the tile by name at any depth, then the text in its Figure child. Renaming either node
    /// makes this throw instead of reporting a wrong text.
    /// </summary>
    private static string Figure(ScreensWorld world, string tile) => Screen(world).Node.FindDescendant(tile)!.FindChild("Figure")!.GetComponent<UiText>()!.Text;

    [Fact]
    public void The_arrow_keys_and_enter_open_the_record_from_home_where_only_back_takes_the_focus_and_closes_it()
    {
        var world = World();
        // Up to the left column's skins button, then across to the stats under the coin pill.
        world.Tap(Key.Up);
        world.Tap(Key.Right);
        Assert.Equal("StatsButton", Ui(world).Focused?.Node.Name);

        world.Tap(Key.Enter);

        Assert.True(Screen(world).Node.ActiveInHierarchy);
        Assert.Equal(["BackButton"], Ui(world).FocusableButtons.Select(b => b.Node.Name));
        // Pairs each expected tile with its live text, so one comparison covers the whole list and
        // a failure shows which tile differs.
        Assert.Equal(Shown, Shown.Select(figure => (figure.Tile, Figure(world, figure.Tile))));
        // The back button is the only one that can hold the focus here, so Enter presses it
        // without any arrow key.
        world.Tap(Key.Enter);
        // ActiveSelf shows that the screen itself was switched off, not merely hidden by an
        // inactive parent.
        Assert.False(Screen(world).Node.ActiveSelf);
        Assert.Contains("StatsButton", Ui(world).FocusableButtons.Select(b => b.Node.Name));
        // Neither Enter may reach the home screen behind and start the level.
        Assert.Equal(GameState.Splash, world.Ui.StateOfGame);
    }

    /// <summary>
    /// The texts select the branch in the test below, where anything but the first two runs the
    /// gamepad one; a new way back needs its own branch.
    /// </summary>
    public static readonly TheoryData<string> WaysBack = new() { "back button", "Esc", "gamepad east" };

    [Theory]
    [MemberData(nameof(WaysBack))]
    public void A_click_opens_it_and_each_way_back_closes_it(string way)
    {
        var world = World();
        world.Click(world.Canvases.home.Node, "StatsButton");
        Assert.True(Screen(world).Node.ActiveInHierarchy);

        if (way == "back button") world.Click(Screen(world).Node, "BackButton");
        else if (way == "Esc") world.Tap(Key.Escape);
        else
        {
            // Press and release go into separate frames, so the game sees the button go down and
            // then up.
            world.Frame(input => input.SetGamepadButton(GamepadButton.East, true));
            world.Frame(input => input.SetGamepadButton(GamepadButton.East, false));
        }

        Assert.False(Screen(world).Node.ActiveSelf);
        Assert.True(world.Canvases.home.Node.ActiveInHierarchy);
        // The press that closes the screen must not also be taken as a request to pause.
        Assert.False(world.Pause.IsPaused);
    }

    [Fact]
    public void Each_level_is_a_bar_green_won_red_lost_as_high_as_its_powers_of_ten_and_the_rest_stay_empty()
    {
        var world = World();
        world.Click(world.Canvases.home.Node, "StatsButton");
        var screen = Screen(world);

        // A bar's height is the base-10 logarithm of the crowd over 10: 49.8M gives about 7.70 /
        // 10 = 0.77, and 12 gives about 0.108. The lost level's crowd of 0 has no logarithm and
        // gets a sliver of 0.015, which sets it apart from the empty bars at 0.
        Assert.Equal([MathF.Log10(49_800_000) / 10f, 0.015f, MathF.Log10(12) / 10f], screen.bars.Take(3).Select(bar => bar.FillAmount));
        Assert.Equal([screen.wonColor, screen.lostColor, screen.wonColor], screen.bars.Take(3).Select(bar => bar.Color));
        Assert.All(screen.bars.Skip(3), bar => Assert.Equal(0f, bar.FillAmount));
        Assert.Equal("", screen.chartNote.Text);
    }

    [Fact]
    public void Without_an_analytics_file_every_figure_is_naught_and_the_chart_says_no_level_was_played()
    {
        var world = new ScreensWorld();
        // The subfolder is not created here, so the record is read from a path that doesn't exist.
        world.Game.Platform.Analytics = new LocalAnalytics(Path.Combine(folder, "never-made"), world.Game.Platform.Log);
        world.Scene.StepSeconds(1.1f);

        world.Click(world.Canvases.home.Node, "StatsButton");

        // With no level played there is no ratio to show, hence a dash and not 0%.
        Assert.Equal(("0", "-", "0 s"), (Figure(world, "LevelsPlayed"), Figure(world, "WinRate"), Figure(world, "TimePlayed")));
        Assert.Equal("NO LEVELS PLAYED YET", Screen(world).chartNote.Text);
        Assert.All(Screen(world).bars, bar => Assert.Equal(0f, bar.FillAmount));
    }

    /// <summary>
    /// Wins, levels played, expected text. Plain rounding would turn 1 of 1000 (0.1%) into 0% and
    /// 999 of 1000 (99.9%) into 100%; these are held at 1% and 99%. Between the ends, 2 of 3
    /// (66.7%) rounds to 67%.
    /// </summary>
    public static readonly TheoryData<int, int, string> WinRates = new()
    {
        { 0, 0, "-" }, { 0, 3, "0%" }, { 2, 3, "67%" }, { 1, 1000, "1%" }, { 999, 1000, "99%" }, { 5, 5, "100%" },
    };

    [Theory]
    [MemberData(nameof(WinRates))]
    public void The_win_rate_reads_100_only_for_a_perfect_record_and_0_only_without_a_win(int won, int played, string text) =>
        Assert.Equal(text, StatisticsScreen.WinRateText(won, played));

    /// <summary>
    /// Smaller units are cut off, not rounded: int.MaxValue seconds are 596523 h with 847 s over,
    /// which is 14 min and an unshown 7 s. 725 s has no hours, so it keeps its seconds.
    /// </summary>
    [Theory]
    [InlineData(0, "0 s")]
    [InlineData(59, "59 s")]
    [InlineData(725, "12 min 5 s")]
    [InlineData(12_000, "3 h 20 min")]
    [InlineData(int.MaxValue, "596523 h 14 min")]
    public void Time_played_reads_in_the_two_largest_units(int seconds, string text) =>
        Assert.Equal(text, StatisticsScreen.TimeText(seconds));

    [Fact]
    public void What_the_files_hold_changes_nothing_a_replay_checks()
    {
        // One game at a time: the managers are single instances of the scene loaded last.
        (List<uint> Checksums, string Won) Played(Func<ScreensWorld> make)
        {
            var world = make();
            var checksum = new StateChecksum(world.Game.Platform);
            var checksums = new List<uint>();
            // The keys open the screen, close it and open it again, with a checksum after each, so
            // both states are compared and the screen ends up open for the figure read below.
            foreach (var key in (Key[])[Key.Up, Key.Right, Key.Enter, Key.Escape, Key.Up, Key.Right, Key.Enter])
            {
                world.Tap(key);
                checksums.Add(checksum.Of(world.Scene));
            }
            Assert.True(Screen(world).Node.ActiveInHierarchy);
            return (checksums, Figure(world, "Won"));
        }

        var withRecord = Played(World);
        var without = Played(() =>
        {
            var world = new ScreensWorld();
            world.Scene.StepSeconds(1.1f);
            return world;
        });

        // The two screens must really show different figures; otherwise equal checksums would
        // prove nothing.
        Assert.Equal(("2", "0"), (withRecord.Won, without.Won));
        Assert.Equal(withRecord.Checksums, without.Checksums);
    }
}
