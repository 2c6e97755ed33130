using Headcount.Engine;

namespace Headcount.Game.Flow;

/// <summary>A level's sky and fog, as its entry of the level list gives them.</summary>
public sealed class EnvironmentRenderSettings
{
    /// <summary>The sky; without one the level keeps whatever sky and fog the scene already has.</summary>
    public Material? skyBox;
    public float StartFog;
    public float EndFog;
    public Rgba FogColor;
    public FogMode fogMode;
    /// <summary>Fog density, read only by the exponential mode.</summary>
    public float expValue = 0.004f;

    /// <summary>A copy with a sky of its own, so a change to either leaves the other as it was.</summary>
    public EnvironmentRenderSettings Copy() => new()
    {
        skyBox = skyBox == null ? null : new Material(skyBox.Name, skyBox.Color, skyBox.Lit) { HorizonColor = skyBox.HorizonColor },
        StartFog = StartFog,
        EndFog = EndFog,
        FogColor = FogColor,
        fogMode = fogMode,
        expValue = expValue,
    };

    /// <summary>Puts this sky and fog on the scene. Whether fog shows at all stays the scene's choice.</summary>
    public void SetMats(RenderSettings scene)
    {
        if (skyBox == null) return;
        scene.Skybox = skyBox;
        scene.FogColor = FogColor;
        scene.FogMode = fogMode;
        // The list tunes density for the plain exponential mode only: squared fog takes the distances
        // like linear fog and keeps the scene's own density.
        if (fogMode == FogMode.Exponential)
        {
            scene.FogDensity = expValue;
        }
        else
        {
            scene.FogStartDistance = StartFog;
            scene.FogEndDistance = EndFog;
        }
    }
}
