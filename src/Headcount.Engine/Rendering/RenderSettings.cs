namespace Headcount.Engine;

/// <summary>
/// The scene's environment: sky, ambient light and fog. One per scene load
/// (<c>scene.GetSystem&lt;RenderSettings&gt;()</c>); a level applies its own environment when it is
/// built, and the desktop reads these every frame it draws.
/// </summary>
public sealed class RenderSettings : SceneSystem
{
    /// <summary>The sky behind everything: its <see cref="Material.Color"/> at the top, blending to its
    /// <see cref="Material.HorizonColor"/> at the horizon. Null shows <see cref="DefaultSky"/>.</summary>
    public Material? Skybox { get; set; }

    /// <summary>Light that reaches every lit surface from all around.</summary>
    public Rgba AmbientColor { get; set; } = new(0.45f, 0.45f, 0.5f);

    /// <summary>Whether there is fog at all; the fog settings below count only while it is on.</summary>
    public bool Fog { get; set; }

    /// <summary>How the fog thickens with distance.</summary>
    public FogMode FogMode { get; set; } = FogMode.ExponentialSquared;

    /// <summary>The colour far things fade into.</summary>
    public Rgba FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>Density of the exponential modes, per world unit.</summary>
    public float FogDensity { get; set; } = 0.01f;

    /// <summary>Distance where linear fog begins.</summary>
    public float FogStartDistance { get; set; }

    /// <summary>Distance where linear fog hides everything.</summary>
    public float FogEndDistance { get; set; } = 300f;

    /// <summary>The sky of a scene that sets none: a plain blue gradient.</summary>
    public static Material DefaultSky { get; } = new("Default sky", new Rgba(0.35f, 0.6f, 0.95f)) { HorizonColor = new Rgba(0.75f, 0.88f, 1f) };

    /// <summary>How much of a surface at <paramref name="distance"/> from the camera still shows through
    /// the fog: 1 clear, 0 hidden.</summary>
    public float Visibility(float distance)
    {
        if (!Fog) return 1f;
        distance = MathF.Max(0f, distance);
        return FogMode switch
        {
            FogMode.Linear => FogEndDistance <= FogStartDistance
                ? (distance < FogEndDistance ? 1f : 0f)
                : Math.Clamp((FogEndDistance - distance) / (FogEndDistance - FogStartDistance), 0f, 1f),
            FogMode.Exponential => MathF.Exp(-FogDensity * distance),
            FogMode.ExponentialSquared => MathF.Exp(-(FogDensity * distance) * (FogDensity * distance)),
            _ => throw new InvalidOperationException($"Unknown fog mode {FogMode}."),
        };
    }
}
