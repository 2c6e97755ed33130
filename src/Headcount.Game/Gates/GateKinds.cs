using Headcount.Engine;

namespace Headcount.Game.Gates;

/// <summary>
/// Every kind of gate, one row each: what makes a kind itself lives here and nowhere else. A new kind
/// is a new <see cref="TypeOfLine"/> and a row; its design, its place in the levels' gate mixes and
/// its arithmetic for both sides' crowds follow from the row.
/// </summary>
public static class GateKinds
{
    private static readonly GateKind[] Rows =
    [
        new(TypeOfLine.Multiplier, "x", 30, 39, Rgba.FromBytes(46, 204, 113), Adds: true, static (counter, value) => GrowthTo((long)value * counter, counter)),
        new(TypeOfLine.Adder, "+", 30, 39, Rgba.FromBytes(38, 150, 255), Adds: true, static (counter, value) => GrowthTo((long)counter + value, counter)),
        new(TypeOfLine.Subtraction, "-", 5, 14, Rgba.FromBytes(255, 70, 70), Adds: false, static (_, value) => value),
        // Division truncates toward zero; with one unit a step the counter ends at counter / value.
        new(TypeOfLine.Divide, "\u00F7", 30, 39, Rgba.FromBytes(214, 24, 92), Adds: false, static (counter, value) => counter - counter / value),
        new(TypeOfLine.None, null, 30, 39, default, Adds: false, null),
    ];

    private static readonly Dictionary<TypeOfLine, GateKind> ByKind = Rows.ToDictionary(row => row.Kind);

    /// <summary>The kinds that change a crowd, in the order of their numbers: the gates a level can
    /// place, each with its design.</summary>
    public static IReadOnlyList<GateKind> Working { get; } = Rows.Where(row => row.Change != null).OrderBy(row => row.Kind).ToArray();

    /// <summary>The place of <paramref name="kind"/> in <see cref="Working"/>, which is also the place
    /// of its design among the gate designs; -1 for a kind that changes nothing.</summary>
    public static int PlaceOf(TypeOfLine kind)
    {
        for (var i = 0; i < Working.Count; i++)
            if (Working[i].Kind == kind) return i;
        return -1;
    }

    /// <summary>The row of <paramref name="kind"/>; a value that is no kind of gate throws.</summary>
    public static GateKind Of(TypeOfLine kind) =>
        Find(kind) ?? throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a kind of gate.");

    /// <summary>The row of <paramref name="kind"/>, or none for a value that is no kind of gate.</summary>
    public static GateKind? Find(TypeOfLine kind) => ByKind.GetValueOrDefault(kind);

    /// <summary>The working kind shown as <paramref name="symbol"/>, or none.</summary>
    public static GateKind? WithSymbol(string symbol)
    {
        foreach (var kind in Working)
            if (kind.Symbol == symbol) return kind;
        return null;
    }

    // A run of multipliers would carry the counter past the 32-bit range, where it would wrap round to
    // a negative crowd; the counter tops out at the largest value instead.
    private static int GrowthTo(long target, int counter) => (int)(Math.Min(target, int.MaxValue) - counter);
}
