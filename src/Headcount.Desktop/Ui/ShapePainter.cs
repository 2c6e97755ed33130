/*
 * Turns a shape name, a rectangle and a colour into immediate Raylib draw calls, so it keeps no
 * state and whatever is drawn later lies on top. Draw is the way in: it turns away what can't be
 * seen, sends a partial radial fill to DrawRadial, and otherwise hands the shape to DrawWhole,
 * inside a scissor region when the fill is cut straight. DrawWhole picks one painter per shape.
 * Icon painters place their parts as fractions of one side length, u, so they scale with the
 * rectangle. Triangles go through Triangle, which settles their winding.
 */
using System.Numerics;
using Headcount.Engine;
using Raylib_cs;

namespace Headcount.Desktop.Ui;

/// <summary>
/// Draws the UI's shapes and icons in window pixels, with no image files: rounded rectangles, circles,
/// a character figure, and the coin, lock, sound, vibration, play, pause, gear, hand and chart icons. A fill amount
/// cuts a shape from the left (horizontal), from the bottom (vertical) or clockwise from the top
/// (radial). Icons sit in the largest square of their rectangle.
/// </summary>
internal static class ShapePainter
{
    /// <summary>
    /// Steps in each rounded corner's quarter circle, not around the whole shape.
    /// </summary>
    private const int Segments = 16;

    /// <summary>
    /// With FillMethod.None the amount is ignored. For the other methods an amount of 0 or less
    /// draws nothing, and 1 or more draws the whole shape with no cut.
    /// </summary>
    public static void Draw(UiShape shape, Rectangle area, Rgba color, float cornerRadius, FillMethod fill, float amount, float alpha)
    {
        // Later steps rely on a positive width and height: RoundedRectangle divides by the shorter
        // side.
        if (area.Width <= 0f || area.Height <= 0f || alpha <= 0f || color.A <= 0f) return;
        // The vertical cut below adds a spare pixel row, so an amount of 0 could still show a
        // sliver if it got that far.
        if (fill != FillMethod.None && amount <= 0f) return;
        // Only a partial radial fill goes this way. DrawRadial paints a flat sector or fan in one
        // colour, so an icon's own outline and details appear once the amount reaches 1 and
        // DrawWhole takes over.
        if (fill == FillMethod.Radial && amount < 1f)
        {
            DrawRadial(shape, area, color.ToRaylib(alpha), cornerRadius, amount);
            return;
        }
        // The "or" belongs to the pattern, so this reads as (horizontal or vertical) and amount
        // below 1. The same flag decides on the matching EndScissorMode, which keeps begin and end
        // paired.
        var cut = fill is FillMethod.Horizontal or FillMethod.Vertical && amount < 1f;
        // The scissor takes whole pixels: the corner is rounded down and the sizes up, and the
        // extra row makes up for what rounding Y down took from the bottom edge.
        if (cut && fill == FillMethod.Horizontal) Raylib.BeginScissorMode((int)MathF.Floor(area.X), (int)MathF.Floor(area.Y), (int)MathF.Ceiling(area.Width * amount), (int)MathF.Ceiling(area.Height) + 1);
        if (cut && fill == FillMethod.Vertical)
        {
            // Window y grows downwards: the filled part is the bottom of the rectangle.
            var top = area.Y + area.Height * (1f - amount);
            // For Y 100, height 40 and amount 0.25, top is 130 and the region is 11 rows high: the
            // 10 filled ones and one spare for the rounding.
            Raylib.BeginScissorMode((int)MathF.Floor(area.X), (int)MathF.Floor(top), (int)MathF.Ceiling(area.Width) + 1, (int)MathF.Ceiling(area.Y + area.Height - top) + 1);
        }
        // The shape is drawn at full size and the scissor hides the rest, so a partial fill
        // uncovers it rather than squeezing it.
        DrawWhole(shape, area, color, cornerRadius, alpha);
        // Raylib's scissor regions don't nest: this switches clipping off altogether, including a
        // region a caller may have begun.
        if (cut) Raylib.EndScissorMode();
    }

