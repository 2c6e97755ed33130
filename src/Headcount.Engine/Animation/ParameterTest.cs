namespace Headcount.Engine;

/// <summary>How a state's condition compares a parameter with its value.</summary>
public enum ParameterTest
{
    /// <summary>The parameter equals the value.</summary>
    Equal,
    /// <summary>The parameter differs from the value.</summary>
    NotEqual,
    /// <summary>The parameter is greater than the value.</summary>
    Greater,
    /// <summary>The parameter is less than the value.</summary>
    Less,
}
