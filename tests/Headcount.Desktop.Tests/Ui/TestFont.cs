/*
 * Builds a complete TrueType file in memory, then spoils copies of it in named ways. Bytes makes
 * the glyph outlines, their offsets and their advances in one glyph order, adds the other tables
 * and has Assemble lay them out behind a directory. Damaged starts from a fresh font, finds the
 * field to spoil, mostly through Table and GlyphAt, and overwrites it in place. Glyph numbers come
 * from the order of Letters, which the outlines, the metrics and the character map rely on, and
 * numbers are written high byte first.
 */
using System.Buffers.Binary;
using System.Text;

namespace Headcount.Desktop.Tests.Ui;

/// <summary>
/// A small, sound TrueType font made byte by byte: a block for each of "A"–"Z", "a"–"z", "0"–"9" and
/// "?", an empty space, and "é" made of the "e" block moved up (a glyph of parts). Its tables can be
/// found and damaged by tag, as a cut-off download or a bad tool would.
/// </summary>
internal static class TestFont
{
    public const int UnitsPerEm = 1000, Ascent = 800, Descent = -200;
    public const short BlockLeft = 100, BlockRight = 500, BlockTop = 700;
    public const int Advance = 600, SpaceAdvance = 300;

    /// <summary>The letters the font has, in glyph order from glyph 1.</summary>
    public static readonly int[] Letters = [' ', '?', .. Enumerable.Range('0', 10), .. Enumerable.Range('A', 26), .. Enumerable.Range('a', 26), 0xE9];

