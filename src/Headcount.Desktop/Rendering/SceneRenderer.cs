using Headcount.Engine;
using Raylib_cs;

namespace Headcount.Desktop.Rendering;

/// <summary>
/// Draws a scene through its main camera: the sky, then every opaque mesh batched by mesh and
/// material into one instanced call per batch, handed to the driver as soon as enough is queued
/// (<see cref="GlFlush"/>), then see-through meshes and world sprites farthest first, then particles,
/// then world texts over them. <see cref="DrawQueue"/> sorts it all out first.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    // Each hand-over to the driver has a cost of its own: worth it for a crowd's batch of thousands of
    // triangles, not for every tree and gate (measured in the software driver's frame times).
    private const int FlushAfterTriangles = 8000;

    private readonly LitShader shader = new();
    private readonly LitShader flakeShader = new(roundCut: true);
    private readonly GpuMeshes meshes = new();
    private readonly DrawQueue queue = new();
    private readonly Matrix4x4[] single = new Matrix4x4[1];
    private readonly WorldTextPainter texts;
    private readonly ParticlePainter particles = new();

    public SceneRenderer(WorldTextPainter texts) => this.texts = texts;

    /// <summary>Draw calls and instances of the last frame, for the frame-time report.</summary>
    public (int Calls, int Instances, int Culled) LastFrame { get; private set; }

    public void Draw(Scene scene)
    {
        var list = scene.GetSystem<RenderList>();
        var settings = scene.GetSystem<RenderSettings>();
        var camera = list.MainCamera;
        DrawSky(settings.Skybox ?? RenderSettings.DefaultSky, camera);
        if (camera == null) return;

        queue.Fill(list, camera);

        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective));
        GlSpace.UseCamera(camera);
        shader.BeginFrame(camera, list.Sun, settings);
        flakeShader.BeginFrame(camera, list.Sun, settings);
        var calls = 0;
        var instances = 0;
        var unflushedTriangles = 0;
        // Opaque surfaces replace what is behind them; blending them would only cost a read per pixel.
        Rlgl.DisableColorBlend();
        for (var i = 0; i < queue.Batches.Count; i++)
        {
            var batch = queue.Batches[i];
            if (batch.Count == 0) continue;
            shader.Draw(meshes.Get(batch.Mesh), batch.Material.Color with { A = 1f }, batch.Material.Lit, batch.Transforms, batch.Count);
            unflushedTriangles += batch.Count * batch.Mesh.TriangleCount;
            if (unflushedTriangles >= FlushAfterTriangles)
            {
                GlFlush.Now();
                unflushedTriangles = 0;
            }
            calls++;
            instances += batch.Count;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < queue.Transparent.Count; i++)
        {
            var draw = queue.Transparent[i];
            single[0] = draw.GlTransform;
            shader.Draw(meshes.Get(draw.Mesh), draw.Color, draw.Lit, single, 1);
            calls++;
            instances++;
        }
        var (particleCalls, flakes) = particles.Draw(scene, camera, flakeShader, meshes);
        calls += particleCalls;
        instances += flakes;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();

        texts.Draw(list.WorldTexts, camera, settings);
        LastFrame = (calls, instances, queue.Culled);
    }

    /// <summary>Paints the sky from its top colour at the top of the window down to its horizon colour
    /// at the horizon, and the horizon colour below it, so the gradient stays put as the view tilts.</summary>
    private static void DrawSky(Engine.Material sky, Engine.Camera? camera)
    {
        var top = LitShader.ToColor(sky.Color with { A = 1f });
        var horizon = LitShader.ToColor((sky.HorizonColor ?? sky.Color) with { A = 1f });
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var horizonY = height;
        if (camera != null)
        {
            var ahead = camera.Node.Forward with { Y = 0f };
            if (ahead.LengthSquared() > 1e-6f)
            {
                var far = camera.WorldToScreen(camera.Node.Position + Vector3.Normalize(ahead) * camera.FarClip);
                horizonY = Math.Clamp((int)MathF.Round((1f - far.Y / camera.ScreenHeight) * height), 0, height);
            }
        }
        if (horizonY > 0) Raylib.DrawRectangleGradientV(0, 0, width, horizonY, top, horizon);
        if (horizonY < height) Raylib.DrawRectangle(0, horizonY, width, height - horizonY, horizon);
    }

    public void Dispose()
    {
        shader.Dispose();
        flakeShader.Dispose();
        meshes.Dispose();
    }
}
