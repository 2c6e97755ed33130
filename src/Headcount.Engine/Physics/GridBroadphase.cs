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
    /// <summary>Bits for an entry's place in its chain when packed under its layer (0..31) for sorting.</summary>
    private const int PlaceBits = 26;
    private const int PlaceMask = (1 << PlaceBits) - 1;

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
    private int[] layers = new int[128];
    private long[] groupCells = new long[64];
    private int[] groupBoxes = new int[64];
    private int[] sortedBoxes = new int[64];
    /// <summary>While sorting: an entry's place in its bucket's chain, then its layer and that place packed.</summary>
    private int[] groupOrder = new int[64];
    private int[] groupLayers = new int[64];
    /// <summary>For each group entry, one past the last entry of its run of one layer in one cell.</summary>
    private int[] runEnds = new int[64];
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

    /// <summary>Adds a box on a layer (0..31); its index is the order of adding.</summary>
    public void Add(Vector3 min, Vector3 max, int layer)
    {
        var index = boxCount++;
        Grow(ref mins, boxCount);
        Grow(ref maxs, boxCount);
        Grow(ref layers, boxCount);
        Grow(ref isLarge, boxCount);
        mins[index] = min;
        maxs[index] = max;
        layers[index] = layer;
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

    /// <summary>Fills <paramref name="pairs"/> with every pair of added boxes that overlap, each once,
    /// leaving out pairs whose layers do not meet: bit b of <paramref name="meets"/>[a] says layer a meets layer b.</summary>
    public void FindPairs(PairBuffer pairs, int[] meets)
    {
        pairs.Clear();
        for (var u = 0; u < usedCount; u++)
        {
            var count = GatherBucket(bucketHeads[usedBuckets[u]]);
            for (var start = 0; start < count;)
            {
                var end = start + 1;
                while (end < count && groupCells[end] == groupCells[start]) end++;
                PairsInCell(pairs, meets, start, end);
                start = end;
            }
        }

        for (var i = 0; i < largeCount; i++)
        {
            var large = largeBoxes[i];
            for (var other = 0; other < boxCount; other++)
            {
                if (other == large || !Meet(meets, large, other) || !Overlap(large, other)) continue;
                // Two large boxes meet once: from the one added first.
                if (isLarge[other] && other < large) continue;
                pairs.Add(large, other);
            }
        }
    }

    /// <summary>Copies a bucket's entries into the group buffers, sorted by cell and, within a cell,
    /// by layer, so a layer that does not meet another is passed over as one run. Entries of one cell
    /// and layer keep their order, so the solver meets pairs in the same order every step.</summary>
    private int GatherBucket(int head)
    {
        var count = 0;
        for (var i = head; i >= 0; i = entryNext[i])
        {
            Grow(ref groupCells, count + 1);
            Grow(ref groupOrder, count + 1);
            Grow(ref groupBoxes, count + 1);
            Grow(ref groupLayers, count + 1);
            Grow(ref runEnds, count + 1);
            groupCells[count] = entryCells[i];
            groupOrder[count] = count;
            groupBoxes[count++] = entryBoxes[i];
        }
        if (count < 2)
        {
            if (count == 1) groupLayers[0] = layers[groupBoxes[0]];
            runEnds[0] = count;
            return count;
        }
        Array.Sort(groupCells, groupOrder, 0, count);
        for (var start = 0; start < count;)
        {
            var end = start + 1;
            while (end < count && groupCells[end] == groupCells[start]) end++;
            for (var k = start; k < end; k++) groupOrder[k] = layers[groupBoxes[groupOrder[k]]] << PlaceBits | groupOrder[k];
            if (end - start > 1) Array.Sort(groupOrder, start, end - start);
            start = end;
        }
        Grow(ref sortedBoxes, count);
        for (var k = 0; k < count; k++)
        {
            sortedBoxes[k] = groupBoxes[groupOrder[k] & PlaceMask];
            groupLayers[k] = groupOrder[k] >> PlaceBits;
        }
        (groupBoxes, sortedBoxes) = (sortedBoxes, groupBoxes);
        for (var k = count - 1; k >= 0; k--)
            runEnds[k] = k + 1 < count && groupCells[k + 1] == groupCells[k] && groupLayers[k + 1] == groupLayers[k] ? runEnds[k + 1] : k + 1;
        return count;
    }

    /// <summary>Pairs among the group entries <paramref name="start"/>..<paramref name="end"/>, which share one cell.</summary>
    private void PairsInCell(PairBuffer pairs, int[] meets, int start, int end)
    {
        var cell = groupCells[start];
        for (var i = start; i < end; i++)
        {
            var a = groupBoxes[i];
            var mask = meets[groupLayers[i]];
            for (var j = i + 1; j < end;)
            {
                if ((mask & (1 << groupLayers[j])) == 0)
                {
                    j = runEnds[j];
                    continue;
                }
                var b = groupBoxes[j++];
                if (!Overlap(a, b)) continue;
                var corner = Cell(Vector3.Max(mins[a], mins[b]));
                if (Key(corner.X, corner.Y, corner.Z) == cell) pairs.Add(a, b);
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

    private bool Meet(int[] meets, int a, int b) => (meets[layers[a]] & (1 << layers[b])) != 0;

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
