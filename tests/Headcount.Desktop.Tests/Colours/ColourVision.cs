namespace Headcount.Desktop.Tests.Colours;

/// <summary>An eye with typical colour vision, or with one of the two common red-green deficiencies.</summary>
public enum Eye { Typical, Protanopia, Deuteranopia }

/// <summary>
/// How a colour looks to the eye, and to an eye with one of the two common red-green deficiencies:
/// the simulation is the usual 3 × 3 matrix on linear RGB for a full dichromat, and a colour is
/// compared by its CIELAB lightness and hue.
/// </summary>
internal static class ColourVision
{
    private static readonly float[,] Protan =
    {
        { 0.152286f, 1.052583f, -0.204868f },
        { 0.114503f, 0.786281f, 0.099216f },
        { -0.003882f, -0.048116f, 1.051998f },
    };

    private static readonly float[,] Deutan =
    {
        { 0.367322f, 0.860646f, -0.227968f },
        { 0.280085f, 0.672501f, 0.047413f },
        { -0.011820f, 0.042940f, 0.968881f },
    };

    /// <summary>Lightness (0 to 100), chroma and hue angle (degrees) of an sRGB colour as
    /// <paramref name="eye"/> sees it.</summary>
    public static (float Lightness, float Chroma, float Hue) Seen(Vector3 srgb, Eye eye)
    {
        var linear = new Vector3(ToLinear(srgb.X), ToLinear(srgb.Y), ToLinear(srgb.Z));
        if (eye != Eye.Typical) linear = Vector3.Clamp(Apply(eye == Eye.Protanopia ? Protan : Deutan, linear), Vector3.Zero, Vector3.One);
        var x = 0.4124f * linear.X + 0.3576f * linear.Y + 0.1805f * linear.Z;
        var y = 0.2126f * linear.X + 0.7152f * linear.Y + 0.0722f * linear.Z;
        var z = 0.0193f * linear.X + 0.1192f * linear.Y + 0.9505f * linear.Z;
        var (fx, fy, fz) = (F(x / 0.95047f), F(y), F(z / 1.08883f));
        var (l, a, b) = (116f * fy - 16f, 500f * (fx - fy), 200f * (fy - fz));
        var hue = MathF.Atan2(b, a) * 180f / MathF.PI;
        return (l, MathF.Sqrt(a * a + b * b), hue < 0f ? hue + 360f : hue);
    }

    /// <summary>How far apart two colours look to <paramref name="eye"/>: the difference in lightness,
    /// and in hue (degrees, 0 to 180; 0 when either is too grey to have a hue worth the name).</summary>
    public static (float Lightness, float Hue) Apart(Vector3 one, Vector3 other, Eye eye)
    {
        var (l1, c1, h1) = Seen(one, eye);
        var (l2, c2, h2) = Seen(other, eye);
        var hue = MathF.Abs(h1 - h2);
        if (hue > 180f) hue = 360f - hue;
        return (MathF.Abs(l1 - l2), c1 < 12f || c2 < 12f ? 0f : hue);
    }

    /// <summary>The colour as <paramref name="eye"/> sees it, back in sRGB (0 to 1 each).</summary>
    public static Vector3 Simulated(Vector3 srgb, Eye eye)
    {
        if (eye == Eye.Typical) return srgb;
        var linear = Apply(eye == Eye.Protanopia ? Protan : Deutan, new Vector3(ToLinear(srgb.X), ToLinear(srgb.Y), ToLinear(srgb.Z)));
        linear = Vector3.Clamp(linear, Vector3.Zero, Vector3.One);
        return new Vector3(ToGamma(linear.X), ToGamma(linear.Y), ToGamma(linear.Z));
    }

    private static Vector3 Apply(float[,] m, Vector3 v) => new(
        m[0, 0] * v.X + m[0, 1] * v.Y + m[0, 2] * v.Z,
        m[1, 0] * v.X + m[1, 1] * v.Y + m[1, 2] * v.Z,
        m[2, 0] * v.X + m[2, 1] * v.Y + m[2, 2] * v.Z);

    private static float ToLinear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static float ToGamma(float c) => c <= 0.0031308f ? c * 12.92f : 1.055f * MathF.Pow(c, 1f / 2.4f) - 0.055f;

    private static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
}
