using Headcount.Engine;
using Raylib_cs;

namespace Headcount.Desktop.Ui;

/// <summary>The ring round the button the keys and the gamepad would press, drawn over every screen
/// once they are in use, so a player without a mouse always sees where they are.</summary>
internal static class FocusRing
{
    private const int Segments = 12;
    private static readonly Color Outer = new(255, 214, 64, 255);
    private static readonly Color Inner = new(40, 24, 8, 200);

    public static void Draw(UiSystem ui, float screenHeight)
    {
        if (!ui.FocusVisible || ui.Focused?.Node.GetComponent<RectTransform>() is not { } rect) return;
        var area = ScreenSpace.ToWindow(rect.ScreenRect, screenHeight);
        var thickness = Thickness(area.Width, area.Height);
        var radius = ui.Focused.Node.GetComponent<UiImage>() is { } image ? image.CornerRadius * rect.Placement.Scale.Y : 0f;
        Ring(area, radius, thickness * 0.5f, thickness * 0.5f, Inner);
        Ring(area, radius, thickness * 1.4f, thickness, Outer);
    }

    /// <summary>How far the ring reaches out from a button <paramref name="width"/> by
    /// <paramref name="height"/> pixels: nothing else should be drawn that close to a button.</summary>
    public static float Reach(float width, float height) => Thickness(width, height) * 2.4f;

    private static float Thickness(float width, float height) => MathF.Max(4f, MathF.Min(width, height) * 0.08f);

    private static void Ring(Rectangle area, float radius, float gap, float thickness, Color color)
    {
        var grown = new Rectangle(area.X - gap, area.Y - gap, area.Width + 2f * gap, area.Height + 2f * gap);
        var roundness = Math.Clamp(2f * (radius + gap) / MathF.Min(grown.Width, grown.Height), 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(grown, roundness, Segments, thickness, color);
    }
}
