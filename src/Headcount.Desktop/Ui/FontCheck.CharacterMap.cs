namespace Headcount.Desktop.Ui;

internal static partial class FontCheck
{
    /// <summary>
    /// The character map the rasteriser picks (the last Unicode one listed) and its lookup of a
    /// codepoint's glyph, step for step as the rasteriser does it, so every byte that lookup reads
    /// is read here first, inside the cmap table.
    /// </summary>
    private sealed class CharacterMap
    {
        private readonly FontBytes cmap;
        private readonly long map;
        private readonly ushort format;

        private CharacterMap(FontBytes cmap, long map, ushort format) => (this.cmap, this.map, this.format) = (cmap, map, format);

        public static CharacterMap Read(FontBytes cmap)
        {
            long map = -1;
            var count = cmap.UInt16(2);
            for (var i = 0; i < count; i++)
            {
                var record = 4 + 8 * i;
                var (platform, encoding) = (cmap.UInt16(record), cmap.UInt16(record + 2));
                if (platform == 0 || (platform == 3 && encoding is 1 or 10)) map = cmap.UInt32(record + 4);
            }
            if (map < 0) throw new DamagedFontException("it has no Unicode character map");
            var format = cmap.UInt16(map);
            if (format is not (0 or 4 or 6 or 12 or 13))
                throw new DamagedFontException($"its character map is of a kind the rasteriser cannot read (format {format})");
            return new CharacterMap(cmap, map, format);
        }

        /// <summary>The glyph the rasteriser finds for <paramref name="codepoint"/>: 0 for none.</summary>
        public int Glyph(int codepoint) => format switch
        {
            0 => codepoint < cmap.UInt16(map + 2) - 6 ? cmap.Byte(map + 6 + codepoint) : 0,
            6 => Trimmed(codepoint),
            4 => Segmented(codepoint),
            _ => Grouped(codepoint),
        };

        private int Trimmed(int codepoint)
        {
            var (first, count) = (cmap.UInt16(map + 6), cmap.UInt16(map + 8));
            return codepoint >= first && codepoint < first + count ? cmap.UInt16(map + 10 + (codepoint - first) * 2L) : 0;
        }

        // The rasteriser's binary search, unsigned arithmetic and all: it trusts the search fields
        // of the table's header, so they are followed here too rather than recomputed.
        private int Segmented(int codepoint)
        {
            if (codepoint > 0xFFFF) return 0;
            var segments = (ushort)(cmap.UInt16(map + 6) >> 1);
            var range = (ushort)(cmap.UInt16(map + 8) >> 1);
            var selector = cmap.UInt16(map + 10);
            var shift = (ushort)(cmap.UInt16(map + 12) >> 1);
            var ends = (uint)(map + 14);
            var search = ends;
            if (codepoint >= Read(search + shift * 2u)) search += shift * 2u;
            search -= 2;
            // Past sixteen halvings the range is zero and a step changes nothing.
            for (var step = 0; step < Math.Min((int)selector, 17); step++)
            {
                range >>= 1;
                if (codepoint > Read(search + range * 2u)) search += range * 2u;
            }
            search += 2;
            var item = (ushort)((search - ends) >> 1);
            if (codepoint > Read(ends + 2u * item)) throw new DamagedFontException("its character map's segments are out of order");
            var start = Read(map + 14 + segments * 2 + 2 + 2 * item);
            if (codepoint < start) return 0;
            var rangeOffset = Read(map + 14 + segments * 6 + 2 + 2 * item);
            if (rangeOffset == 0) return (ushort)(codepoint + (short)Read(map + 14 + segments * 4 + 2 + 2 * item));
            return Read(rangeOffset + (codepoint - start) * 2L + map + 14 + segments * 6 + 2 + 2 * item);
        }

        private int Grouped(int codepoint)
        {
            var groups = cmap.UInt32(map + 12);
            var (low, high) = (0L, (long)(int)groups);
            while (low < high)
            {
                var middle = low + ((high - low) >> 1);
                var group = map + 16 + middle * 12;
                var (first, last) = (cmap.UInt32(group), cmap.UInt32(group + 4));
                if ((uint)codepoint < first) high = middle;
                else if ((uint)codepoint > last) low = middle + 1;
                else return format == 12 ? (int)(cmap.UInt32(group + 8) + (uint)codepoint - first) : (int)cmap.UInt32(group + 8);
            }
            return 0;
        }

        // Positions the rasteriser works out in 32-bit unsigned arithmetic, from the start of the file.
        private ushort Read(long inFile) => cmap.UInt16(inFile);
    }
}
