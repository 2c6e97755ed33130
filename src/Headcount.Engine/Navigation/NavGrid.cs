namespace Headcount.Engine;

/// <summary>
/// The baked form of a <see cref="NavSurface"/>: square cells over its rectangles, each walkable or
/// not, and the searches agents use on it (a clear straight line, the nearest walkable point, A* with
/// the path pulled tight into a few corners). The search buffers are made once per bake. Every
/// walkable cell is labelled with its region, the cells it connects to, so a goal that cannot be
/// reached is known at once instead of after searching everything reachable.
/// </summary>
internal sealed class NavGrid
{
    private const float Diagonal = 1.41421356f;

    private bool[] walkable = [];
    /// <summary>Region of each cell: cells of one region reach each other; -1 for a blocked cell.</summary>
    private int[] regions = [];
    /// <summary>Each region's bounds in cells (low column, low row, high column, high row), so a search
    /// for a region's nearest cell starts at its edge and keeps within it.</summary>
    private readonly List<(int X0, int Z0, int X1, int Z1)> regionBounds = new();
    private float[] cost = [];
    private int[] cameFrom = [];
    private int[] seen = [];
    private int[] heapCells = [];
    private float[] heapScores = [];
    private int[] route = [];
    private int searchStamp;
    private float originX;
    private float originZ;
    private float cellSize = 1f;
    private int width;
    private int depth;

    /// <summary>The surface's world height, where agents stand.</summary>
    public float Height { get; private set; }

    /// <summary>How many path searches have run since the last bake.</summary>
    public int SearchCount { get; private set; }

