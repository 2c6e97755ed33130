using Headcount.Engine;

namespace Headcount.Game.Gates;

/// <summary>The change a gate makes to a crowd counting <c>counter</c>, by the gate's
/// <c>value</c>: units to add, or removal steps to take.</summary>
public delegate int GateChange(int counter, int value);

/// <summary>
/// One kind of gate, whole: the symbol its panel shows before its value and a level's gate mix may
/// name it by, the range its value is drawn from (both ends included), its panel's colour, and its
/// arithmetic: whether it <see cref="Adds"/> units or takes removal steps, and how many. A kind
/// without a <see cref="Change"/> only looks like a gate: it changes nothing, never closes and keeps
/// whatever look it was given.
/// </summary>
public sealed record GateKind(TypeOfLine Kind, string? Symbol, int LowestValue, int HighestValue, Rgba Colour, bool Adds, GateChange? Change);
