namespace Headcount.Engine;

/// <summary>How large the screens' texts are drawn, as a percentage of their authored size.</summary>
public enum TextSize
{
    /// <summary>As authored.</summary>
    Normal = 100,
    /// <summary>A quarter larger.</summary>
    Larger = 125,
    /// <summary>Half as large again.</summary>
    Largest = 150,
}
