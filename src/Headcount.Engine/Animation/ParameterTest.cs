namespace Headcount.Engine;

/// <summary>How a state's condition compares a parameter with its value.</summary>
public enum ParameterTest
{
    Equal,
    NotEqual,
    Greater,
    Less,
}