    /// <summary>
    /// Rectangles and circles stretch with the area, and Figure gets it whole because it fits its
    /// own taller proportions; the other icons get the centred square. Coin takes the untouched
    /// colour and alpha since it mixes several shades. A new UiShape needs a case here, or it
    /// throws.
    /// </summary>
    private static void DrawWhole(UiShape shape, Rectangle area, Rgba color, float cornerRadius, float alpha)
    {
        var tint = color.ToRaylib(alpha);
        switch (shape)
        {
            case UiShape.Rectangle: Raylib.DrawRectangleRec(area, tint); break;
            case UiShape.RoundedRectangle: RoundedRectangle(area, cornerRadius, tint); break;
            // The centre is cut to whole pixels, while the radii keep their fractions. A 60 by 40
            // area gives an ellipse with radii 30 and 20.
            case UiShape.Circle: Raylib.DrawEllipse((int)Center(area).X, (int)Center(area).Y, area.Width / 2f, area.Height / 2f, tint); break;
            case UiShape.Coin: Coin(Square(area), color, alpha); break;
            case UiShape.Lock: Lock(Square(area), tint); break;
            case UiShape.Sound: Speaker(Square(area), tint, struck: false); break;
            case UiShape.SoundOff: Speaker(Square(area), tint, struck: true); break;
            case UiShape.Vibration: Phone(Square(area), tint, struck: false); break;
            case UiShape.VibrationOff: Phone(Square(area), tint, struck: true); break;
            case UiShape.PlayArrow: PlayArrow(Square(area), tint); break;
            case UiShape.Pause: Pause(Square(area), tint); break;
            case UiShape.Figure: Figure(area, tint); break;
            case UiShape.Gear: Gear(Square(area), tint); break;
            case UiShape.Hand: Hand(Square(area), tint); break;
            case UiShape.Chart: Chart(Square(area), tint); break;
            case UiShape.Pencil: Pencil(Square(area), tint); break;
            case UiShape.Flag: Flag(Square(area), tint); break;
            default: throw new ArgumentOutOfRangeException(nameof(shape), shape, null);
        }
    }

    public static void RoundedRectangle(Rectangle area, float radius, Color color)
    {
        // Raylib wants the radius as a share of half the shorter side. A radius of 10 on 100 by 40
        // gives 20 / 40 = 0.5; from 20 up it is held at 1, which makes the short ends half
        // circles.
        var roundness = Math.Clamp(2f * radius / MathF.Min(area.Width, area.Height), 0f, 1f);
        if (roundness <= 0f) Raylib.DrawRectangleRec(area, color);
        else Raylib.DrawRectangleRounded(area, roundness, Segments, color);
    }

    private static void DrawRadial(UiShape shape, Rectangle area, Color color, float cornerRadius, float amount)
    {
        var centre = Center(area);
        var sweep = 360f * amount;
        if (shape is UiShape.Circle or UiShape.Coin)
        {
            // Window angles grow clockwise from the right; the fill starts at the top.
            var radius = MathF.Min(area.Width, area.Height) / 2f;
            // The steps follow the sweep, so the arc stays evenly smooth: half a turn takes 32,
            // and a tiny slice still gets 4.
            Raylib.DrawCircleSector(centre, radius, -90f, -90f + sweep, Math.Max(4, (int)(64 * amount)), color);
            return;
        }
        // Any other shape: a fan from the centre to the rectangle's edge (corners square).
        var half = new Vector2(area.Width, area.Height) / 2f;
        // The angle from straight up to the top right corner: 45 degrees for a square, about 63
        // for an area twice as wide as high.
        var corner = MathF.Atan2(half.X, half.Y);
        // Top middle, the four corners clockwise, then top middle again. Between two neighbours
        // the edge is straight, so one triangle fills each span exactly.
        Span<float> angles = [0f, corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner, MathF.Tau];
        var end = MathF.Tau * amount;
        var previous = EdgePoint(centre, half, 0f);
        // Runs while a span starts before the end angle, and the last span is cut there. A square
        // at 0.25 ends at 90 degrees: one triangle from 0 to 45, one from 45 to 90, then it stops.
        for (var i = 1; i < angles.Length && angles[i - 1] < end; i++)
        {
            var next = EdgePoint(centre, half, MathF.Min(angles[i], end));
            Triangle(centre, previous, next, color);
            previous = next;
        }
    }

    // Where the ray from the centre, clockwise from straight up by angle, leaves the rectangle.
    private static Vector2 EdgePoint(Vector2 centre, Vector2 half, float angle)
    {
        // Sine and cosine trade places, and y is negated, because the angle starts at the top and
        // window y grows downwards: 0 gives (0, -1), a quarter turn (1, 0).
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        // The nearer of the two sides the ray is heading for. A ray almost parallel to a side
        // would divide by nearly zero, so that side counts as endlessly far and the other one
        // decides.
        var reach = MathF.Min(MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue,
            MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue);
        return centre + direction * reach;
    }