    /// <summary>The font's bytes; with <paramref name="blank"/> every letter's outline is empty, a
    /// font that reads soundly but draws nothing.</summary>
    public static byte[] Bytes(bool blank = false)
    {
        // Glyph 0 stands for a missing letter and is empty, so the letters start at 1.
        var glyphs = new List<byte[]> { Array.Empty<byte>() };
        glyphs.AddRange(Letters.Select(letter => letter switch
        {
            ' ' => Array.Empty<byte>(),
            0xE9 => Parts(GlyphOf('e'), dy: 150),
            _ => blank ? Array.Empty<byte>() : Block(),
        }));
        var glyf = new List<byte>();
        var loca = new List<byte>();
        // Each offset is noted before its glyph is added. An empty glyph shares its offset with
        // the next; "A", after 11 blocks of 32 bytes, starts at 352.
        foreach (var glyph in glyphs)
        {
            loca.AddRange(UInt32((uint)glyf.Count));
            glyf.AddRange(glyph);
        }
        // A glyph's length is the next offset less its own, so one more offset closes the last
        // glyph: 67 for 66 glyphs.
        loca.AddRange(UInt32((uint)glyf.Count));
        var hmtx = new List<byte>();
        foreach (var letter in Letters.Prepend(0))
            hmtx.AddRange([.. UInt16((ushort)(letter == ' ' ? SpaceAdvance : Advance)), .. UInt16(0)]);

        return Assemble(new SortedDictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["cmap"] = CharacterMap(),
            ["glyf"] = [.. glyf],
            ["head"] = Head(),
            ["hhea"] = HorizontalHeader(glyphs.Count),
            ["hmtx"] = [.. hmtx],
            ["loca"] = [.. loca],
            ["maxp"] = [.. UInt32(0x00005000), .. UInt16((ushort)glyphs.Count)],
        });
    }

    /// <summary>The font with one fault, by name: "cut short", "a glyph made of itself" and the
    /// others the check's tests list.</summary>
    public static byte[] Damaged(string damage)
    {
        var font = Bytes();
        // Found while the font is still whole, as several cases spoil the tables that lead to a
        // glyph.
        var letterA = GlyphAt(font, GlyphOf('A'));
        var accented = GlyphAt(font, GlyphOf(0xE9));
        switch (damage)
        {
            // Of 3348 bytes 2232 stay, which ends inside glyf, the table from 680 to 2714.
            case "cut short": return font[..(font.Length * 2 / 3)];
            // In a directory record the tag is at 0, the table's offset at 8 and its length at 12.
            // Cases that use Record write to one of these; cases that use Offset write into the
            // table itself.
            case "a table past the end": Write32(font, Table(font, "loca").Record + 8, font.Length + 100); break;
            case "a table longer than the file": Write32(font, Table(font, "hmtx").Record + 12, 0x7FFFFFF0); break;
            case "a table over the directory": Write32(font, Table(font, "cmap").Record + 8, 4); break;
            case "a table listed twice": Encoding.ASCII.GetBytes("head").CopyTo(font, Table(font, "hhea").Record); break;
            case "tables beyond counting": Write16(font, 4, 0xFFFF); break;
            case "a head of no bytes": Write32(font, Table(font, "head").Record + 12, 0); break;
            case "a glyf of no bytes": Write32(font, Table(font, "glyf").Record + 12, 0); break;
            case "no maxp": Encoding.ASCII.GetBytes("mAxp").CopyTo(font, Table(font, "maxp").Record); break;
            case "a wrong magic number": Write32(font, Table(font, "head").Offset + 12, 0); break;
            case "glyph offsets of no known kind": Write16(font, Table(font, "head").Offset + 50, 7); break;
            case "glyphs beyond counting": Write16(font, Table(font, "maxp").Offset + 4, 0xFFFF); break;
            case "no advances": Write16(font, Table(font, "hhea").Offset + 34, 0); break;
            case "a line of no height": Write16(font, Table(font, "hhea").Offset + 6, Ascent); break;
            // 32767 lies beyond the offset of "C", so the list falls after "B".
            case "glyph offsets running backwards": Write32(font, Table(font, "loca").Offset + 4 * GlyphOf('B'), 0x7FFF); break;
            // The character map's subtable starts 12 bytes into cmap, behind the header that
            // CharacterMap writes.
            case "character map segments beyond counting": Write16(font, Table(font, "cmap").Offset + 12 + 6, 0xFFFE); break;
            case "a character map past its table": Write32(font, Table(font, "cmap").Offset + 8, 0x10000); break;
            case "a character map of an unknown kind": Write16(font, Table(font, "cmap").Offset + 12, 2); break;
            case "contours beyond counting": Write16(font, letterA, 30000); break;
            // The index of the contour's last point follows the 10-byte glyph header, so this
            // claims 60001 points.
            case "points beyond counting": Write16(font, letterA + 10, 60000); break;
            case "contour ends that fall": font = WithTwoContoursEndingAt(font, letterA, 3, 2); break;
            case "a box turned inside out": Write16(font, letterA + 2, BlockRight + 1); break;
            case "a box the size of the world": Write16(font, letterA + 6, short.MaxValue); break;
            case "a glyph made of itself": Write16(font, accented + 12, GlyphOf(0xE9)); break;
            // Clears the bit 0x0002 that says the two arguments are distances; without it they are
            // point numbers.
            case "a part placed by matching points": Write16(font, accented + 10, 0x0001); break;
            case "a collection of fonts": Encoding.ASCII.GetBytes("ttcf").CopyTo(font, 0); break;
            case "CFF outlines":
                Encoding.ASCII.GetBytes("OTTO").CopyTo(font, 0);
                Encoding.ASCII.GetBytes("CFF ").CopyTo(font, Table(font, "glyf").Record);
                break;
            case "a text file": return Encoding.UTF8.GetBytes("These are my notes, not a font, but long enough to have a directory.");
            case "an empty file": return [];
            // A misspelt name in a test's data fails at once instead of testing a sound font.
            default: throw new ArgumentException(damage);
        }
        return font;
    }

    // The block's one contour split in two, its second ending before its first.
    private static byte[] WithTwoContoursEndingAt(byte[] font, int glyph, int first, int second)
    {
        // The second end takes the place of the instruction length, so the glyph keeps its size
        // and the offsets after it stay right.
        Write16(font, glyph, 2);
        Write16(font, glyph + 10, first);
        Write16(font, glyph + 12, second);
        return font;
    }

    /// <summary>The glyph <paramref name="letter"/> is drawn with.</summary>
    public static int GlyphOf(int letter) => Array.IndexOf(Letters, letter) + 1;

    /// <summary>Where the table <paramref name="tag"/> starts in <paramref name="font"/>, and where
    /// its record in the table directory is.</summary>
    public static (int Record, int Offset, int Length) Table(byte[] font, string tag)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            if (Encoding.ASCII.GetString(font, record, 4) == tag.PadRight(4))
                return (record, (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8)), (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12)));
        }
        throw new ArgumentException($"The test font has no {tag} table.");
    }

    /// <summary>Where glyph <paramref name="glyph"/>'s bytes start in <paramref name="font"/>.</summary>
    public static int GlyphAt(byte[] font, int glyph) =>
        Table(font, "glyf").Offset + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(Table(font, "loca").Offset + 4 * glyph));

    /// <summary>
    /// Only the low 16 bits are kept, so -200 is written as 0xFF38 and reads back as -200 where the
    /// field is signed.
    /// </summary>
    public static void Write16(byte[] font, int at, int value) => BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(at), (ushort)value);

    public static void Write32(byte[] font, int at, long value) => BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(at), (uint)value);

    // One contour of four on-curve points, clockwise; its flags once with a repeat count.
    private static byte[] Block() =>
    [
        .. UInt16(1), .. Int16(BlockLeft), .. Int16(0), .. Int16(BlockRight), .. Int16(BlockTop),
        .. UInt16(3), .. UInt16(0),
        0x01 | 0x08, 3,
        .. Int16(BlockLeft), .. Int16(0), .. Int16(BlockRight - BlockLeft), .. Int16(0),
        .. Int16(0), .. Int16(BlockTop), .. Int16(0), .. Int16(-BlockTop),
    ];

    /// <summary>
    /// A contour count of -1 marks a glyph of parts. Flags 0x0003 say that the arguments are 16-bit
    /// words and distances, here 0 across and dy up; the box is moved along, its top from 700 to
    /// 850 for "é".
    /// </summary>
    private static byte[] Parts(int glyph, short dy) =>
    [
        .. Int16(-1), .. Int16(BlockLeft), .. Int16(dy), .. Int16(BlockRight), .. Int16((short)(BlockTop + dy)),
        .. UInt16(0x0003), .. UInt16((ushort)glyph), .. Int16(0), .. Int16(dy),
    ];

    private static byte[] Head()
    {
        var head = new byte[54];
        Write32(head, 0, 0x00010000);
        Write32(head, 12, 0x5F0F3CF5);
        Write16(head, 18, UnitsPerEm);
        // Tells readers that loca holds 32-bit offsets, which is how Bytes writes them.
        Write16(head, 50, 1);
        return head;
    }

    private static byte[] HorizontalHeader(int glyphCount)
    {
        var hhea = new byte[36];
        Write32(hhea, 0, 0x00010000);
        Write16(hhea, 4, Ascent);
        Write16(hhea, 6, Descent);
        Write16(hhea, 34, glyphCount);
        return hhea;
    }

    // Format 4, a segment a letter and the closing 0xFFFF one, each mapped by its delta.
    private static byte[] CharacterMap()
    {
        // The segments must rise by letter, which Letters does not. A delta is added modulo 65536:
        // "A" is 65 and glyph 13, so -52 is stored as 65484 and 65 + 65484 wraps to 13. The
        // closing 0xFFFF plus 1 wraps to glyph 0.
        var segments = Letters.Order().Select(letter => (Start: letter, Delta: GlyphOf(letter) - letter)).Append((Start: 0xFFFF, Delta: 1)).ToArray();
        var count = segments.Length;
        // The search fields come from the largest power of two in the segment count: 66 segments
        // give 64, so 128, 6 and 132 - 128 = 4.
        var range = 2 * (1 << (int)Math.Log2(count));
        var map = new List<byte>();
        map.AddRange([.. UInt16(4), .. UInt16((ushort)(16 + 8 * count)), .. UInt16(0), .. UInt16((ushort)(2 * count)),
            .. UInt16((ushort)range), .. UInt16((ushort)Math.Log2(range / 2)), .. UInt16((ushort)(2 * count - range))]);
        foreach (var segment in segments) map.AddRange(UInt16((ushort)segment.Start));
        map.AddRange(UInt16(0));
        foreach (var segment in segments) map.AddRange(UInt16((ushort)segment.Start));
        foreach (var segment in segments) map.AddRange(UInt16((ushort)segment.Delta));
        // A zero range offset means that the delta alone gives the glyph.
        foreach (var _ in segments) map.AddRange(UInt16(0));
        return [.. UInt16(0), .. UInt16(1), .. UInt16(3), .. UInt16(1), .. UInt32(12), .. map];
    }

    private static byte[] Assemble(SortedDictionary<string, byte[]> tables)
    {
        // Tables begin behind the directory, at 12 + 16 × 7 = 124, and each offset counts from the
        // start of the file.
        var directory = 12 + 16 * tables.Count;
        var font = new List<byte>([.. UInt32(0x00010000), .. UInt16((ushort)tables.Count), .. UInt16(0), .. UInt16(0), .. UInt16(0)]);
        var body = new List<byte>();
        foreach (var (tag, table) in tables)
        {
            // The length leaves out the padding added below, which brings the next table to a
            // multiple of 4.
            font.AddRange([.. Encoding.ASCII.GetBytes(tag), .. UInt32(0), .. UInt32((uint)(directory + body.Count)), .. UInt32((uint)table.Length)]);
            body.AddRange(table);
            while (body.Count % 4 != 0) body.Add(0);
        }
        return [.. font, .. body];
    }

    private static byte[] UInt16(ushort value) => [(byte)(value >> 8), (byte)value];

    private static byte[] Int16(short value) => UInt16((ushort)value);

    private static byte[] UInt32(uint value) => [.. UInt16((ushort)(value >> 16)), .. UInt16((ushort)value)];
}
