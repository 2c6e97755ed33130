namespace Headcount.Engine;

/// <summary>A picture a <see cref="UiImage"/> can show: a shape in a tint. Screens swap sprites to show
/// a state (affordable or not, worn or not) without any image files.</summary>
public sealed record UiSprite(string Name, UiShape Shape, Rgba Color)
{
    /// <summary>Shows this sprite on <paramref name="image"/>: its shape and tint replace the image's own.</summary>
    public void ApplyTo(UiImage image)
    {
        image.Shape = Shape;
        image.Color = Color;
    }

    /// <summary>True when <paramref name="image"/> shows this sprite now.</summary>
    public bool IsShownBy(UiImage image) => image.Shape == Shape && image.Color == Color;
}