    /// <summary>
    /// Painted from back to front, so the order matters: a dark disc shifted down shows as the
    /// coin's thickness, then come the rim, the face, an engraved ring and a glint. The shift takes
    /// the dark disc 4 pixels below a box of 100.
    /// </summary>
    private static void Coin(Rectangle box, Rgba tint, float alpha)
    {
        var centre = Center(box);
        var radius = box.Width / 2f;
        Raylib.DrawCircleV(centre + new Vector2(0f, radius * 0.08f), radius, new Rgba(0.72f, 0.42f, 0.02f).Tint(tint).ToRaylib(alpha));
        Raylib.DrawCircleV(centre, radius, new Rgba(0.95f, 0.62f, 0.05f).Tint(tint).ToRaylib(alpha));
        Raylib.DrawCircleV(centre, radius * 0.8f, new Rgba(1f, 0.8f, 0.18f).Tint(tint).ToRaylib(alpha));
        Raylib.DrawRing(centre, radius * 0.62f, radius * 0.7f, 0f, 360f, 48, new Rgba(0.93f, 0.64f, 0.08f).Tint(tint).ToRaylib(alpha));
        // Angles run clockwise from the right, so 200 to 250 degrees is the upper left.
        Raylib.DrawRing(centre, radius * 0.45f, radius * 0.56f, 200f, 250f, 12, new Rgba(1f, 0.95f, 0.7f).Tint(tint).ToRaylib(alpha * 0.9f));
    }

    private static void Lock(Rectangle box, Color color)
    {
        var u = box.Width;
        var body = new Rectangle(box.X + u * 0.18f, box.Y + u * 0.44f, u * 0.64f, u * 0.5f);
        var shackleCentre = new Vector2(box.X + u * 0.5f, box.Y + u * 0.44f);
        // 180 to 360 degrees is the upper half of the ring. The legs below are as wide as the ring
        // is thick (0.23 to 0.33 of u on the left) and reach 0.02 into the body, so no seam shows.
        Raylib.DrawRing(shackleCentre, u * 0.17f, u * 0.27f, 180f, 360f, 24, color);
        Raylib.DrawRectangleRec(new Rectangle(box.X + u * 0.23f, box.Y + u * 0.3f, u * 0.1f, u * 0.16f), color);
        Raylib.DrawRectangleRec(new Rectangle(box.X + u * 0.67f, box.Y + u * 0.3f, u * 0.1f, u * 0.16f), color);
        RoundedRectangle(body, u * 0.08f, color);
        // Black at 35% of the icon's own opacity, so the keyhole fades along with the lock.
        var hole = new Color(0, 0, 0, (int)(color.A * 0.35f));
        Raylib.DrawCircleV(new Vector2(box.X + u * 0.5f, box.Y + u * 0.64f), u * 0.065f, hole);
        Raylib.DrawRectangleRec(new Rectangle(box.X + u * 0.475f, box.Y + u * 0.64f, u * 0.05f, u * 0.16f), hole);
    }

    private static void Speaker(Rectangle box, Color color, bool struck)
    {
        var u = box.Width;
        Raylib.DrawRectangleRec(new Rectangle(box.X + u * 0.1f, box.Y + u * 0.37f, u * 0.16f, u * 0.26f), color);
        Triangle(new Vector2(box.X + u * 0.22f, box.Y + u * 0.5f), new Vector2(box.X + u * 0.48f, box.Y + u * 0.16f), new Vector2(box.X + u * 0.48f, box.Y + u * 0.84f), color);
        // Covers the cone's narrow tip up to 0.32 of u, about where the cone has grown as tall as
        // this box.
        Raylib.DrawRectangleRec(new Rectangle(box.X + u * 0.22f, box.Y + u * 0.37f, u * 0.1f, u * 0.26f), color);
        var mouth = new Vector2(box.X + u * 0.5f, box.Y + u * 0.5f);
        // The cross takes the place of the sound waves, hence the return before the rings.
        if (struck)
        {
            var thickness = u * 0.075f;
            Raylib.DrawLineEx(new Vector2(box.X + u * 0.6f, box.Y + u * 0.36f), new Vector2(box.X + u * 0.88f, box.Y + u * 0.64f), thickness, color);
            Raylib.DrawLineEx(new Vector2(box.X + u * 0.6f, box.Y + u * 0.64f), new Vector2(box.X + u * 0.88f, box.Y + u * 0.36f), thickness, color);
            return;
        }
        Raylib.DrawRing(mouth, u * 0.12f, u * 0.19f, -45f, 45f, 12, color);
        Raylib.DrawRing(mouth, u * 0.27f, u * 0.34f, -50f, 50f, 16, color);
    }

