using System.Numerics;
using Headcount.Engine;
using Raylib_cs;

namespace Headcount.Desktop.Ui;

/// <summary>
/// The one place where the engine's screen (origin bottom left, y up) meets the window's (origin top
/// left, y down). Everything the UI draws or reads goes through here.
/// </summary>
internal static class ScreenSpace
{
    /// <summary>A window point for an engine screen point.</summary>
    public static Vector2 ToWindow(Vector2 point, float screenHeight) => new(point.X, screenHeight - point.Y);

    /// <summary>An engine screen point for a window point (the same flip, both ways).</summary>
    public static Vector2 FromWindow(Vector2 point, float screenHeight) => new(point.X, screenHeight - point.Y);

    /// <summary>A window rectangle for an engine screen rectangle.</summary>
    public static Rectangle ToWindow(UiRect rect, float screenHeight) =>
        new(rect.X, screenHeight - rect.Y - rect.Height, rect.Width, rect.Height);
}
