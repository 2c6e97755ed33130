using System.Diagnostics;
using Headcount.Engine;

namespace Headcount.Desktop.Rendering;

/// <summary>
/// Draws a scene through its main camera: <see cref="DrawQueue"/> and <see cref="ParticleFlakes"/>
/// sort out what to draw, <see cref="FramePainter"/> hands it to the GPU (sky, opaque batches,
/// see-through draws, flakes), and the world texts go over it all. A frame asked for is also dumped,
/// for the bare-drawing probe to replay.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly FramePainter painter = new();
    private readonly DrawQueue queue = new();
    private readonly ParticleFlakes flakes = new();
    private readonly WorldTextPainter texts;

    public SceneRenderer(WorldTextPainter texts) => this.texts = texts;

    /// <summary>What the last frame drew, how many things were left out as unseen, and the
    /// milliseconds it took to sort out what to draw.</summary>
    public (FrameCounts Drawn, int Culled, double SortOutMs) LastFrame { get; private set; }

    /// <summary>Draws <paramref name="scene"/>; with <paramref name="dumpTo"/>, also writes what this
    /// frame draws into that file.</summary>
    public void Draw(Scene scene, string? dumpTo = null)
    {
        var list = scene.GetSystem<RenderList>();
        var settings = scene.GetSystem<RenderSettings>();
        var camera = list.MainCamera;
        if (camera == null)
        {
            var sky = settings.Skybox ?? RenderSettings.DefaultSky;
            FramePainter.PaintSky(sky.Color with { A = 1f }, (sky.HorizonColor ?? sky.Color) with { A = 1f }, 1f);
            LastFrame = default;
            return;
        }

        var start = Stopwatch.GetTimestamp();
        queue.Fill(list, camera);
        flakes.Fill(scene, camera);
        var sortOut = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var look = FrameLook.Of(camera, list.Sun, settings);
        if (dumpTo != null) FrameDump.Write(dumpTo, look, queue.Batches, queue.Transparent, flakes.Batch);
        var drawn = painter.Paint(look, queue.Batches, queue.Transparent, flakes.Batch);
        texts.Draw(list.WorldTexts, camera, settings);
        LastFrame = (drawn, queue.Culled, sortOut);
    }

    public void Dispose() => painter.Dispose();
}
