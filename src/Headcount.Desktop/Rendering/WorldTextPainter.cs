using Headcount.Desktop.Ui;
using Headcount.Engine;
using Raylib_cs;

namespace Headcount.Desktop.Rendering;

/// <summary>
/// Draws world texts as flat labels facing the camera: each is placed where its node shows on screen,
/// sized by its distance as a world object of its height would be, faded by the fog, and drawn
/// farthest first so nearer labels cover farther ones.
/// </summary>
internal sealed class WorldTextPainter(UiFont font)
{
    private static readonly OutlineStyle Outline = new(Thickness: 0.06f, ShadowStretch: 1f);
    private readonly List<(float Depth, WorldText Text, Vector2 Screen, float Pixels)> visible = new();

    public void Draw(ComponentSet<WorldText> texts, Engine.Camera camera, RenderSettings settings)
    {
        visible.Clear();
        foreach (var text in texts)
        {
            if (text.Text.Length == 0) continue;
            var screen = camera.WorldToScreen(text.Node.Position);
            if (screen.Z <= camera.NearClip || screen.Z > camera.FarClip) continue;
            var height = text.Size * text.Node.LossyScale.Y;
            var pixels = camera.PixelsAcross(height, screen.Z);
            if (pixels < 2f) continue;
            visible.Add((screen.Z, text, new Vector2(screen.X, camera.ScreenHeight - screen.Y), pixels));
        }
        visible.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));

        if (visible.Count == 0) return;
        font.Begin(Outline);
        foreach (var (depth, text, centre, pixels) in visible)
        {
            var spacing = pixels * 0.02f;
            var corner = centre - font.Measure(text.Text, pixels, spacing) * 0.5f;
            var fade = settings.Visibility(depth);
            if (text.OutlineColor is { } outline) font.DrawRing(text.Text, corner, pixels, spacing, outline with { A = outline.A * fade });
            font.DrawLetters(text.Text, corner, pixels, spacing, LitShader.ToColor(text.Color with { A = text.Color.A * fade }));
        }
        font.End();
        // A text kept past its frame would keep its whole scene reachable after a reload.
        visible.Clear();
    }
}
