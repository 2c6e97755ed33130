using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Crowd;

/// <summary>
/// Lays out formations for a crowd: hexagons, parallelograms, triangles, rectangles, rings, arcs and
/// a half bow. Setting <see cref="GenerateHex"/> lays the player's 469-slot hexagon out as named nodes
/// under <see cref="parentObj"/> on the next frame. Every shape appends to the caller's list and skips
/// a position the list already holds, so shapes can be layered into one list.
/// </summary>
public sealed class SpawnRelatedUtility : Component
{
    private const float Sqrt3 = 1.7320508f;
    private const float DegToRad = 0.017453292f;

    public Node parentObj = null!;
    public bool GenerateHex;
    public List<Vector3> HexPos = new();
    private float angle;
    private float _radiusmultiplier;
    private float radNew;
    private int points;
    private int _pointsmultiplier;

    protected override void Update()
    {
        if (!GenerateHex) return;
        GenHexShape(0.175f, 12, 12, HexPos, false);
        GenerateHex = false;
    }

    /// <summary>A hexagon of 3N(N + 1) + 1 positions on the ground (N the larger size), each also made
    /// into a node "P_k" under <see cref="parentObj"/>; the nodes are the slots a crowd can stand on.</summary>
    public void GenHexShape(float radius, int height, int width, List<Vector3> positions, bool isPlayer)
    {
        foreach (var p in Hexagon(radius, Math.Max(height, width)))
        {
            var node = Scene.CreateNode($"P_{positions.Count + 1}");
            node.SetParent(parentObj, keepWorld: true);
            node.Position = p;
            Extensions.ListAdds(ref positions, p);
        }
    }

    /// <summary>The positions of a hexagon of 3N(N + 1) + 1 slots on the ground, <paramref name="n"/>
    /// rings around the middle, row by row from the far edge.</summary>
    public static IEnumerable<Vector3> Hexagon(float radius, int n)
    {
        for (var i = -n; i <= n; i++)
            for (var j = Math.Max(-n, -i - n); j <= Math.Min(n, n - i); j++)
                yield return new Vector3(ColumnStep(radius) * j, 0f, Sqrt3 * radius * (0.5f * j + i));
    }

    /// <summary><paramref name="Limit"/> points on one circle, <paramref name="tmpAngle"/> degrees apart.</summary>
    public void GenSpiralShape(int Limit, float tmpRradius, float tmpAngle, List<Vector3> positions)
    {
        var a = 0f;
        for (var i = 0; i < Limit; i++)
        {
            Extensions.ListAdds(ref positions, OnArc(tmpRradius, a));
            a += tmpAngle;
        }
    }

    /// <summary>Arcs over the left half (90° to 270°), the radius growing a little with every point.</summary>
    public void GetHalfStart(float radius, int arrowlength, List<Vector3> positions) =>
        HalfArcs(radius, arrowlength, positions, 90f, 270f);

    /// <summary>Arcs over the right half (270° to 450°), the radius growing a little with every point.</summary>
    public void GetHalfRightStart(float radius, int arrowlength, List<Vector3> positions) =>
        HalfArcs(radius, arrowlength, positions, 270f, 450f);

    public void GenParrallShape(float hexRadius, int mapHeight, int mapWidth, List<Vector3> positions)
    {
        for (var q = 0; q <= mapWidth; q++)
            for (var r = 0; r <= mapHeight; r++)
                Extensions.ListAdds(ref positions, GridPoint(hexRadius, q, r));
    }

    /// <summary>A hexagonal triangle; afterwards the whole list, earlier entries included, is shifted
    /// half a unit down and left.</summary>
    public void GenTriShape(float hexRadius, int mapHeight, int mapWidth, List<Vector3> positions)
    {
        var n = Math.Max(mapWidth, mapHeight);
        for (var q = 0; q <= n; q++)
            for (var r = 0; r <= n - q; r++)
                Extensions.ListAdds(ref positions, GridPoint(hexRadius, q, r));
        Shift(positions, new Vector3(-0.5f, -0.5f, 0f));
    }

    /// <summary>A hexagonal rectangle; afterwards the whole list is shifted one unit left.</summary>
    public void GenRectShape(float hexRadius, int mapHeight, int mapWidth, List<Vector3> positions, Node? parentPos)
    {
        for (var q = 0; q < mapWidth; q++)
        {
            var first = -(q / 2);
            for (var r = first; r < first + mapHeight; r++)
                Extensions.ListAdds(ref positions, GridPoint(hexRadius, q, r));
        }
        Shift(positions, new Vector3(-1f, 0f, 0f));
    }

    /// <summary>Concentric rings of 4, 8, 16 … slots, filled one slot per call to <see cref="DrawSomething"/>.</summary>
    public void GenCircleShape(float tmpRadMul, float tmpRadNew, int count, int ptMult, List<Vector3> positions)
    {
        _radiusmultiplier = 0.15f * tmpRadMul;
        radNew = 0.03f * tmpRadMul;
        points = 4;
        _pointsmultiplier = 1;
        for (var i = 0; i < count; i++) DrawSomething(0, 0, positions);
    }

