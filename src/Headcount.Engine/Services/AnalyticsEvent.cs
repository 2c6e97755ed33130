namespace Headcount.Engine;

/// <summary>One event as the analytics service kept it: its kind (one of <see cref="AnalyticsKinds"/>
/// or a kind of the game's own), its id (a started mission's) and its parameters in order.</summary>
public sealed record AnalyticsEvent(string Kind, string? Id, IReadOnlyList<AnalyticsParameter> Parameters)
{
    /// <summary>The number under <paramref name="key"/>, or null when the event has no number there
    /// (an event written before the game kept that figure).</summary>
    public int? Number(string key)
    {
        foreach (var parameter in Parameters)
            if (parameter.Key == key && parameter.Text == null) return parameter.Number;
        return null;
    }
}
