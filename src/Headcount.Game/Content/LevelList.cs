using Headcount.Engine;
using Headcount.Game.Flow;
using Headcount.Game.Gates;

namespace Headcount.Game.Content;

/// <summary>
/// The level list, <c>levels.json</c>: one entry per level, each with its mix of gate kinds (each
/// named by its symbol, "x", "+", "-" or "÷", or by its number in <see cref="TypeOfLine"/>), how many enemy crowds it spawns (up to one per spawn spot of
/// the level template), its own sky (a two-colour gradient, top and horizon) and
/// fog. An entry whose <c>skyBox</c> is null keeps the sky and fog the scene already has. Read once per run; a broken file stops the start with a message naming the field.
/// </summary>
public static class LevelList
{
    public const string FileName = "levels.json";

    // Read once however many scenes are built at the same time: every scene shares what it holds.
    private static readonly Lazy<LevelParameters[]> shipped = new(() => Load(Path.Combine(DataFile.Folder, FileName)));

    /// <summary>The list shipped beside the program, read on first use.</summary>
    public static LevelParameters[] Shipped => shipped.Value;

    /// <summary>Reads and checks a level list; throws <see cref="DataFileException"/> at the first fault.</summary>
    public static LevelParameters[] Load(string filePath)
    {
        var levels = DataFile.Open(filePath).Field("levels").Items(atLeast: 1);
        var list = new LevelParameters[levels.Count];
        for (var i = 0; i < list.Length; i++) list[i] = ReadLevel(levels[i]);
        return list;
    }

    /// <summary>One level's object, as the list holds it and as a level file of its own holds it
    /// (<see cref="LevelFile"/>).</summary>
    internal static LevelParameters ReadLevel(DataFile entry)
    {
        var name = entry.Field("name").Text();
        var environment = entry.Field("environmentRenderSettings");
        var startFog = environment.Field("StartFog").Number(0f);
        return new LevelParameters
        {
            name = name,
            indexRanges = ReadGateMix(entry.Field("indexRanges")),
            enemyCrowds = entry.Field("enemyCrowds").Whole(0, LevelLayout.BotSpawns.Length),
            environmentRenderSettings = new EnvironmentRenderSettings
            {
                skyBox = ReadSky(environment.Field("skyBox"), name),
                StartFog = startFog,
                EndFog = ReadFogEnd(environment.Field("EndFog"), startFog),
                FogColor = environment.Field("FogColor").Colour(),
                fogMode = ReadFogMode(environment.Field("fogMode")),
                expValue = environment.Field("expValue").Number(0f, 1f),
            },
        };
    }

    private static int[] ReadGateMix(DataFile mix) =>
        mix.Items(atLeast: 1).Select(entry => GateTemplates.IndexOf(ReadGateKind(entry))).ToArray();

    /// <summary>A working kind of gate, named by its symbol or its number.</summary>
    internal static TypeOfLine ReadGateKind(DataFile entry)
    {
        var kinds = GateKinds.Working;
        if (entry.IsText)
        {
            var symbol = entry.Text();
            return GateKinds.WithSymbol(symbol)?.Kind ?? throw entry.Wrong($"must be {GateKindNames(kinds)}, found \"{symbol}\"");
        }
        var number = entry.Whole((int)kinds[0].Kind, (int)kinds[^1].Kind);
        // Between the first working kind and the last there may be one that changes nothing.
        if (GateKinds.Find((TypeOfLine)number)?.Change == null) throw entry.Wrong($"must be {GateKindNames(kinds)}, found {number}");
        return (TypeOfLine)number;
    }

    private static string GateKindNames(IReadOnlyList<GateKind> kinds) =>
        $"a gate's symbol ({string.Join(", ", kinds.Select(kind => kind.Symbol))}) or number ({string.Join(", ", kinds.Select(kind => (int)kind.Kind))})";

    private static Material? ReadSky(DataFile sky, string levelName)
    {
        if (sky.IsNull) return null;
        return new Material($"{levelName} sky", sky.Field("top").Colour(), lit: false) { HorizonColor = sky.Field("horizon").Colour() };
    }

    // Linear fog thickens from its start to its end, so an end at its start or before it leaves the
    // fog no distance to thicken over.
    private static float ReadFogEnd(DataFile end, float start)
    {
        var value = end.Number(0f);
        if (value <= start) throw end.Wrong(FormattableString.Invariant($"must be more than StartFog ({start}), found {value}"));
        return value;
    }

    private static FogMode ReadFogMode(DataFile mode)
    {
        var value = mode.Whole();
        if (!Enum.IsDefined((FogMode)value)) throw mode.Wrong($"must be 1 (linear), 2 (exponential) or 3 (exponential squared), found {value}");
        return (FogMode)value;
    }
}
