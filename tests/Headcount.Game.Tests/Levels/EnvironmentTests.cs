/*
 * Checks how SetMats copies a level's sky and fog into the scene's render settings. Each test
 * takes fresh settings from Before, applies an environment made by Record and compares the result.
 * The two helpers use different fog numbers and colours, so a value that was wrongly written or
 * wrongly left alone shows up.
 */
using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Levels;

public class EnvironmentTests
{
    private static readonly Material Sky = new("Test sky", new Rgba(0.2f, 0.5f, 1f), lit: false) { HorizonColor = Rgba.White };

    private static RenderSettings Before() => new()
    {
        Skybox = null,
        FogColor = Rgba.Black,
        FogMode = FogMode.Linear,
        FogDensity = 0.5f,
        FogStartDistance = 1f,
        FogEndDistance = 2f,
        Fog = false,
    };

    private static EnvironmentRenderSettings Record(FogMode mode, Material? sky) => new()
    {
        skyBox = sky,
        StartFog = 30f,
        EndFog = 160f,
        FogColor = new Rgba(1f, 0.9f, 0.8f),
        fogMode = mode,
        expValue = 0.012f,
    };

    /// <summary>
    /// Exponential writes the density 0.012 and leaves the distances at 1 and 2. The other two
    /// modes write the distances 30 and 160 and leave the density at 0.5.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Exponential, 0.012f, 1f, 2f)]
    [InlineData(FogMode.Linear, 0.5f, 30f, 160f)]
    [InlineData(FogMode.ExponentialSquared, 0.5f, 30f, 160f)]
    public void SetMats_sets_sky_colour_and_mode_and_only_the_numbers_of_its_mode(FogMode mode, float density, float start, float end)
    {
        var scene = Before();

        Record(mode, Sky).SetMats(scene);

        Assert.Same(Sky, scene.Skybox);
        Assert.Equal(new Rgba(1f, 0.9f, 0.8f), scene.FogColor);
        Assert.Equal(mode, scene.FogMode);
        Assert.Equal(density, scene.FogDensity);
        Assert.Equal(start, scene.FogStartDistance);
        Assert.Equal(end, scene.FogEndDistance);
        // SetMats leaves the fog switch alone, so a scene with fog off keeps it off.
        Assert.False(scene.Fog);
    }

    [Fact]
    public void An_environment_without_a_sky_changes_nothing()
    {
        var scene = Before();

        // Exponential differs from the linear mode in Before, so a mode written despite the
        // missing sky would be caught too.
        Record(FogMode.Exponential, sky: null).SetMats(scene);

        var untouched = Before();
        Assert.Equal(
            (untouched.Skybox, untouched.FogColor, untouched.FogMode, untouched.FogDensity, untouched.FogStartDistance, untouched.FogEndDistance, untouched.Fog),
            (scene.Skybox, scene.FogColor, scene.FogMode, scene.FogDensity, scene.FogStartDistance, scene.FogEndDistance, scene.Fog));
    }
}
