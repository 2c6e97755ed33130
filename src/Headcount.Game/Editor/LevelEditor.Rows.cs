using System.Globalization;
using Headcount.Game.Gates;
using static Headcount.Game.Content.LevelLayout;

namespace Headcount.Game.Editor;

public sealed partial class LevelEditor
{
    /// <summary>Puts a new row at the cursor, a multiplier on the left and a subtraction on the right,
    /// each at the middle of its range, and selects it; none when the cursor is too near another row
    /// or the road holds as many rows as it can.</summary>
    public GatePair? Place()
    {
        var why = Rows.Count >= MostOwnGatePairs ? $"The road holds {MostOwnGatePairs} rows of gates at most." : WhyNotAt(Cursor, except: null);
        if (why != null)
        {
            Refuse(why);
            return null;
        }
        var row = new GatePair(Cursor, Middle(TypeOfLine.Multiplier), Middle(TypeOfLine.Subtraction));
        return Apply(new GateRowEdit(null, row)) ? row : null;
    }

    /// <summary>Moves <paramref name="row"/> to <paramref name="at"/> metres (whole metres, kept where
    /// rows may stand); false when that is too near another row.</summary>
    public bool Move(GatePair row, float at)
    {
        var to = Math.Clamp(MathF.Round(at), FirstOwnGateZ, LastOwnGateZ);
        if (to == row.At) return false;
        if (WhyNotAt(to, except: row) is { } why) return Refuse(why);
        return Apply(new GateRowEdit(row, row with { At = to }));
    }

    /// <summary>Takes <paramref name="row"/> away.</summary>
    public bool Delete(GatePair row) => Apply(new GateRowEdit(row, null));

    /// <summary>Puts a gate of <paramref name="kind"/> on <paramref name="side"/> of <paramref name="row"/>,
    /// keeping its value where the new kind's range allows; null leaves the side open, which is refused
    /// when the other side is open already.</summary>
    public bool SetKind(GatePair row, GateSide side, TypeOfLine? kind)
    {
        if (kind == null && row[Other(side)] == null) return Refuse("A row needs at least one gate.");
        var gate = kind is { } chosen ? AuthoredGate.Within(chosen, row[side]?.Value ?? Middle(chosen).Value) : null;
        return gate != row[side] && Apply(new GateRowEdit(row, row.With(side, gate)));
    }

    /// <summary>The kind after (or, with <paramref name="by"/> below zero, before) the one on
    /// <paramref name="side"/> of <paramref name="row"/>, in the order of the kinds, an open side
    /// coming after the last while the other side holds a gate.</summary>
    public bool StepKind(GatePair row, GateSide side, int by)
    {
        var choices = GateKinds.Working.Select(kind => (TypeOfLine?)kind.Kind).ToList();
        if (row[Other(side)] != null) choices.Add(null);
        var now = choices.IndexOf(row[side]?.Kind);
        var next = ((now + by) % choices.Count + choices.Count) % choices.Count;
        return SetKind(row, side, choices[next]);
    }

    /// <summary>Changes the value of the gate on <paramref name="side"/> of <paramref name="row"/> by
    /// <paramref name="by"/>, held in its kind's range; false for an open side or at the end of the range.</summary>
    public bool StepValue(GatePair row, GateSide side, int by)
    {
        if (row[side] is not { } gate) return false;
        var changed = AuthoredGate.Within(gate.Kind, gate.Value + by);
        if (changed == gate) return Refuse(string.Create(CultureInfo.InvariantCulture,
            $"A \"{GateKinds.Of(gate.Kind).Symbol}\" gate goes from {GateKinds.Of(gate.Kind).LowestValue} to {GateKinds.Of(gate.Kind).HighestValue}."));
        return Apply(new GateRowEdit(row, row.With(side, changed)));
    }

    // Where a level opens with its cursor: where the first gates come in play, or the nearest spot on
    // from there that a new row may take, so ADD GATES works at once.
    private float FirstFreeSpot()
    {
        for (var at = FirstGateZ; at <= LastOwnGateZ; at++)
            if (WhyNotAt(at, except: null) == null) return at;
        return FirstGateZ;
    }

    private string? WhyNotAt(float at, GatePair? except)
    {
        foreach (var other in Rows)
            if (other != except && MathF.Abs(other.At - at) < OwnGateGap)
                return string.Create(CultureInfo.InvariantCulture, $"Too near the row at {other.At} m: rows stand {OwnGateGap} m apart at least.");
        return null;
    }

    private static AuthoredGate Middle(TypeOfLine kind)
    {
        var row = GateKinds.Of(kind);
        return new AuthoredGate(kind, (row.LowestValue + row.HighestValue) / 2);
    }

    private static GateSide Other(GateSide side) => side == GateSide.Left ? GateSide.Right : GateSide.Left;
}
