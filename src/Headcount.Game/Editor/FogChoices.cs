using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Editor;

/// <summary>A fog the editor offers: how it thickens (its mode) and where, or how densely.</summary>
public sealed record FogChoice(string Name, FogMode Mode, float Start, float End, float Density);

/// <summary>The fogs the editor offers, from the farthest to the thickest. Each keeps the sky's
/// fog colour.</summary>
public static class FogChoices
{
    public static IReadOnlyList<FogChoice> All { get; } =
    [
        new("FAR", FogMode.Linear, 70f, 260f, 0.004f),
        new("LIGHT", FogMode.Linear, 40f, 170f, 0.004f),
        new("SOFT", FogMode.ExponentialSquared, 40f, 180f, 0.004f),
        new("HAZY", FogMode.Exponential, 40f, 170f, 0.01f),
        new("THICK", FogMode.Linear, 25f, 110f, 0.004f),
    ];

    /// <summary>The place in <see cref="All"/> of the fog <paramref name="environment"/> has; -1 for
    /// one of its own.</summary>
    public static int PlaceOf(EnvironmentRenderSettings environment)
    {
        for (var i = 0; i < All.Count; i++)
            if (Same(All[i], environment)) return i;
        return -1;
    }

    /// <summary><paramref name="environment"/> with <paramref name="choice"/>'s fog; sky and fog colour stay.</summary>
    public static EnvironmentRenderSettings With(this EnvironmentRenderSettings environment, FogChoice choice)
    {
        var changed = environment.Copy();
        (changed.fogMode, changed.StartFog, changed.EndFog, changed.expValue) = (choice.Mode, choice.Start, choice.End, choice.Density);
        return changed;
    }

    // The exponential fog is its density alone; the others are their distances alone.
    private static bool Same(FogChoice choice, EnvironmentRenderSettings environment) =>
        choice.Mode == environment.fogMode && (choice.Mode == FogMode.Exponential
            ? choice.Density == environment.expValue
            : choice.Start == environment.StartFog && choice.End == environment.EndFog);
}
