namespace Headcount.Engine;

public sealed partial class ProgressStore
{
    private readonly HashSet<string> refusedKeys = new(StringComparer.Ordinal);

    /// <summary>Where stored values the game cannot use are reported: the log of the platform the
    /// store serves.</summary>
    internal DebugLog? RefusalLog { get; set; }

    /// <summary>The integer under <paramref name="key"/> when it lies from <paramref name="min"/> to
    /// <paramref name="max"/>, else <paramref name="firstRun"/>. A stored value outside that range (a
    /// hand edit the game cannot use) is logged once, naming the key and the value, and stays stored
    /// until the game writes the key itself. An absent key reads 0 as with <see cref="GetInt(string)"/>,
    /// or the first-run value where 0 is out of range.</summary>
    public int GetInt(string key, int firstRun, int min, int max = int.MaxValue)
    {
        var value = GetInt(key);
        if (value >= min && value <= max) return value;
        if (ints.ContainsKey(key)) Refused(key, value, Range(min, max, max == int.MaxValue), firstRun);
        return firstRun;
    }

    /// <summary>The float under <paramref name="key"/> when it lies from <paramref name="min"/> to
    /// <paramref name="max"/>, else <paramref name="firstRun"/>, as <see cref="GetInt(string, int, int, int)"/>.</summary>
    public float GetFloat(string key, float firstRun, float min, float max = float.MaxValue)
    {
        var value = GetFloat(key);
        if (value >= min && value <= max) return value;
        if (floats.ContainsKey(key)) Refused(key, value, Range(min, max, max == float.MaxValue), firstRun);
        return firstRun;
    }

    private void Refused(string key, IFormattable value, string range, IFormattable firstRun)
    {
        if (!refusedKeys.Add(key)) return;
        RefusalLog?.Write(FormattableString.Invariant(
            $"Stored \"{key}\" is {value}, which the game cannot use ({range}); it plays with the first-run value {firstRun} and leaves the stored value as it is."));
    }

    private static string Range(IFormattable min, IFormattable max, bool unbounded) =>
        unbounded ? FormattableString.Invariant($"{min} or more") : FormattableString.Invariant($"{min} to {max}");
}
