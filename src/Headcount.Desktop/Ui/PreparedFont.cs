using Raylib_cs;

namespace Headcount.Desktop.Ui;

/// <summary>
/// A font raster made without the GL context: its glyphs (each with its image, coverage in alpha) and
/// its atlas image, waiting on the main thread for its texture. Rasterising a large size takes tens of
/// milliseconds, which is why it is done off the main thread; only the upload has to happen there.
/// </summary>
internal sealed unsafe class PreparedFont(int baseSize, int glyphCount, int padding, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
{
    /// <summary>Puts the atlas on the GPU and gives the finished font (bilinear, for drawing a little
    /// smaller than its raster). Call once, on the main thread with the window open.</summary>
    public Font Upload()
    {
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Font { BaseSize = baseSize, GlyphCount = glyphCount, GlyphPadding = padding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    /// <summary>Frees what was made, for a raster that will never be drawn.</summary>
    public void Discard()
    {
        Raylib.UnloadImage(atlas);
        Raylib.UnloadFontData(glyphs, glyphCount);
        Raylib.MemFree(recs);
    }
}
