using Headcount.Engine;
using Raylib_cs;

namespace Headcount.Desktop.Rendering;

/// <summary>
/// Hands one frame's sorted-out drawing to the GPU: the sky, then every opaque batch in one instanced
/// call each, handed to the driver as soon as enough is queued (<see cref="GlFlush"/>), then the
/// see-through draws, then the particle flakes. The game paints what its <see cref="DrawQueue"/>
/// sorted out; the bare-drawing probe paints a dumped frame through the very same calls.
/// </summary>
internal sealed class FramePainter : IDisposable
{
    // Each hand-over to the driver has a cost of its own: worth it for a crowd's batch of thousands of
    // triangles, not for every tree and gate (measured in the software driver's frame times).
    private const int FlushAfterTriangles = 8000;

    private readonly LitShader shader = new();
    private readonly LitShader flakeShader = new(roundCut: true);
    private readonly GpuMeshes meshes = new();
    private readonly Matrix4x4[] single = new Matrix4x4[1];

    /// <summary>The sky alone, for a scene without a camera: its whole gradient down the window.</summary>
    public static void PaintSky(Rgba top, Rgba horizon, float horizonFromTop)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var horizonY = Math.Clamp((int)MathF.Round(horizonFromTop * height), 0, height);
        if (horizonY > 0) Raylib.DrawRectangleGradientV(0, 0, width, horizonY, LitShader.ToColor(top), LitShader.ToColor(horizon));
        if (horizonY < height) Raylib.DrawRectangle(0, horizonY, width, height - horizonY, LitShader.ToColor(horizon));
    }

    public FrameCounts Paint(in FrameLook look, IReadOnlyList<InstanceBatch> opaque, IReadOnlyList<TransparentDraw> transparent, InstanceBatch flakes)
    {
        PaintSky(look.SkyTop, look.SkyHorizon, look.HorizonFromTop);
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, look.FieldOfView, CameraProjection.Perspective));
        GlSpace.UseCamera(look.Projection, look.View);
        shader.BeginFrame(look);
        flakeShader.BeginFrame(look);
        var calls = 0;
        var instances = 0;
        long triangles = 0;
        var unflushedTriangles = 0;
        // Opaque surfaces replace what is behind them; blending them would only cost a read per pixel.
        Rlgl.DisableColorBlend();
        for (var i = 0; i < opaque.Count; i++)
        {
            var batch = opaque[i];
            if (batch.Count == 0) continue;
            shader.Draw(meshes.Get(batch.Mesh), batch.Material.Color with { A = 1f }, batch.Material.Lit, batch.Transforms, batch.Count);
            var drawn = batch.Count * batch.Mesh.TriangleCount;
            triangles += drawn;
            unflushedTriangles += drawn;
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
        for (var i = 0; i < transparent.Count; i++)
        {
            var draw = transparent[i];
            single[0] = draw.GlTransform;
            shader.Draw(meshes.Get(draw.Mesh), draw.Color, draw.Lit, single, 1);
            calls++;
            instances++;
            triangles += draw.Mesh.TriangleCount;
        }
        if (flakes.Count > 0)
        {
            flakeShader.Draw(meshes.Get(flakes.Mesh), Rgba.White, false, flakes.Transforms, flakes.Count);
            calls++;
            instances += flakes.Count;
            triangles += flakes.Count * flakes.Mesh.TriangleCount;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        return new FrameCounts(calls, instances, triangles);
    }

    public void Dispose()
    {
        shader.Dispose();
        flakeShader.Dispose();
        meshes.Dispose();
    }
}
