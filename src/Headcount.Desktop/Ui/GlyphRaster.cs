namespace Headcount.Desktop.Ui;

/// <summary>One letter as a font rasteriser drew it: its coverage (0 to 255 a pixel, rows top down),
/// where that image sits from the pen position and the line's top, and how far the pen then moves,
/// all in pixels of the raster's size.</summary>
internal sealed record GlyphRaster(int Codepoint, int Width, int Height, byte[] Coverage, int OffsetX, int OffsetY, int Advance)
{
    /// <summary>Whether the pixel is more than half covered: inside the letter.</summary>
    public bool Inside(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height && Coverage[y * Width + x] >= 128;
}
