/*
 * Checks the point layouts that SpawnRelatedUtility produces, with a bare scene around the
 * component and no crowd. The hexagon is started by setting a flag and stepping the scene, and its
 * slots appear as child nodes. The other shapes are called directly and append to a list the
 * caller passes in, so order and count can be checked point by point.
 */
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Crowd;

namespace Headcount.Game.Tests.Crowd;

public class FormationTests
{
    /// <summary>
    /// The build callback assigns the component to a captured local, which is why it starts as
    /// null! and is returned after Load. The "Slots" node receives the generated children.
    /// </summary>
    private static SpawnRelatedUtility Utility(out Scene scene)
    {
        SpawnRelatedUtility utility = null!;
        scene = new Scene(s =>
        {
            var node = s.CreateNode("Formation");
            utility = node.AddComponent<SpawnRelatedUtility>();
            utility.parentObj = s.CreateNode("Slots");
        }, Platform.ForTests());
        scene.Load();
        return utility;
    }

    [Fact]
    public void The_trigger_lays_out_the_players_hexagon_of_469_named_slots_once()
    {
        var utility = Utility(out var scene);
        utility.GenerateHex = true;

        // The second step gives a trigger that stayed set the chance to lay the slots out again,
        // which the cleared flag and the count of 469 rule out.
        scene.Step(2);

        var slots = utility.parentObj.Children;
        Assert.False(utility.GenerateHex);
        Assert.Equal(469, slots.Count);
        Assert.Equal(469, utility.HexPos.Count);
        Assert.Equal(Enumerable.Range(1, 469).Select(i => $"P_{i}"), slots.Select(slot => slot.Name));
        AssertNear(new Vector3(0f, 0f, -3.6373f), slots[0].Position);
        AssertNear(new Vector3(0f, 0f, -3.6373f), utility.HexPos[0]);
        // A centre with 12 rings has 1 + 3 × 12 × 13 = 469 slots in 2 × 12 + 1 = 25 columns.
        // Distinct compares exact floats, so slots of one column must share the very same X.
        var xs = utility.HexPos.Select(p => p.X).Distinct().Order().ToArray();
        Assert.Equal(25, xs.Length);
        // The last argument is a number of decimals, not a tolerance. Columns lie 0.3031 × √3/2 =
        // 0.2625 apart.
        Assert.All(xs.Zip(xs.Skip(1)), pair => Assert.Equal(0.2625f, pair.Second - pair.First, 4));
        var column = utility.HexPos.Where(p => p.X == 0f).Select(p => p.Z).Order().ToArray();
        Assert.All(column.Zip(column.Skip(1)), pair => Assert.Equal(0.3031f, pair.Second - pair.First, 4));
    }

    [Fact]
    public void The_left_half_start_sweeps_90_to_270_degrees_then_starts_over_a_little_wider()
    {
        var utility = Utility(out _);
        var points = new List<Vector3>();

        utility.GetHalfStart(1f, 20, points);

        Assert.Equal(20, points.Count);
        // Points 0 to 18 cover 90 to 270 degrees in steps of 10. The radius grows by 0.001 per
        // point and is not reset, so point 19 is back at 90 degrees with radius 1.019.
        for (var i = 0; i < 19; i++) AssertNear(OnArc(1f + 0.001f * i, 90f + 10f * i), points[i]);
        AssertNear(OnArc(1.019f, 90f), points[19]);
    }

    [Fact]
    public void The_ring_filler_rounds_the_tiny_first_ring_to_the_centre_and_then_fills_the_second()
    {
        var utility = Utility(out _);
        var points = new List<Vector3>();

        utility.GenCircleShape(1f, 123f, 5, 7, points);

        // Coordinates are rounded to two decimals, so exact comparison works. A radius of 0.064
        // would give 0.06 on the axes and 0.064 × 0.707 = 0.045, shown as 0.05, on the diagonals.
        Vector3[] expected = [new(0f, 0f, 0f), new(0.06f, 0f, 0f), new(0.05f, 0.05f, 0f), new(0f, 0.06f, 0f), new(-0.05f, 0.05f, 0f), new(-0.06f, 0f, 0f)];
        Assert.Equal(expected, points);
    }

    [Fact]
    public void The_triangle_shifts_the_points_already_in_the_list_as_well()
    {
        var utility = Utility(out _);
        var points = new List<Vector3> { new(5f, 5f, 0f) };

        utility.GenTriShape(1f, 0, 0, points);

        Assert.Equal([new Vector3(4.5f, 4.5f, 0f), new Vector3(-0.5f, -0.5f, 0f)], points);
    }

    [Fact]
    public void The_half_bow_of_ten_puts_the_remainders_in_the_first_column_of_each_group()
    {
        var utility = Utility(out _);
        var points = new List<Vector3>();

        utility.GenHalfBowShape(10, 0.3f, points);

        // GroupBy keeps the order of first appearance, so the first count belongs to the column at
        // X 0. Rounding stops tiny trigonometric differences from splitting a column.
        var perColumn = points.GroupBy(p => MathF.Round(p.X, 4)).Select(column => column.Count()).ToArray();
        Assert.Equal(10, points.Count);
        Assert.Equal([4, 1, 1, 1, 1, 2], perColumn);
        AssertNear(new Vector3(0f, 0.5f, 0f), points[0]);
        AssertNear(OnArc(0.5f, 140f), points[8]);
    }

    private static Vector3 OnArc(float radius, float degrees) =>
        new(radius * MathF.Cos(degrees * MathF.PI / 180f), radius * MathF.Sin(degrees * MathF.PI / 180f), 0f);

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 1e-4);
        Assert.Equal(expected.Y, actual.Y, 1e-4);
        Assert.Equal(expected.Z, actual.Z, 1e-4);
    }
}