    /// <summary>Fills the first free slot of the current ring from <paramref name="index"/> on, opening
    /// the next ring (twice the slots, wider) when this one is full.</summary>
    public void DrawSomething(int index, int ringIndex, List<Vector3> positions)
    {
        var n = points * _pointsmultiplier;
        angle = (angle + 360f / n) * index;
        var ringRadius = radNew * _radiusmultiplier;
        var p = new Vector3(
            RoundToHundredths(MathF.Cos(angle * DegToRad) * ringRadius),
            RoundToHundredths(MathF.Sin(angle * DegToRad) * ringRadius),
            0f);
        if (!positions.Contains(p))
        {
            positions.Add(p);
            return;
        }

        var next = Math.Clamp(index + 1, 0, n);
        angle = 0f;
        if (next == n)
        {
            _pointsmultiplier *= 2;
            _radiusmultiplier += 2f;
            ringIndex++;
            angle = 0f;
            DrawSomething(0, ringIndex, positions);
            next = 0;
        }
        DrawSomething(next, ringIndex, positions);
    }

    /// <summary>The left half of a circle of diameter 1 filled with nine vertical columns: five that
    /// share four fifths of the <paramref name="_arrowLen"/> points, then four that share the rest.</summary>
    public void GenHalfBowShape(int _arrowLen, float radius, List<Vector3> positions)
    {
        angle = 90f;
        BowGroup(5, 80 * _arrowLen / 100, 80 * _arrowLen / 500, positions);
        BowGroup(4, 20 * _arrowLen / 100, 20 * _arrowLen / 400, positions);
    }

    /// <summary>The nodes' positions in <paramref name="allChildParent"/>'s space.</summary>
    public void AssignMyPositions(Node allChildParent, List<Node> centerT, List<Vector3> localPositions)
    {
        foreach (var node in centerT) Extensions.ListAdds(ref localPositions, allChildParent.InverseTransformPoint(node.Position));
    }

    /// <summary>The centre of the box around the positions; the list must not be empty.</summary>
    public Vector3 GetCenterPoint(List<Vector3> targetsMain)
    {
        if (targetsMain.Count == 1) return targetsMain[0];
        var min = targetsMain[0];
        var max = targetsMain[0];
        foreach (var target in targetsMain)
        {
            min = Vector3.Min(min, target);
            max = Vector3.Max(max, target);
        }
        return (min + max) * 0.5f;
    }

    public Node? GetClosestInActiveDoll(List<Node> ddList, Vector3 fromThis) => Closest(ddList, fromThis, active: false);

    public Node? GetClosestActiveDoll(List<Node> ddList, Vector3 fromThis) => Closest(ddList, fromThis, active: true);

    private static Node? Closest(List<Node> nodes, Vector3 from, bool active)
    {
        Node? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var node in nodes)
        {
            var distance = Vector3.DistanceSquared(node.Position, from);
            if (distance < bestDistance && node.ActiveInHierarchy == active)
            {
                bestDistance = distance;
                best = node;
            }
        }
        return best;
    }

    private void HalfArcs(float radius, int count, List<Vector3> positions, float from, float to)
    {
        var a = from;
        var r = radius;
        for (var i = 0; i < count; i++)
        {
            Extensions.ListAdds(ref positions, OnArc(r, a));
            r += 0.001f;
            a += 10f;
            if (a > to) a = from;
        }
    }

    private void BowGroup(int columns, int total, int perColumn, List<Vector3> positions)
    {
        for (var c = 0; c < columns; c++)
        {
            var count = c == 0 ? total - (columns - 1) * perColumn : perColumn;
            BowColumn(angle, count, positions);
            angle += 10f;
        }
    }

    private static void BowColumn(float degrees, int count, List<Vector3> positions)
    {
        if (count < 1) return;
        var top = 0.5f * MathF.Sin(degrees * DegToRad);
        var bottom = 0.5f * MathF.Sin((360f - degrees) * DegToRad);
        var x = 0.5f * MathF.Cos(degrees * DegToRad);
        var step = MathF.Abs(top - bottom) / count;
        for (var j = 0; j < count; j++) Extensions.ListAdds(ref positions, new Vector3(x, top - step * j, 0f));
    }

    private static float ColumnStep(float radius) => radius * 3f * 0.5f;

    private static Vector3 GridPoint(float radius, int q, int r) =>
        new(ColumnStep(radius) * q, Sqrt3 * radius * (0.5f * q + r), 0f);

    private static Vector3 OnArc(float radius, float degrees) =>
        new(radius * MathF.Cos(degrees * DegToRad), radius * MathF.Sin(degrees * DegToRad), 0f);

    private static float RoundToHundredths(float value) => (float)Math.Round((double)value, 2, MidpointRounding.ToEven);

    private static void Shift(List<Vector3> positions, Vector3 by)
    {
        for (var i = 0; i < positions.Count; i++) positions[i] += by;
    }
}
