namespace Headcount.Game.Gates;

/// <summary>A gate a level places by hand: its kind, and its value within the kind's range
/// (<see cref="GateKinds"/>), shown instead of one drawn at random.</summary>
public sealed record AuthoredGate(TypeOfLine Kind, int Value)
{
    /// <summary>The gate of <paramref name="kind"/> with <paramref name="value"/> brought into the
    /// kind's range.</summary>
    public static AuthoredGate Within(TypeOfLine kind, int value)
    {
        var row = GateKinds.Of(kind);
        return new AuthoredGate(kind, Math.Clamp(value, row.LowestValue, row.HighestValue));
    }
}
