using Headcount.Engine;
using Raylib_cs;

namespace Headcount.Desktop.Rendering;

/// <summary>
/// Draws a scene through its main camera: the sky, then every opaque mesh batched by mesh and
/// material into one instanced call per batch, then see-through meshes and world sprites farthest
/// first, then particles, then world texts over them. Shapes the camera cannot see are skipped before batching.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly LitShader shader = new();
    private readonly GpuMeshes meshes = new();
    private readonly Dictionary<(Engine.Mesh, Engine.Material), InstanceBatch> batchesByKey = new();
    private readonly List<InstanceBatch> batches = new();
    private readonly List<TransparentDraw> transparent = new();
    private readonly Matrix4x4[] single = new Matrix4x4[1];
    private readonly WorldTextPainter texts;
    private readonly ParticlePainter particles = new();
    private Scene? drawnScene;
    private int drawnLoad;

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

        var volume = camera.ViewVolume;
        var culled = Collect(list, volume, camera);

        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective));
        GlSpace.UseCamera(camera);
        shader.BeginFrame(camera, list.Sun, settings);
        var calls = 0;
        var instances = 0;
        // Opaque surfaces replace what is behind them; blending them would only cost a read per pixel.
        Rlgl.DisableColorBlend();
        foreach (var batch in batches)
        {
            if (batch.Count == 0) continue;
            shader.Draw(meshes.Get(batch.Mesh), batch.Material.Color with { A = 1f }, batch.Material.Lit, batch.Transforms, batch.Count);
            calls++;
            instances += batch.Count;
        }

        transparent.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        foreach (var draw in transparent)
        {
            single[0] = draw.GlTransform;
            shader.Draw(meshes.Get(draw.Mesh), draw.Color, draw.Lit, single, 1);
            calls++;
            instances++;
        }
        var (particleCalls, flakes) = particles.Draw(scene, camera, volume, shader, meshes);
        calls += particleCalls;
        instances += flakes;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();

        texts.Draw(list.WorldTexts, camera, settings);
        LastFrame = (calls, instances, culled);
    }

    private int Collect(RenderList list, ViewVolume volume, Engine.Camera camera)
    {
        ForgetOldLoads(list.Scene);
        foreach (var batch in batches) batch.Clear();
        transparent.Clear();
        var eye = camera.Node.Position;
        var forward = camera.Node.Forward;
        var culled = 0;

        foreach (var renderer in list.MeshRenderers)
        {
            if (renderer.Mesh is not { } mesh || renderer.Material is not { } material) continue;
            var world = renderer.Node.LocalToWorld;
            var center = Vector3.Transform(mesh.BoundsCenter, world);
            if (!volume.CanSee(center, mesh.BoundsRadius * LargestScale(world))) { culled++; continue; }
            if (material.Transparent)
            {
                transparent.Add(new TransparentDraw(Vector3.Dot(center - eye, forward), mesh, material.Color, material.Lit, GlSpace.Instance(world, Rgba.White)));
                continue;
            }
            BatchFor(mesh, material).Add(GlSpace.Instance(world, Rgba.White));
        }

        foreach (var sprite in list.WorldSprites)
        {
            var mesh = sprite.Mesh;
            var world = Matrix4x4.CreateScale(sprite.Size) * sprite.Node.LocalToWorld;
            var center = world.Translation;
            if (!volume.CanSee(center, 0.5f * LargestScale(world))) { culled++; continue; }
            transparent.Add(new TransparentDraw(Vector3.Dot(center - eye, forward), mesh, sprite.Color, false, GlSpace.Instance(world, Rgba.White)));
        }
        return culled;
    }

    /// <summary>A reload makes new materials; batches keyed by the old ones would only pile up.</summary>
    private void ForgetOldLoads(Scene scene)
    {
        if (scene == drawnScene && scene.LoadCount == drawnLoad) return;
        drawnScene = scene;
        drawnLoad = scene.LoadCount;
        batchesByKey.Clear();
        batches.Clear();
    }

    private InstanceBatch BatchFor(Engine.Mesh mesh, Engine.Material material)
    {
        if (batchesByKey.TryGetValue((mesh, material), out var batch)) return batch;
        batch = new InstanceBatch(mesh, material);
        batchesByKey[(mesh, material)] = batch;
        batches.Add(batch);
        return batch;
    }

    private static float LargestScale(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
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
        meshes.Dispose();
    }
}
