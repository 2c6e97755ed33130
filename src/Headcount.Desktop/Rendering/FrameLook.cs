using Headcount.Engine;

namespace Headcount.Desktop.Rendering;

/// <summary>What stays the same over the whole of one frame's 3D view: where it is seen from, the
/// sun, the ambient light, the fog and the sky. Worked out from the scene once a frame, and kept in a
/// dumped frame so the replay lights and fogs it the same.</summary>
internal readonly record struct FrameLook(
    Matrix4x4 Projection,
    Matrix4x4 View,
    Vector3 CameraPosition,
    Vector3 CameraForward,
    float FieldOfView,
    Vector3 SunDirection,
    Vector3 SunColor,
    Vector3 AmbientColor,
    int FogMode,
    Vector3 FogParams,
    Vector3 FogColor,
    Rgba SkyTop,
    Rgba SkyHorizon,
    float HorizonFromTop)
{
    /// <summary>The look of a scene through <paramref name="camera"/>, lit by its sun and settings.</summary>
    public static FrameLook Of(Engine.Camera camera, Light? sun, RenderSettings settings)
    {
        var sky = settings.Skybox ?? RenderSettings.DefaultSky;
        return new FrameLook(
            camera.ProjectionMatrix,
            camera.ViewMatrix,
            camera.Node.Position,
            camera.Node.Forward,
            camera.FieldOfView,
            sun != null ? Vector3.Normalize(sun.Direction) : -Vector3.UnitY,
            sun != null ? Rgb(sun.Color) * sun.Intensity : Vector3.Zero,
            Rgb(settings.AmbientColor),
            settings.Fog ? (int)settings.FogMode : 0,
            new Vector3(settings.FogStartDistance, settings.FogEndDistance, settings.FogDensity),
            Rgb(settings.FogColor),
            sky.Color with { A = 1f },
            (sky.HorizonColor ?? sky.Color) with { A = 1f },
            HorizonOf(camera));
    }

    /// <summary>How far down the window the horizon lies (0 top, 1 bottom): where the far end of a
    /// level look ahead meets the sky, so the sky's gradient stays put as the view tilts.</summary>
    private static float HorizonOf(Engine.Camera camera)
    {
        var ahead = camera.Node.Forward with { Y = 0f };
        if (ahead.LengthSquared() <= 1e-6f) return 1f;
        var far = camera.WorldToScreen(camera.Node.Position + Vector3.Normalize(ahead) * camera.FarClip);
        return Math.Clamp(1f - far.Y / camera.ScreenHeight, 0f, 1f);
    }

    private static Vector3 Rgb(Rgba c) => new(c.R, c.G, c.B);
}
