namespace Headcount.Engine;

/// <summary>
/// Finds the pairs of boxes that may touch with a uniform grid: every box is entered in the cells it
/// covers, the entries are sorted by cell, and only boxes sharing a cell are compared. A pair sharing
/// several cells is reported once, from the cell holding the low corner of their overlap. Boxes too big
/// for the grid (long walls, wide floors) are compared with everything instead. Buffers are kept and
/// only grow, so a steady scene allocates nothing.
/// </summary>
internal sealed class GridBroadphase
{
    private const int MaxCellsPerBox = 27;
    private const int CoordinateBits = 21;
    private const int CoordinateOffset = 1 << (CoordinateBits - 1);

    private long[] cellKeys = new long[256];
    private int[] cellBoxes = new int[256];
    private int entryCount;
    private int[] largeBoxes = new int[16];
    private bool[] isLarge = new bool[128];
    private int largeCount;
    private Vector3[] mins = new Vector3[128];
    private Vector3[] maxs = new Vector3[128];
    private int boxCount;

    /// <summary>Edge length of one cell in world units.</summary>
    public float CellSize { get; set; } = 2f;

    /// <summary>Starts a new step's set of boxes.</summary>
    public void Clear()
    {
        entryCount = 0;
        largeCount = 0;
        boxCount = 0;
    }

    /// <summary>Adds a box; its index is the order of adding.</summary>
    public void Add(Vector3 min, Vector3 max)
    {
        var index = boxCount++;
        Grow(ref mins, boxCount);
        Grow(ref maxs, boxCount);
        Grow(ref isLarge, boxCount);
        mins[index] = min;
        maxs[index] = max;
        isLarge[index] = false;

        var low = Cell(min);
        var high = Cell(max);
        var cells = (long)(high.X - low.X + 1) * (high.Y - low.Y + 1) * (high.Z - low.Z + 1);
        if (cells > MaxCellsPerBox)
        {
            Grow(ref largeBoxes, largeCount + 1);
            largeBoxes[largeCount++] = index;
            isLarge[index] = true;
            return;
        }
        Grow(ref cellKeys, entryCount + (int)cells);
        Grow(ref cellBoxes, entryCount + (int)cells);
        for (var x = low.X; x <= high.X; x++)
            for (var y = low.Y; y <= high.Y; y++)
                for (var z = low.Z; z <= high.Z; z++)
                {
                    cellKeys[entryCount] = Key(x, y, z);
                    cellBoxes[entryCount++] = index;
                }
    }

    /// <summary>Fills <paramref name="pairs"/> with every pair of added boxes that overlap, each once.</summary>
    public void FindPairs(PairBuffer pairs)
    {
        pairs.Clear();
        Array.Sort(cellKeys, cellBoxes, 0, entryCount);
        var start = 0;
        while (start < entryCount)
        {
            var key = cellKeys[start];
            var end = start + 1;
            while (end < entryCount && cellKeys[end] == key) end++;
            for (var i = start; i < end; i++)
                for (var j = i + 1; j < end; j++)
                {
                    int a = cellBoxes[i], b = cellBoxes[j];
                    if (!Overlap(a, b)) continue;
                    var corner = Cell(Vector3.Max(mins[a], mins[b]));
                    if (Key(corner.X, corner.Y, corner.Z) == key) pairs.Add(a, b);
                }
            start = end;
        }

        for (var i = 0; i < largeCount; i++)
        {
            var large = largeBoxes[i];
            for (var other = 0; other < boxCount; other++)
            {
                if (other == large || !Overlap(large, other)) continue;
                // Two large boxes meet once: from the one added first.
                if (isLarge[other] && other < large) continue;
                pairs.Add(large, other);
            }
        }
    }

    private bool Overlap(int a, int b) =>
        mins[a].X <= maxs[b].X && maxs[a].X >= mins[b].X &&
        mins[a].Y <= maxs[b].Y && maxs[a].Y >= mins[b].Y &&
        mins[a].Z <= maxs[b].Z && maxs[a].Z >= mins[b].Z;

    private (int X, int Y, int Z) Cell(Vector3 point) => (Coordinate(point.X), Coordinate(point.Y), Coordinate(point.Z));

    private int Coordinate(float value)
    {
        var cell = MathF.Floor(value / CellSize);
        return (int)Math.Clamp(cell, -CoordinateOffset + 1, CoordinateOffset - 1);
    }

    private static long Key(int x, int y, int z) =>
        ((long)(x + CoordinateOffset) << (2 * CoordinateBits)) | ((long)(y + CoordinateOffset) << CoordinateBits) | (long)(z + CoordinateOffset);

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (needed > array.Length) Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }
}
