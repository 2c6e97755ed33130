using Headcount.Game.Flow;
using Headcount.Game.Gates;
using static Headcount.Game.Content.LevelLayout;

namespace Headcount.Game.Content;

/// <summary>
/// A level of its own in one file, as a player makes and shares it: the same object as one entry of
/// <c>levels.json</c>'s list, checked the same way, and optionally the rows of gates it places by hand
/// (<c>gates</c>). A file may come from anyone, so it is read as untrusted: small, its sizes capped
/// (the name, the gate mix, the rows) and every value checked, and a fault stops the read with the file
/// and the field named (<see cref="DataFileException"/>). Nothing in it is ever run.
/// </summary>
/// <remarks>A row is <c>{ "at": 37, "left": { "kind": "x", "value": 35 }, "right": "none" }</c>: how
/// many metres from the start it stands, from <see cref="FirstOwnGateZ"/> to <see cref="LastOwnGateZ"/>
/// and at least <see cref="OwnGateGap"/> from any other row, and on each side a gate (its kind by
/// symbol or number, its value within the kind's range) or <c>"none"</c> for a side left open; at
/// least one side holds a gate. Without rows (no <c>gates</c>, or an empty list) the level's gates are
/// drawn from its mix as a shipped level's are.</remarks>
public static partial class LevelFile
{
    /// <summary>The ending of a level file's name.</summary>
    public const string Extension = ".json";

    /// <summary>The most a level file may hold: a level with every row of gates is under 4 KB.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>The longest name a level may have, which still fits its line in the level list.</summary>
    public const int MaxNameLength = 32;

    /// <summary>The most entries a level's gate mix may hold.</summary>
    public const int MaxMixEntries = 64;

    /// <summary>The word for a side of a row left open.</summary>
    public const string OpenSide = "none";

    /// <summary>Reads and checks the level in <paramref name="path"/>; throws
    /// <see cref="DataFileException"/> at the first fault.</summary>
    public static LevelParameters Load(string path)
    {
        var top = DataFile.Open(path, MaxBytes);
        // Capped before the shared read goes through it entry by entry.
        top.Field("indexRanges").Items(atMost: MaxMixEntries);
        var level = LevelList.ReadLevel(top);
        level.name = CheckName(top.Field("name"));
        level.gates = top.Optional("gates") is { } gates ? ReadGates(gates) : null;
        return level;
    }

    /// <summary>What is wrong with <paramref name="name"/> as a level's name, or null when it will do.</summary>
    public static string? WhyNotAName(string name)
    {
        if (name.Length > MaxNameLength) return $"must be at most {MaxNameLength} letters long, found {name.Length}";
        if (string.IsNullOrWhiteSpace(name)) return "must hold more than spaces";
        if (name.Any(char.IsControl)) return "must hold no control characters";
        return null;
    }

    private static string CheckName(DataFile field)
    {
        var name = field.Text();
        return WhyNotAName(name) is { } problem ? throw field.Wrong(problem) : name;
    }

    private static List<GatePair>? ReadGates(DataFile list)
    {
        var rows = list.Items(atMost: MostOwnGatePairs);
        if (rows.Count == 0) return null;
        var pairs = rows.Select(ReadPair).ToList();
        var nearestFirst = Enumerable.Range(0, pairs.Count).OrderBy(i => pairs[i].At).ToArray();
        for (var k = 1; k < nearestFirst.Length; k++)
        {
            var (before, row) = (nearestFirst[k - 1], nearestFirst[k]);
            if (pairs[row].At - pairs[before].At < OwnGateGap)
                throw rows[row].Field("at").Wrong(FormattableString.Invariant(
                    $"must be at least {OwnGateGap} metres from {rows[before].Path}.at ({pairs[before].At}), found {pairs[row].At}"));
        }
        return nearestFirst.Select(i => pairs[i]).ToList();
    }

    private static GatePair ReadPair(DataFile row)
    {
        var pair = new GatePair(row.Field("at").Number(FirstOwnGateZ, LastOwnGateZ), ReadSide(row.Field("left")), ReadSide(row.Field("right")));
        if (pair.Left == null && pair.Right == null) throw row.Wrong($"must hold at least one gate, found \"{OpenSide}\" on both sides");
        return pair;
    }

    private static AuthoredGate? ReadSide(DataFile side)
    {
        if (side.IsText)
            return side.Text() == OpenSide ? null : throw side.Wrong($"must be \"{OpenSide}\" or a gate like {{ \"kind\": \"x\", \"value\": 35 }}, found \"{side.Text()}\"");
        var kind = LevelList.ReadGateKind(side.Field("kind"));
        var range = GateKinds.Of(kind);
        return new AuthoredGate(kind, side.Field("value").Whole(range.LowestValue, range.HighestValue));
    }
}
