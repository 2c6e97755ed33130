using System.Globalization;

namespace Headcount.Game.Crowd;

/// <summary>
/// How a crowd's counter reads on its plate: as it is up to 9999, then in thousands, millions and
/// billions with at most four digits and the unit's letter (12.3K, 266K, 1.3M, 49.8M, 2.1B), the way
/// players of the genre read big crowds. Only the plate is short: the counter itself stays exact.
/// </summary>
public static class CounterText
{
    private const int LongestPlain = 9999;
    private static readonly (long Size, string Letter)[] Units = [(1_000_000_000L, "B"), (1_000_000L, "M"), (1_000L, "K")];

    /// <summary>The plate's text for <paramref name="counter"/>.</summary>
    public static string Format(int counter)
    {
        if (counter >= -LongestPlain && counter <= LongestPlain) return counter.ToString(CultureInfo.InvariantCulture);
        var size = Math.Abs((long)counter);
        var sign = counter < 0 ? "-" : "";
        var (unit, letter) = Array.Find(Units, u => size >= u.Size);
        var scaled = (decimal)size / unit;
        // Under a hundred of the unit one decimal shows, rounded; from a hundred on whole units, cut
        // rather than rounded, so 999,999 reads 999K and never a four-digit "1000K".
        var shown = scaled < 99.95m ? Math.Round(scaled, 1, MidpointRounding.AwayFromZero) : Math.Max(100m, Math.Floor(scaled));
        return sign + shown.ToString("0.#", CultureInfo.InvariantCulture) + letter;
    }
}
