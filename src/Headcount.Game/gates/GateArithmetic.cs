namespace Headcount.Game.Gates;

/// <summary>What a gate does to a crowd of a given counter: how many to add or how many removal steps
/// to take. Both crowds' gate contacts read it, so a gate treats the player and the enemies alike.</summary>
internal static class GateArithmetic
{
    /// <summary>The change <paramref name="gate"/> makes to a crowd counting <paramref name="counter"/>:
    /// a positive <paramref name="number"/> of units to add (multiplier, adder) or of removal steps
    /// (subtraction, divide); false for a gate that does nothing. Division truncates toward zero.</summary>
    public static bool Change(Gate gate, int counter, out bool adds, out int number)
    {
        var value = gate.MyValue;
        switch (gate.lineType)
        {
            case TypeOfLine.Multiplier:
                adds = true;
                number = GrowthTo((long)value * counter, counter);
                return true;
            case TypeOfLine.Adder:
                adds = true;
                number = GrowthTo((long)counter + value, counter);
                return true;
            case TypeOfLine.Subtraction:
                adds = false;
                number = value;
                return true;
            case TypeOfLine.Divide:
                adds = false;
                number = counter - counter / value;
                return true;
            default:
                adds = false;
                number = 0;
                return false;
        }
    }

    // A run of multipliers would carry the counter past the 32-bit range, where it would wrap round to
    // a negative crowd; the counter tops out at the largest value instead.
    private static int GrowthTo(long target, int counter) => (int)(Math.Min(target, int.MaxValue) - counter);
}
