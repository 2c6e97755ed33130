namespace Headcount.Engine;

/// <summary>
/// Finds the pairs of boxes that may touch with a uniform grid kept as a spatial hash: every box is
/// entered in each cell it covers, entries of one hash bucket are chained, and only boxes sharing a
/// cell are compared. A pair sharing several cells is reported once, from the cell holding the low
/// corner of their overlap. Boxes too big for the grid (long walls, wide floors) are compared with
/// everything instead. Buffers are kept and only grow, so a steady scene allocates nothing.
/// </summary>
internal sealed class GridBroadphase
{
    private const int MaxCellsPerBox = 27;
    private const int CoordinateBits = 21;
    private const int CoordinateOffset = 1 << (CoordinateBits - 1);

    private long[] entryCells = new long[256];
    private int[] entryBoxes = new int[256];
    private int[] entryNext = new int[256];
    private int entryCount;
    private int[] bucketHeads = new int[512];
    private int[] usedBuckets = new int[512];
    private int usedCount;
    private int[] largeBoxes = new int[16];
    private bool[] isLarge = new bool[128];
    private int largeCount;
    private Vector3[] mins = new Vector3[128];
    private Vector3[] maxs = new Vector3[128];
    private int boxCount;
    private float cellSize = 1f;
    private float inverseCellSize = 1f;

    public GridBroadphase() => Array.Fill(bucketHeads, -1);

    /// <summary>Edge length of one cell in world units.</summary>
    public float CellSize
    {
        get => cellSize;
        set
        {
            cellSize = value;
            inverseCellSize = 1f / value;
        }
    }

    /// <summary>Starts a new step's set of boxes.</summary>
    public void Clear()
    {
        for (var i = 0; i < usedCount; i++) bucketHeads[usedBuckets[i]] = -1;
        usedCount = 0;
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
        for (var x = low.X; x <= high.X; x++)
            for (var y = low.Y; y <= high.Y; y++)
                for (var z = low.Z; z <= high.Z; z++)
                    Enter(Key(x, y, z), index);
    }

    /// <summary>Fills <paramref name="pairs"/> with every pair of added boxes that overlap, each once.</summary>
    public void FindPairs(PairBuffer pairs)
    {
        pairs.Clear();
        for (var u = 0; u < usedCount; u++)
        {
            for (var i = bucketHeads[usedBuckets[u]]; i >= 0; i = entryNext[i])
                for (var j = entryNext[i]; j >= 0; j = entryNext[j])
                {
                    var cell = entryCells[i];
                    if (entryCells[j] != cell) continue; // another cell in the same bucket
                    int a = entryBoxes[i], b = entryBoxes[j];
                    if (!Overlap(a, b)) continue;
                    var corner = Cell(Vector3.Max(mins[a], mins[b]));
                    if (Key(corner.X, corner.Y, corner.Z) == cell) pairs.Add(a, b);
                }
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

    private void Enter(long cell, int box)
    {
        if (entryCount == entryCells.Length)
        {
            Array.Resize(ref entryCells, entryCount * 2);
            Array.Resize(ref entryBoxes, entryCount * 2);
            Array.Resize(ref entryNext, entryCount * 2);
        }
        if (entryCount * 2 >= bucketHeads.Length) Rehash();
        var bucket = Bucket(cell);
        if (bucketHeads[bucket] < 0) usedBuckets[usedCount++] = bucket;
        entryCells[entryCount] = cell;
        entryBoxes[entryCount] = box;
        entryNext[entryCount] = bucketHeads[bucket];
        bucketHeads[bucket] = entryCount++;
    }

    /// <summary>Doubles the bucket table and chains the entries so far again.</summary>
    private void Rehash()
    {
        bucketHeads = new int[bucketHeads.Length * 2];
        usedBuckets = new int[bucketHeads.Length];
        Array.Fill(bucketHeads, -1);
        usedCount = 0;
        for (var e = 0; e < entryCount; e++)
        {
            var bucket = Bucket(entryCells[e]);
            if (bucketHeads[bucket] < 0) usedBuckets[usedCount++] = bucket;
            entryNext[e] = bucketHeads[bucket];
            bucketHeads[bucket] = e;
        }
    }

    private int Bucket(long cell) => (int)((ulong)(cell * -7046029254386353131L) >> 40) & (bucketHeads.Length - 1);

    private bool Overlap(int a, int b) =>
        mins[a].X <= maxs[b].X && maxs[a].X >= mins[b].X &&
        mins[a].Y <= maxs[b].Y && maxs[a].Y >= mins[b].Y &&
        mins[a].Z <= maxs[b].Z && maxs[a].Z >= mins[b].Z;

    private (int X, int Y, int Z) Cell(Vector3 point) => (Coordinate(point.X), Coordinate(point.Y), Coordinate(point.Z));

    private int Coordinate(float value) => (int)Math.Clamp(MathF.Floor(value * inverseCellSize), -CoordinateOffset + 1, CoordinateOffset - 1);

    private static long Key(int x, int y, int z) =>
        ((long)(x + CoordinateOffset) << (2 * CoordinateBits)) | ((long)(y + CoordinateOffset) << CoordinateBits) | (long)(z + CoordinateOffset);

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (needed > array.Length) Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }
}