    private static void Phone(Rectangle box, Color color, bool struck)
    {
        var u = box.Width;
        var body = new Rectangle(box.X + u * 0.33f, box.Y + u * 0.14f, u * 0.34f, u * 0.72f);
        var thickness = u * 0.06f;
        Raylib.DrawRectangleRoundedLinesEx(body, 0.3f, Segments, thickness, color);
        Raylib.DrawCircleV(new Vector2(box.X + u * 0.5f, box.Y + u * 0.76f), u * 0.04f, color);
        // Two passes, -1 for the left and 1 for the right; the sign also makes both zigzags bend
        // away from the phone.
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var x = box.X + u * (0.5f + side * 0.3f);
            var wiggle = side * u * 0.06f;
            Raylib.DrawLineEx(new Vector2(x, box.Y + u * 0.3f), new Vector2(x + wiggle, box.Y + u * 0.4f), thickness * 0.8f, color);
            Raylib.DrawLineEx(new Vector2(x + wiggle, box.Y + u * 0.4f), new Vector2(x, box.Y + u * 0.5f), thickness * 0.8f, color);
            Raylib.DrawLineEx(new Vector2(x, box.Y + u * 0.5f), new Vector2(x + wiggle, box.Y + u * 0.6f), thickness * 0.8f, color);
            Raylib.DrawLineEx(new Vector2(x + wiggle, box.Y + u * 0.6f), new Vector2(x, box.Y + u * 0.7f), thickness * 0.8f, color);
        }
        // Drawn last, to lie over the phone and its waves, which stay in the struck icon.
        if (struck) Raylib.DrawLineEx(new Vector2(box.X + u * 0.14f, box.Y + u * 0.86f), new Vector2(box.X + u * 0.86f, box.Y + u * 0.14f), thickness * 1.3f, color);
    }

    private static void PlayArrow(Rectangle box, Color color)
    {
        var u = box.Width;
        Triangle(new Vector2(box.X + u * 0.28f, box.Y + u * 0.16f), new Vector2(box.X + u * 0.28f, box.Y + u * 0.84f), new Vector2(box.X + u * 0.84f, box.Y + u * 0.5f), color);
    }

    private static void Pause(Rectangle box, Color color)
    {
        var u = box.Width;
        RoundedRectangle(new Rectangle(box.X + u * 0.24f, box.Y + u * 0.18f, u * 0.18f, u * 0.64f), u * 0.05f, color);
        RoundedRectangle(new Rectangle(box.X + u * 0.58f, box.Y + u * 0.18f, u * 0.18f, u * 0.64f), u * 0.05f, color);
    }

    // A chubby little character standing in its rectangle, head a third of its height.
    private static void Figure(Rectangle area, Color color)
    {
        // The figure is designed 1 u wide and 1.5 u high, and u is the largest that fits both
        // ways: a 60 by 60 area gives 40, centred.
        var u = MathF.Min(area.Width, area.Height / 1.5f);
        var x = area.X + area.Width / 2f;
        var y = area.Y + (area.Height - u * 1.5f) / 2f;
        Raylib.DrawCircleV(new Vector2(x, y + u * 0.25f), u * 0.25f, color);
        RoundedRectangle(new Rectangle(x - u * 0.26f, y + u * 0.52f, u * 0.52f, u * 0.56f), u * 0.16f, color);
        RoundedRectangle(new Rectangle(x - u * 0.42f, y + u * 0.56f, u * 0.14f, u * 0.44f), u * 0.07f, color);
        RoundedRectangle(new Rectangle(x + u * 0.28f, y + u * 0.56f, u * 0.14f, u * 0.44f), u * 0.07f, color);
        RoundedRectangle(new Rectangle(x - u * 0.22f, y + u * 1.0f, u * 0.18f, u * 0.5f), u * 0.08f, color);
        RoundedRectangle(new Rectangle(x + u * 0.04f, y + u * 1.0f, u * 0.18f, u * 0.5f), u * 0.08f, color);
    }

    // The index finger up from a closed hand, the thumb folded in at its left, two knuckles showing.
    private static void Hand(Rectangle box, Color color)
    {
        var u = box.Width;
        var (x, y) = (box.X, box.Y);
        RoundedRectangle(new Rectangle(x + u * 0.38f, y, u * 0.2f, u * 0.62f), u * 0.1f, color);
        RoundedRectangle(new Rectangle(x + u * 0.3f, y + u * 0.44f, u * 0.5f, u * 0.56f), u * 0.16f, color);
        RoundedRectangle(new Rectangle(x + u * 0.57f, y + u * 0.36f, u * 0.17f, u * 0.3f), u * 0.085f, color);
        RoundedRectangle(new Rectangle(x + u * 0.7f, y + u * 0.42f, u * 0.15f, u * 0.28f), u * 0.075f, color);
        // The rectangle's position is where the pivot lands, and the origin is the pivot's place
        // inside the bar, here near its lower end. Turning by -40 degrees is counterclockwise, so
        // the upper end swings out to the left.
        Raylib.DrawRectanglePro(new Rectangle(x + u * 0.33f, y + u * 0.62f, u * 0.16f, u * 0.34f), new Vector2(u * 0.08f, u * 0.3f), -40f, color);
    }

    private static void Gear(Rectangle box, Color color)
    {
        var u = box.Width;
        var centre = Center(box);
        // Four bars through the middle make the eight teeth.
        for (var bar = 0; bar < 4; bar++)
            Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, u * 0.2f, u * 0.88f), new Vector2(u * 0.1f, u * 0.44f), bar * 45f, color);
        // Covers the crossing of the bars, which reach 0.44 of u from the centre and so stand out
        // 0.1 as teeth.
        Raylib.DrawCircleV(centre, u * 0.34f, color);
        Raylib.DrawCircleV(centre, u * 0.14f, new Color(0, 0, 0, (int)(color.A * 0.35f)));
    }

    private static void Chart(Rectangle box, Color color)
    {
        var u = box.Width;
        var radius = u * 0.04f;
        // All three bars end at 0.84 of u, just above the base line at 0.86; to change a bar's
        // height, move its top by the same amount.
        RoundedRectangle(new Rectangle(box.X + u * 0.12f, box.Y + u * 0.5f, u * 0.2f, u * 0.34f), radius, color);
        RoundedRectangle(new Rectangle(box.X + u * 0.4f, box.Y + u * 0.3f, u * 0.2f, u * 0.54f), radius, color);
        RoundedRectangle(new Rectangle(box.X + u * 0.68f, box.Y + u * 0.1f, u * 0.2f, u * 0.74f), radius, color);
        Raylib.DrawRectangleRec(new Rectangle(box.X + u * 0.06f, box.Y + u * 0.86f, u * 0.88f, u * 0.07f), color);
    }

    // The body along the diagonal, its point a triangle at the bottom left, a band short of the end.
    private static void Pencil(Rectangle box, Color color)
    {
        var u = box.Width;
        var (x, y) = (box.X, box.Y);
        // The origin is half the bar's size, so the position is its centre and it turns about its
        // own middle.
        Raylib.DrawRectanglePro(new Rectangle(x + u * 0.6f, y + u * 0.4f, u * 0.62f, u * 0.22f), new Vector2(u * 0.31f, u * 0.11f), -45f, color);
        Triangle(new Vector2(x + u * 0.1f, y + u * 0.9f), new Vector2(x + u * 0.19f, y + u * 0.6f), new Vector2(x + u * 0.4f, y + u * 0.81f), color);
        Raylib.DrawRectanglePro(new Rectangle(x + u * 0.79f, y + u * 0.21f, u * 0.16f, u * 0.22f), new Vector2(u * 0.08f, u * 0.11f), -45f, color);
    }

    private static void Flag(Rectangle box, Color color)
    {
        var u = box.Width;
        var (x, y) = (box.X, box.Y);
        RoundedRectangle(new Rectangle(x + u * 0.2f, y + u * 0.08f, u * 0.09f, u * 0.86f), u * 0.04f, color);
        // The upright side lies on the pole's right edge, 0.2 + 0.09 = 0.29 of u; move the two
        // together.
        Triangle(new Vector2(x + u * 0.29f, y + u * 0.1f), new Vector2(x + u * 0.29f, y + u * 0.56f), new Vector2(x + u * 0.86f, y + u * 0.33f), color);
    }

    // Raylib drops triangles wound the wrong way; take the points in whichever order it needs.
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // With y downwards a positive cross product means clockwise on screen, and Raylib wants
        // counterclockwise. For (0,0), (10,0), (0,10) it is 100, so the last two points are
        // swapped.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, color);
    }

    private static Vector2 Center(Rectangle area) => new(area.X + area.Width / 2f, area.Y + area.Height / 2f);

    /// <summary>
    /// The largest centred square: a 100 by 40 area gives a side of 40, starting 30 in from the
    /// left.
    /// </summary>
    private static Rectangle Square(Rectangle area)
    {
        var side = MathF.Min(area.Width, area.Height);
        return new Rectangle(area.X + (area.Width - side) / 2f, area.Y + (area.Height - side) / 2f, side, side);
    }
}
