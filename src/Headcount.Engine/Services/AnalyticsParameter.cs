namespace Headcount.Engine;

/// <summary>One parameter of an analytics event: a text key with a text or a whole-number value.</summary>
public readonly record struct AnalyticsParameter
{
    /// <summary>A parameter with a text value.</summary>
    public AnalyticsParameter(string key, string text)
    {
        Key = key;
        Text = text;
    }

    /// <summary>A parameter with a number value.</summary>
    public AnalyticsParameter(string key, int number)
    {
        Key = key;
        Number = number;
    }

    /// <summary>The key; it may be empty.</summary>
    public string Key { get; }

    /// <summary>The text value, or null when the value is a number.</summary>
    public string? Text { get; }

    /// <summary>The number value (0 when the value is a text).</summary>
    public int Number { get; }
}
