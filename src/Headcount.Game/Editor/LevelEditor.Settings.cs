using Headcount.Game.Content;
using Headcount.Game.Flow;
using Headcount.Game.Gates;

namespace Headcount.Game.Editor;

public sealed partial class LevelEditor
{
    /// <summary>How many enemy crowds the level spawns, from none to one per spawn spot.</summary>
    public bool SetEnemyCrowds(int count)
    {
        var crowds = Math.Clamp(count, 0, LevelLayout.BotSpawns.Length);
        return crowds != Level.enemyCrowds && Apply(new SettingEdit<int>(level => level.enemyCrowds, (level, value) => level.enemyCrowds = value, crowds));
    }

    /// <summary>Puts <paramref name="choice"/>'s sky over the level, its fog coloured to match.</summary>
    public bool SetSky(SkyChoice choice) => SetEnvironment(Level.environmentRenderSettings.Under(choice));

    /// <summary>Gives the level <paramref name="choice"/>'s fog.</summary>
    public bool SetFog(FogChoice choice) => SetEnvironment(Level.environmentRenderSettings.With(choice));

    /// <summary>One more (or, with <paramref name="by"/> below zero, one fewer) of <paramref name="kind"/>
    /// in the mix the level draws its gates from when it places none by hand; the mix keeps at least
    /// one entry and at most <see cref="LevelFile.MaxMixEntries"/>.</summary>
    public bool StepMix(TypeOfLine kind, int by)
    {
        var design = GateKinds.PlaceOf(kind);
        var mix = Level.indexRanges.ToList();
        if (by > 0 && mix.Count < LevelFile.MaxMixEntries) mix.Add(design);
        else if (by < 0 && mix.LastIndexOf(design) is var last and >= 0 && mix.Count > 1) mix.RemoveAt(last);
        else return Refuse(by > 0 ? $"The mix holds {LevelFile.MaxMixEntries} gates at most." : "The mix needs at least one gate.");
        return Apply(new SettingEdit<int[]>(level => level.indexRanges, (level, value) => level.indexRanges = value, [.. mix]));
    }

    /// <summary>How many of the mix's entries are <paramref name="kind"/>.</summary>
    public int MixCount(TypeOfLine kind) => Level.indexRanges.Count(design => design == GateKinds.PlaceOf(kind));

    /// <summary>Names the level <paramref name="name"/>, spaces at its ends left off; refused for a name
    /// a level file could not hold.</summary>
    public bool Rename(string name)
    {
        var trimmed = name.Trim();
        if (LevelFile.WhyNotAName(trimmed) is { } why) return Refuse("The name " + why + ".");
        return trimmed != Level.name && Apply(new SettingEdit<string>(level => level.name, (level, value) => level.name = value, trimmed));
    }

    private bool SetEnvironment(EnvironmentRenderSettings environment) =>
        Apply(new SettingEdit<EnvironmentRenderSettings>(level => level.environmentRenderSettings, (level, value) => level.environmentRenderSettings = value, environment));
}
