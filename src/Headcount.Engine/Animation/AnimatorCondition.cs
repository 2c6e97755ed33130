namespace Headcount.Engine;

/// <summary>One test of a parameter (by id) that a state needs to hold before the animator turns to it.
/// Bools count as 1 (set) and 0.</summary>
public readonly record struct AnimatorCondition(int ParameterId, ParameterTest Test, double Value)
{
    /// <summary>Whether <paramref name="current"/> passes the test.</summary>
    public bool Holds(double current) => Test switch
    {
        ParameterTest.Equal => current == Value,
        ParameterTest.NotEqual => current != Value,
        ParameterTest.Greater => current > Value,
        _ => current < Value,
    };
}
