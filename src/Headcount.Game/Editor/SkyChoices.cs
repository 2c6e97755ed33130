using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Flow;

namespace Headcount.Game.Editor;

/// <summary>A sky the editor offers: a name, and the two colours with the fog colour that goes with
/// them.</summary>
public sealed record SkyChoice(string Name, Rgba Top, Rgba Horizon, Rgba Fog);

/// <summary>The skies the editor offers: those of the shipped levels, each called by the first word
/// of its level's name ("Sunny", "Peach" …), so every sky a player picks is one the game was made with.</summary>
public static class SkyChoices
{
    public static IReadOnlyList<SkyChoice> All { get; } = LevelList.Shipped
        .Where(level => level.environmentRenderSettings.skyBox != null)
        .Select(level =>
        {
            var environment = level.environmentRenderSettings;
            var sky = environment.skyBox!;
            return new SkyChoice(level.name.Split(' ')[0], sky.Color, sky.HorizonColor ?? sky.Color, environment.FogColor);
        })
        .DistinctBy(choice => choice.Name)
        .ToArray();

    /// <summary>The place in <see cref="All"/> of the sky <paramref name="environment"/> has; -1 for
    /// one of its own (a level made by hand) or none.</summary>
    public static int PlaceOf(EnvironmentRenderSettings environment)
    {
        if (environment.skyBox is not { } sky) return -1;
        for (var i = 0; i < All.Count; i++)
            if (All[i].Top == sky.Color && All[i].Horizon == (sky.HorizonColor ?? sky.Color)) return i;
        return -1;
    }

    /// <summary><paramref name="environment"/> under <paramref name="choice"/>'s sky, its fog coloured
    /// to match; the fog's kind and distances stay.</summary>
    public static EnvironmentRenderSettings Under(this EnvironmentRenderSettings environment, SkyChoice choice)
    {
        var changed = environment.Copy();
        changed.skyBox = new Material($"{choice.Name} sky", choice.Top, lit: false) { HorizonColor = choice.Horizon };
        changed.FogColor = choice.Fog;
        return changed;
    }
}
