using Headcount.Engine;

namespace Headcount.Desktop.Icon;

/// <summary>
/// Paints the icon in software, at any size and with no window or GPU: a disc in the crowd's ring
/// colour, and the figure over it, lit as the game lights its characters and ringed with a dark
/// outline so that it reads at 16 pixels as it does at 256. Each size is painted at that size, edges
/// smoothed by several samples a pixel, rather than shrunk from a large one into a blur.
/// </summary>
internal static class IconPainter
{
    private const int Samples = 4;
    // Turned a little to one side and seen from a little above, as the play view sees the crowd.
    private const float Yaw = 0.38f;
    private const float Pitch = 0.2f;
    private const float FigureShare = 0.8f;
    private const float DiscShare = 0.47f;
    // The way the sunlight travels: from above, in front and to the viewer's left.
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(-0.45f, -0.7f, -0.55f));
    private const float SunStrength = 0.62f;
    private static readonly Vector3 Ambient = new(0.5f, 0.5f, 0.56f);
    private static readonly Rgba Outline = Rgba.FromBytes(30, 36, 66);
    // Below this the lines between the parts would take more of the figure than they show.
    private const int PartLinesFrom = 32;

    /// <summary>The icon at <paramref name="size"/> × <paramref name="size"/> pixels, as rows of
    /// straight-alpha RGBA bytes from the top left; transparent outside the disc and the figure.</summary>
    public static byte[] Paint(int size, IReadOnlyList<IconTriangle> figure, Rgba ring)
    {
        var (figureColor, figureCover) = PaintFigure(size, figure);
        var outline = OutlineCover(size, figureCover);
        var pixels = new byte[size * size * 4];
        var centre = size / 2f;
        var radius = size * DiscShare;
        for (var y = 0; y < size; y++)
        {
            // Lighter at the top, darker at the bottom: a little depth to a flat disc.
            var height = (y + 0.5f) / size;
            var disc = height < 0.5f ? Rgba.Lerp(ring, Rgba.White, (0.5f - height) * 0.5f) : Rgba.Lerp(ring, Rgba.Black, (height - 0.5f) * 0.3f);
            for (var x = 0; x < size; x++)
            {
                var i = y * size + x;
                var fromCentre = MathF.Sqrt((x + 0.5f - centre) * (x + 0.5f - centre) + (y + 0.5f - centre) * (y + 0.5f - centre));
                var color = disc.WithAlpha(Math.Clamp(radius + 0.5f - fromCentre, 0f, 1f));
                color = Over(Outline.WithAlpha(outline[i]), color);
                color = Over(figureColor[i].WithAlpha(figureCover[i]), color);
                pixels[i * 4] = Byte(color.R);
                pixels[i * 4 + 1] = Byte(color.G);
                pixels[i * 4 + 2] = Byte(color.B);
                pixels[i * 4 + 3] = Byte(color.A);
            }
        }
        return pixels;
    }

    /// <summary>The figure's colour and how much of each pixel it covers, from a depth-tested
    /// drawing of its triangles at <see cref="Samples"/> × <see cref="Samples"/> samples a pixel.</summary>
    private static (Rgba[] Color, float[] Cover) PaintFigure(int size, IReadOnlyList<IconTriangle> figure)
    {
        var view = Matrix4x4.CreateRotationY(Yaw) * Matrix4x4.CreateRotationX(-Pitch);
        // Seen from the front the figure's +x is on the viewer's left.
        Vector3 OnScreen(Vector3 p)
        {
            var v = Vector3.Transform(p, view);
            return new Vector3(-v.X, v.Y, v.Z);
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var t in figure)
            foreach (var p in (ReadOnlySpan<Vector3>)[t.A, t.B, t.C])
            {
                var s = OnScreen(p);
                min = Vector2.Min(min, new Vector2(s.X, s.Y));
                max = Vector2.Max(max, new Vector2(s.X, s.Y));
            }
        var across = size * Samples;
        var scale = FigureShare * across / MathF.Max(max.X - min.X, max.Y - min.Y);
        var middle = (min + max) / 2f;
        Vector3 ToSamples(Vector3 p)
        {
            var s = OnScreen(p);
            return new Vector3((s.X - middle.X) * scale + across / 2f, across / 2f - (s.Y - middle.Y) * scale, s.Z);
        }

        var depth = new float[across * across];
        Array.Fill(depth, float.NegativeInfinity);
        var shade = new Vector3[across * across];
        var part = new int[across * across];
        foreach (var t in figure) Fill(t, ToSamples(t.A), ToSamples(t.B), ToSamples(t.C), across, depth, shade, part);
        if (size >= PartLinesFrom) DrawPartLines(size, across, depth, shade, part);

        var color = new Rgba[size * size];
        var cover = new float[size * size];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var sum = Vector3.Zero;
                var hits = 0;
                for (var sy = 0; sy < Samples; sy++)
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var s = (y * Samples + sy) * across + x * Samples + sx;
                        if (float.IsNegativeInfinity(depth[s])) continue;
                        sum += shade[s];
                        hits++;
                    }
                if (hits == 0) continue;
                var mean = sum / hits;
                color[y * size + x] = new Rgba(mean.X, mean.Y, mean.Z);
                cover[y * size + x] = hits / (float)(Samples * Samples);
            }
        return (color, cover);
    }

    /// <summary>Draws one triangle into the samples, nearer (larger z) over farther.</summary>
    private static void Fill(in IconTriangle t, Vector3 a, Vector3 b, Vector3 c, int across, float[] depth, Vector3[] shade, int[] part)
    {
        var area = Edge(a, b, c.X, c.Y);
        if (MathF.Abs(area) < 1e-6f) return;
        var left = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var right = Math.Min(across - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var top = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var bottom = Math.Min(across - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        var baseColor = new Vector3(t.Color.R, t.Color.G, t.Color.B);
        for (var y = top; y <= bottom; y++)
            for (var x = left; x <= right; x++)
            {
                var (px, py) = (x + 0.5f, y + 0.5f);
                var wa = Edge(b, c, px, py) / area;
                var wb = Edge(c, a, px, py) / area;
                var wc = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wc < 0f) continue;
                var z = wa * a.Z + wb * b.Z + wc * c.Z;
                var s = y * across + x;
                if (z <= depth[s]) continue;
                depth[s] = z;
                part[s] = t.Part;
                if (!t.Lit)
                {
                    shade[s] = baseColor;
                    continue;
                }
                var normal = Vector3.Normalize(wa * t.NormalA + wb * t.NormalB + wc * t.NormalC);
                shade[s] = Vector3.Min(Vector3.One, baseColor * (Ambient + new Vector3(SunStrength * MathF.Max(0f, Vector3.Dot(normal, -Sun)))));
            }
    }

    /// <summary>Lines where one body part passes in front of another (the head over the body, an arm
    /// across it), drawn on the part behind: parts of one colour would otherwise melt into one shape.</summary>
    private static void DrawPartLines(int size, int across, float[] depth, Vector3[] shade, int[] part)
    {
        var reach = (int)MathF.Round(MathF.Max(0.75f, size / 110f) * Samples);
        var line = new Vector3(Outline.R, Outline.G, Outline.B);
        var behind = new bool[across * across];
        for (var y = 0; y < across; y++)
            for (var x = 0; x < across; x++)
            {
                var s = y * across + x;
                if (float.IsNegativeInfinity(depth[s])) continue;
                foreach (var (dx, dy) in (ReadOnlySpan<(int, int)>)[(reach, 0), (-reach, 0), (0, reach), (0, -reach)])
                {
                    var (nx, ny) = (x + dx, y + dy);
                    if ((uint)nx >= (uint)across || (uint)ny >= (uint)across) continue;
                    var n = ny * across + nx;
                    if (part[n] != part[s] && depth[n] > depth[s]) behind[s] = true;
                }
            }
        for (var s = 0; s < behind.Length; s++)
            if (behind[s]) shade[s] = line;
    }

    private static float Edge(Vector3 from, Vector3 to, float x, float y) => (to.X - from.X) * (y - from.Y) - (to.Y - from.Y) * (x - from.X);

    /// <summary>How much of each pixel the outline covers: a band a little wider than a pixel at the
    /// small sizes and some six pixels at 256, around whatever the figure covers.</summary>
    private static float[] OutlineCover(int size, float[] figure)
    {
        var width = MathF.Max(0.8f, size / 40f);
        var reach = (int)MathF.Ceiling(width + 0.5f);
        var side = 2 * reach + 1;
        var band = new float[side * side];
        for (var dy = -reach; dy <= reach; dy++)
            for (var dx = -reach; dx <= reach; dx++)
                band[(dy + reach) * side + dx + reach] = Math.Clamp(width + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
        var outline = new float[size * size];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var cover = figure[y * size + x];
                if (cover == 0f) continue;
                for (var dy = -reach; dy <= reach; dy++)
                    for (var dx = -reach; dx <= reach; dx++)
                    {
                        var (ox, oy) = (x + dx, y + dy);
                        if ((uint)ox >= (uint)size || (uint)oy >= (uint)size) continue;
                        var here = band[(dy + reach) * side + dx + reach] * cover;
                        ref var o = ref outline[oy * size + ox];
                        if (here > o) o = here;
                    }
            }
        return outline;
    }

    /// <summary><paramref name="top"/> laid over <paramref name="under"/>, both with straight alpha.</summary>
    private static Rgba Over(Rgba top, Rgba under)
    {
        var alpha = top.A + under.A * (1f - top.A);
        if (alpha <= 0f) return Rgba.Clear;
        float Mix(float t, float u) => (t * top.A + u * under.A * (1f - top.A)) / alpha;
        return new Rgba(Mix(top.R, under.R), Mix(top.G, under.G), Mix(top.B, under.B), alpha);
    }

    private static byte Byte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
