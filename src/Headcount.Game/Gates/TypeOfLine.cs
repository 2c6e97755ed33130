namespace Headcount.Game.Gates;

/// <summary>What a gate does to the crowd that runs into it.</summary>
public enum TypeOfLine
{
    Multiplier = 0,
    Adder = 1,
    Subtraction = 2,
    Divide = 3,
    /// <summary>A gate that only looks like one: it changes nothing and never closes.</summary>
    None = 4,
}
