using System.Numerics;

namespace Headcount.Desktop.Ui;

/// <summary>The shape of the dark ring around a text's letters: its thickness as a share of the text's
/// size, and how much further it reaches below the letters (1 for an even ring, more for a touch of
/// drop shadow). Fonts bake one outline atlas per style they are asked for.</summary>
internal readonly record struct OutlineStyle(float Thickness, float ShadowStretch)
{
    /// <summary>The eight offsets, in pixels, at which copies of a letter <paramref name="pixelSize"/>
    /// high laid over one another make its ring.</summary>
    public Vector2[] Shifts(float pixelSize)
    {
        // At least a pixel, so the smallest texts still get a ring that separates them from the scene.
        var reach = MathF.Max(1f, pixelSize * Thickness);
        var shifts = new Vector2[8];
        for (var i = 0; i < shifts.Length; i++)
        {
            var angle = i * MathF.Tau / shifts.Length;
            var below = i is >= 1 and <= 3;
            shifts[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach * (below ? ShadowStretch : 1f);
        }
        return shifts;
    }
}
