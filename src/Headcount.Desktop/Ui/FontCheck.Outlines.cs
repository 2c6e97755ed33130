namespace Headcount.Desktop.Ui;

internal static partial class FontCheck
{
    /// <summary>A glyph's box in font units, as its header gives it.</summary>
    private readonly record struct Box(short XMin, short YMin, short XMax, short YMax)
    {
        /// <summary>How far the box reaches from the pen position, in any direction.</summary>
        public int Reach => Math.Max(Math.Max(Math.Abs((int)XMin), Math.Abs((int)XMax)), Math.Max(Math.Abs((int)YMin), Math.Abs((int)YMax)));
    }

    /// <summary>
    /// The glyph outlines (glyf) and where each starts (loca). The index is checked whole; a glyph is
    /// read through, with the parts it is made of, the first time a letter needs it: its contours'
    /// ends rising, its flags and coordinates inside its own bytes, its parts placed by offsets
    /// (the rasteriser cannot match points) and made of no glyph that contains itself.
    /// </summary>
    private sealed class Outlines
    {
        private const int DeepestParts = 16;
        private const int OnCurve = 1, ShortX = 2, ShortY = 4, Repeat = 8, SameX = 16, SameY = 32;
        private const int WordArguments = 1, ArgumentsAreOffsets = 2, Scaled = 8, MoreParts = 32, ScaledXY = 64, TwoByTwo = 128;

        private readonly FontBytes glyf;
        private readonly long[] starts;
        private readonly Dictionary<int, int> pointsOf = new();
        private readonly HashSet<int> reading = new();

        public Outlines(FontBytes glyf, FontBytes loca, int glyphCount, bool longOffsets)
        {
            this.glyf = glyf;
            starts = new long[glyphCount + 1];
            for (var i = 0; i <= glyphCount; i++)
            {
                starts[i] = longOffsets ? loca.UInt32(4L * i) : 2L * loca.UInt16(2L * i);
                if (i > 0 && starts[i] < starts[i - 1]) throw new DamagedFontException($"its loca table runs backwards at glyph {i}");
            }
            if (starts[glyphCount] > glyf.Length)
                throw new DamagedFontException($"its loca table points {starts[glyphCount]} bytes into a glyf table of {glyf.Length}");
        }

        /// <summary>Reads glyph <paramref name="glyph"/> through; its box, or null when it has no outline.</summary>
        public Box? Check(int glyph)
        {
            Points(glyph, depth: 0);
            var bytes = Bytes(glyph);
            return bytes.Length == 0 ? null : new Box(bytes.Int16(2), bytes.Int16(4), bytes.Int16(6), bytes.Int16(8));
        }

        private FontBytes Bytes(int glyph) => glyf.Part(starts[glyph], starts[glyph + 1] - starts[glyph], $"glyph {glyph}");

        // How many points the glyph's outline has, its parts' included.
        private int Points(int glyph, int depth)
        {
            if (pointsOf.TryGetValue(glyph, out var known)) return known;
            if (!reading.Add(glyph)) throw new DamagedFontException($"glyph {glyph} is made of itself");
            if (depth > DeepestParts) throw new DamagedFontException($"glyph {glyph} nests its parts more than {DeepestParts} deep");
            var bytes = Bytes(glyph);
            var points = 0;
            if (bytes.Length > 0)
            {
                var contours = bytes.Int16(0);
                if (bytes.Int16(2) > bytes.Int16(6) || bytes.Int16(4) > bytes.Int16(8)) throw new DamagedFontException($"glyph {glyph} has a box turned inside out");
                points = contours switch
                {
                    > 0 => SimplePoints(glyph, bytes, contours),
                    0 => 0,
                    -1 => PartPoints(glyph, bytes, depth),
                    _ => throw new DamagedFontException($"glyph {glyph} is of a kind the rasteriser cannot draw ({contours} contours)"),
                };
                if (points > MostPoints) throw new DamagedFontException($"glyph {glyph} has {points} points, more than a glyph can");
            }
            reading.Remove(glyph);
            return pointsOf[glyph] = points;
        }

        private static int SimplePoints(int glyph, FontBytes bytes, int contours)
        {
            var ends = new int[contours];
            for (var i = 0; i < contours; i++)
            {
                ends[i] = bytes.UInt16(10 + 2 * i);
                if (i > 0 && ends[i] <= ends[i - 1]) throw new DamagedFontException($"glyph {glyph} has contours whose ends do not rise");
            }
            var count = ends[^1] + 1;
            var at = 12L + 2 * contours + bytes.UInt16(10 + 2 * contours);
            var flags = new byte[count];
            for (var i = 0; i < count;)
            {
                var flag = bytes.Byte(at++);
                var times = (flag & Repeat) != 0 ? 1 + bytes.Byte(at++) : 1;
                for (; times > 0 && i < count; times--) flags[i++] = flag;
            }
            // A contour that starts off the curve has its start worked out from its next point.
            for (var i = 0; i < contours; i++)
            {
                var first = i == 0 ? 0 : ends[i - 1] + 1;
                if ((flags[first] & OnCurve) == 0 && ends[i] == first)
                    throw new DamagedFontException($"glyph {glyph} has a contour of one point off its curve");
            }
            var coordinates = 0L;
            foreach (var flag in flags)
            {
                coordinates += (flag & ShortX) != 0 ? 1 : (flag & SameX) != 0 ? 0 : 2;
                coordinates += (flag & ShortY) != 0 ? 1 : (flag & SameY) != 0 ? 0 : 2;
            }
            if (!bytes.Holds(at, coordinates)) throw new DamagedFontException($"glyph {glyph}'s coordinates run past its end");
            return count;
        }

        private int PartPoints(int glyph, FontBytes bytes, int depth)
        {
            var (points, at) = (0, 10L);
            int flags;
            do
            {
                flags = bytes.UInt16(at);
                var part = bytes.UInt16(at + 2);
                if ((flags & ArgumentsAreOffsets) == 0) throw new DamagedFontException($"glyph {glyph} places a part by matching points, which the rasteriser cannot do");
                at += 4 + ((flags & WordArguments) != 0 ? 4 : 2);
                at += (flags & Scaled) != 0 ? 2 : (flags & ScaledXY) != 0 ? 4 : (flags & TwoByTwo) != 0 ? 8 : 0;
                if (!bytes.Holds(0, at)) throw new DamagedFontException($"glyph {glyph}'s parts run past its end");
                // The rasteriser draws a part past the last glyph as nothing.
                if (part < starts.Length - 1) points += Points(part, depth + 1);
            }
            while ((flags & MoreParts) != 0);
            return points;
        }
    }
}
