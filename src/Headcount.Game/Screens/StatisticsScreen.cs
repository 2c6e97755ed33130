using System.Globalization;
using Headcount.Engine;
using Headcount.Game.Crowd;
using Headcount.Game.Flow;

namespace Headcount.Game.Screens;

/// <summary>
/// The player's record, from the home screen: levels played, won and lost, the win rate, the best
/// crowd, the largest enemy crowd beaten, coins earned and spent, skins unlocked, time played, and a
/// bar for the crowd of each of the last levels (green won, red lost) on a scale of powers of ten,
/// since a crowd runs from 1 into the billions. Whenever it opens it works the record out afresh
/// from the events the analytics service kept on this machine. It only shows: what it reads changes
/// texts, fill amounts and colours and nothing else, so no stored value, no placement and no draw of
/// the random source depends on the file, and a replay plays the same whatever files lie beside it.
/// </summary>
public sealed class StatisticsScreen : Component
{
    /// <summary>The chart's height in powers of ten: the largest counter, 2,147,483,647, stays below its top.</summary>
    public const int ChartDecades = 10;

    /// <summary>How much of the chart a level with a crowd of 1 or none fills, so it still shows.</summary>
    private const float Stub = 0.015f;

    public UiText levelsPlayed = null!;
    public UiText won = null!;
    public UiText lost = null!;
    public UiText winRate = null!;
    public UiText bestCounter = null!;
    public UiText largestEnemy = null!;
    public UiText coinsEarned = null!;
    public UiText coinsSpent = null!;
    public UiText skinsUnlocked = null!;
    public UiText timePlayed = null!;

    /// <summary>The chart's bars, oldest level first.</summary>
    public UiImage[] bars = [];

    /// <summary>Says so over the chart while no level has been played.</summary>
    public UiText chartNote = null!;

    public Rgba wonColor;
    public Rgba lostColor;

    protected override void OnEnable() => Show(PlayRecord.From(Scene.Platform.Analytics.ReadBack()));

    private void Show(PlayRecord record)
    {
        levelsPlayed.Text = CounterText.Format(record.LevelsPlayed);
        won.Text = CounterText.Format(record.LevelsWon);
        lost.Text = CounterText.Format(record.LevelsLost);
        winRate.Text = WinRateText(record.LevelsWon, record.LevelsPlayed);
        bestCounter.Text = CounterText.Format(record.BestCounter);
        largestEnemy.Text = CounterText.Format(record.LargestEnemyBeaten);
        coinsEarned.Text = CounterText.Format(record.CoinsEarned);
        coinsSpent.Text = CounterText.Format(record.CoinsSpent);
        skinsUnlocked.Text = CounterText.Format(record.SkinsUnlocked);
        timePlayed.Text = TimeText(record.SecondsPlayed);

        var recent = record.RecentLevels;
        for (var i = 0; i < bars.Length; i++)
        {
            var shown = i < recent.Count;
            bars[i].FillAmount = shown ? BarHeight(recent[i].Counter) : 0f;
            if (shown) bars[i].Color = recent[i].Won ? wonColor : lostColor;
        }
        chartNote.Text = recent.Count == 0 ? "NO LEVELS PLAYED YET" : "";
    }

    /// <summary>How much of the chart a crowd of <paramref name="counter"/> fills.</summary>
    internal static float BarHeight(int counter) => MathF.Max(Stub, MathF.Log10(Math.Max(counter, 1)) / ChartDecades);

    /// <summary>Won levels in whole percent of those played, "-" before the first. Only a perfect
    /// record reads 100 % and only one without a win 0 %.</summary>
    internal static string WinRateText(int won, int played)
    {
        if (played == 0) return "-";
        var percent = (int)Math.Round(100.0 * won / played, MidpointRounding.AwayFromZero);
        if (won < played) percent = Math.Min(percent, 99);
        if (won > 0) percent = Math.Max(percent, 1);
        return percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Seconds as a player reads a duration: "45 s", "12 min 5 s", "3 h 20 min".</summary>
    internal static string TimeText(int seconds)
    {
        var (hours, minutes, rest) = (seconds / 3600, seconds / 60 % 60, seconds % 60);
        if (hours > 0) return string.Create(CultureInfo.InvariantCulture, $"{hours} h {minutes} min");
        if (minutes > 0) return string.Create(CultureInfo.InvariantCulture, $"{minutes} min {rest} s");
        return string.Create(CultureInfo.InvariantCulture, $"{rest} s");
    }
}
