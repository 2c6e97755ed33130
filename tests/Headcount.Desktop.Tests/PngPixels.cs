using Raylib_cs;

namespace Headcount.Desktop.Tests;

/// <summary>A saved screenshot, read back pixel by pixel (top-left origin, as the file stores it).</summary>
internal sealed class PngPixels : IDisposable
{
    private readonly Image image;

    public PngPixels(string path)
    {
        image = Raylib.LoadImage(path);
        if (image.Width == 0) throw new InvalidDataException($"{path} is not a readable PNG.");
    }

    public int Width => image.Width;
    public int Height => image.Height;

    public Color At(int x, int y) => Raylib.GetImageColor(image, x, y);

    /// <summary>The pixel where a point the engine places at screen (x, y from the bottom) shows.</summary>
    public Color AtScreen(Vector3 screen) => At((int)MathF.Round(screen.X), Height - 1 - (int)MathF.Round(screen.Y));

    /// <summary>How many pixels of the rectangle match.</summary>
    public int Count(int left, int top, int width, int height, Func<Color, bool> match)
    {
        var found = 0;
        for (var y = top; y < top + height; y++)
            for (var x = left; x < left + width; x++)
                if (match(At(x, y))) found++;
        return found;
    }

    public void Dispose() => Raylib.UnloadImage(image);
}