    public void Bake(Vector3 origin, float cell, IReadOnlyList<NavRect> grounds, IReadOnlyList<NavObstacle> obstacles, float agentRadius)
    {
        cellSize = cell;
        Height = origin.Y;
        if (grounds.Count == 0)
        {
            width = depth = 0;
            return;
        }
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var ground in grounds)
        {
            minX = MathF.Min(minX, ground.MinX);
            minZ = MathF.Min(minZ, ground.MinZ);
            maxX = MathF.Max(maxX, ground.MaxX);
            maxZ = MathF.Max(maxZ, ground.MaxZ);
        }
        originX = origin.X + minX;
        originZ = origin.Z + minZ;
        width = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / cell));
        depth = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / cell));
        var count = width * depth;
        // A rebuild over the same ground (obstacles taken away) reuses the cells it had: the grid of a
        // whole level is megabytes, and a rebuild comes at a moment of play that must not stall.
        Fit(ref walkable, count);
        Fit(ref cost, count);
        Fit(ref cameFrom, count);
        Fit(ref seen, count);
        Fit(ref heapCells, count);
        Fit(ref heapScores, count);
        Fit(ref route, count);
        searchStamp = 0;
        SearchCount = 0;

        for (var z = 0; z < depth; z++)
            for (var x = 0; x < width; x++)
            {
                var centre = CellCentre(x, z);
                var localX = centre.X - origin.X;
                var localZ = centre.Z - origin.Z;
                // Indexed, not foreach: through the read-only list each of the level's cells would box an enumerator.
                for (var g = 0; g < grounds.Count; g++)
                    if (grounds[g].Contains(localX, localZ)) { walkable[z * width + x] = true; break; }
            }

        foreach (var obstacle in obstacles)
        {
            var (low, high) = obstacle.Footprint(agentRadius);
            var (x0, z0) = (Math.Max(0, ColumnOf(low.X)), Math.Max(0, RowOf(low.Y)));
            var (x1, z1) = (Math.Min(width - 1, ColumnOf(high.X)), Math.Min(depth - 1, RowOf(high.Y)));
            for (var z = z0; z <= z1; z++)
                for (var x = x0; x <= x1; x++)
                    if (obstacle.Covers(CellCentre(x, z), agentRadius)) walkable[z * width + x] = false;
        }
        LabelRegions();
    }

    /// <summary>An array of <paramref name="count"/> cleared entries, the one given when it has that length.</summary>
    private static void Fit<T>(ref T[] cells, int count)
    {
        if (cells.Length == count) Array.Clear(cells);
        else cells = new T[count];
    }

    /// <summary>Floods each group of side-by-side walkable cells with one label. Paths never cut a
    /// blocked corner, so side-by-side steps reach exactly what a search can.</summary>
    private void LabelRegions()
    {
        if (regions.Length != walkable.Length) regions = new int[walkable.Length];
        Array.Fill(regions, -1);
        regionBounds.Clear();
        for (var seed = 0; seed < walkable.Length; seed++)
        {
            if (!walkable[seed] || regions[seed] >= 0) continue;
            var label = regionBounds.Count;
            var bounds = (X0: width, Z0: depth, X1: -1, Z1: -1);
            regions[seed] = label;
            var queued = 0;
            route[queued++] = seed;
            while (queued > 0)
            {
                var cell = route[--queued];
                int x = cell % width, z = cell / width;
                bounds = (Math.Min(bounds.X0, x), Math.Min(bounds.Z0, z), Math.Max(bounds.X1, x), Math.Max(bounds.Z1, z));
                if (x > 0) Flood(cell - 1, label, ref queued);
                if (x < width - 1) Flood(cell + 1, label, ref queued);
                if (z > 0) Flood(cell - width, label, ref queued);
                if (z < depth - 1) Flood(cell + width, label, ref queued);
            }
            regionBounds.Add(bounds);
        }
    }

    private void Flood(int cell, int label, ref int queued)
    {
        if (!walkable[cell] || regions[cell] >= 0) return;
        regions[cell] = label;
        route[queued++] = cell;
    }

    public bool IsWalkable(Vector3 point)
    {
        var index = IndexOf(point);
        return index >= 0 && walkable[index];
    }

    /// <summary>The point itself when walkable, else the nearest point of the nearest walkable cell
    /// (the point itself when the surface has none).</summary>
    public Vector3 Nearest(Vector3 point) => NearestIn(point, -1);

    /// <summary>The nearest point to <paramref name="point"/> that can be walked to from
    /// <paramref name="from"/>: the point itself when reachable, else the nearest point of the nearest
    /// cell connected to where <paramref name="from"/> stands, such as the near side of a wall.</summary>
    public Vector3 NearestReachable(Vector3 point, Vector3 from)
    {
        var start = IndexOf(Nearest(from));
        return NearestIn(point, start < 0 ? -1 : regions[start]);
    }

    /// <summary>Which cell a point lies in, -1 off the grid.</summary>
    public int CellOf(Vector3 point) => IndexOf(point);

    /// <summary>Searches rings of cells outward from the point's cell for the nearest walkable one of
    /// <paramref name="region"/> (any region when negative), from the first ring that meets the region's
    /// bounds and only along the part of each ring within them.</summary>
    private Vector3 NearestIn(Vector3 point, int region)
    {
        point.Y = Height;
        if (width == 0 || Accepts(IndexOf(point), region)) return point;
        var (x0, z0, x1, z1) = region < 0 ? (0, 0, width - 1, depth - 1) : regionBounds[region];
        var column = Math.Clamp(ColumnOf(point.X), 0, width - 1);
        var row = Math.Clamp(RowOf(point.Z), 0, depth - 1);
        var best = -1;
        var bestDistance = float.MaxValue;
        void Consider(int x, int z)
        {
            if (!Accepts(z * width + x, region)) return;
            var distance = Vector3.DistanceSquared(CellCentre(x, z), point);
            if (distance < bestDistance) { bestDistance = distance; best = z * width + x; }
        }
        void Row(int z, int from, int to)
        {
            if (z < z0 || z > z1) return;
            for (var x = Math.Max(from, x0); x <= Math.Min(to, x1); x++) Consider(x, z);
        }
        void Column(int x, int from, int to)
        {
            if (x < x0 || x > x1) return;
            for (var z = Math.Max(from, z0); z <= Math.Min(to, z1); z++) Consider(x, z);
        }
        var first = Math.Max(Math.Max(x0 - column, column - x1), Math.Max(z0 - row, row - z1));
        var last = Math.Max(Math.Max(column - x0, x1 - column), Math.Max(row - z0, z1 - row));
        for (var ring = Math.Max(0, first); ring <= last; ring++)
        {
            Row(row - ring, column - ring, column + ring);
            if (ring > 0) Row(row + ring, column - ring, column + ring);
            Column(column - ring, row - ring + 1, row + ring - 1);
            if (ring > 0) Column(column + ring, row - ring + 1, row + ring - 1);
            // A cell of a later ring can still be closer than a corner hit of this one; one more ring settles it.
            if (best >= 0 && ring * cellSize > MathF.Sqrt(bestDistance) + cellSize) break;
        }
        if (best < 0) return point;
        var cellCentre = CellCentre(best % width, best / width);
        var half = cellSize * 0.49f;
        return new Vector3(Math.Clamp(point.X, cellCentre.X - half, cellCentre.X + half), Height, Math.Clamp(point.Z, cellCentre.Z - half, cellCentre.Z + half));
    }

    private bool Accepts(int cell, int region) => cell >= 0 && walkable[cell] && (region < 0 || regions[cell] == region);

    /// <summary>True when every cell under the straight line from <paramref name="from"/> to <paramref name="to"/> is walkable.</summary>
    public bool LineClear(Vector3 from, Vector3 to)
    {
        var offset = new Vector2(to.X - from.X, to.Z - from.Z);
        var steps = (int)MathF.Ceiling(offset.Length() / (cellSize * 0.5f));
        for (var i = 0; i <= steps; i++)
        {
            var t = steps == 0 ? 1f : (float)i / steps;
            var index = IndexOf(new Vector3(from.X + offset.X * t, 0f, from.Z + offset.Y * t));
            if (index < 0 || !walkable[index]) return false;
        }
        return true;
    }

    /// <summary>A* from the start's cell to the goal's cell; fills <paramref name="corners"/> with the
    /// turning points of the pulled-tight path, ending at <paramref name="goal"/>. False when the goal
    /// cannot be reached.</summary>
    public bool FindPath(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        corners.Clear();
        var from = IndexOf(Nearest(start));
        var to = IndexOf(goal);
        if (from < 0 || to < 0 || !walkable[to] || regions[from] != regions[to]) return false;

        SearchCount++;
        searchStamp++;
        var heapCount = 0;
        Visit(from, 0f, -1);
        Push(ref heapCount, from, Estimate(from, to));
        var found = false;
        while (heapCount > 0)
        {
            var (cell, score) = Pop(ref heapCount);
            if (cell == to) { found = true; break; }
            if (score > cost[cell] + Estimate(cell, to) + 1e-4f) continue; // a stale entry
            var cx = cell % width;
            var cz = cell / width;
            for (var dz = -1; dz <= 1; dz++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = cx + dx, nz = cz + dz;
                    if (nx < 0 || nz < 0 || nx >= width || nz >= depth) continue;
                    var next = nz * width + nx;
                    if (!walkable[next]) continue;
                    // No cutting past the corner of a blocked cell.
                    if (dx != 0 && dz != 0 && (!walkable[cz * width + nx] || !walkable[nz * width + cx])) continue;
                    var nextCost = cost[cell] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                    if (seen[next] == searchStamp && nextCost >= cost[next]) continue;
                    Visit(next, nextCost, cell);
                    Push(ref heapCount, next, nextCost + Estimate(next, to));
                }
        }
        if (!found) return false;

        var length = 0;
        for (var cell = to; cell >= 0; cell = cameFrom[cell]) route[length++] = cell;
        // route runs goal → start; pull it tight from the start's end.
        var anchor = start;
        for (var i = length - 2; i >= 1; i--)
        {
            var next = CellCentre(route[i - 1] % width, route[i - 1] / width);
            if (LineClear(anchor, next)) continue;
            anchor = CellCentre(route[i] % width, route[i] / width);
            corners.Add(anchor);
        }
        corners.Add(goal);
        return true;
    }

    private void Visit(int cell, float pathCost, int parent)
    {
        seen[cell] = searchStamp;
        cost[cell] = pathCost;
        cameFrom[cell] = parent;
    }

    private float Estimate(int cell, int goal)
    {
        var dx = Math.Abs(cell % width - goal % width);
        var dz = Math.Abs(cell / width - goal / width);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    private void Push(ref int count, int cell, float score)
    {
        if (count == heapCells.Length)
        {
            Array.Resize(ref heapCells, count * 2);
            Array.Resize(ref heapScores, count * 2);
        }
        var i = count++;
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (heapScores[parent] <= score) break;
            heapCells[i] = heapCells[parent];
            heapScores[i] = heapScores[parent];
            i = parent;
        }
        heapCells[i] = cell;
        heapScores[i] = score;
    }

    private (int Cell, float Score) Pop(ref int count)
    {
        var top = (heapCells[0], heapScores[0]);
        var lastCell = heapCells[--count];
        var lastScore = heapScores[count];
        var i = 0;
        while (true)
        {
            var child = i * 2 + 1;
            if (child >= count) break;
            if (child + 1 < count && heapScores[child + 1] < heapScores[child]) child++;
            if (heapScores[child] >= lastScore) break;
            heapCells[i] = heapCells[child];
            heapScores[i] = heapScores[child];
            i = child;
        }
        heapCells[i] = lastCell;
        heapScores[i] = lastScore;
        return top;
    }

    private int IndexOf(Vector3 point)
    {
        var x = ColumnOf(point.X);
        var z = RowOf(point.Z);
        return x < 0 || z < 0 || x >= width || z >= depth ? -1 : z * width + x;
    }

    private int ColumnOf(float x) => (int)MathF.Floor((x - originX) / cellSize);

    private int RowOf(float z) => (int)MathF.Floor((z - originZ) / cellSize);

    private Vector3 CellCentre(int x, int z) => new(originX + (x + 0.5f) * cellSize, Height, originZ + (z + 0.5f) * cellSize);
}
