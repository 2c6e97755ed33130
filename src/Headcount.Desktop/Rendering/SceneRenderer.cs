using Headcount.Engine;
using Raylib_cs;

namespace Headcount.Desktop.Rendering;

/// <summary>
/// Draws a scene through its main camera: the sky, then every opaque mesh batched by mesh and
/// material into one instanced call per batch, then see-through meshes and world sprites farthest
/// first, then world texts over them. Shapes the camera cannot see are skipped before batching.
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
    private Scene? drawnScene;
    private int drawnLoad;

    public SceneRenderer(WorldTextPainter texts) => this.texts = texts;

    /// <summary>Draw calls and instances of the last frame, for the frame-time report.</summary>
    public (int Calls, int Instances, int Culled) LastFrame { get; private set; }

    public void Draw(Scene scene)
    {
        var list = scene.GetSystem<RenderList>();
        var settings = scene.GetSystem<RenderSettings>();
        DrawSky(settings.Skybox ?? RenderSettings.DefaultSky);
        var camera = list.MainCamera;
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
                transparent.Add(new TransparentDraw(Vector3.Dot(center - eye, forward), mesh, material.Color, material.Lit, GlSpace.ToGl(world)));
                continue;
            }
            BatchFor(mesh, material).Add(GlSpace.ToGl(world));
        }

        foreach (var sprite in list.WorldSprites)
        {
            var mesh = sprite.Mesh;
            var world = Matrix4x4.CreateScale(sprite.Size) * sprite.Node.LocalToWorld;
            var center = world.Translation;
            if (!volume.CanSee(center, 0.5f * LargestScale(world))) { culled++; continue; }
            transparent.Add(new TransparentDraw(Vector3.Dot(center - eye, forward), mesh, sprite.Color, false, GlSpace.ToGl(world)));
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

    private static void DrawSky(Engine.Material sky)
    {
        var top = LitShader.ToColor(sky.Color with { A = 1f });
        var horizon = LitShader.ToColor((sky.HorizonColor ?? sky.Color) with { A = 1f });
        Raylib.DrawRectangleGradientV(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), top, horizon);
    }

    public void Dispose()
    {
        shader.Dispose();
        meshes.Dispose();
    }
}
