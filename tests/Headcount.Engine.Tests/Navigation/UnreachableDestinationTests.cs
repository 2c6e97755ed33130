namespace Headcount.Engine.Tests.Navigation;

public class UnreachableDestinationTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A 20 × 20 field with a wall 1 deep across z = 0, <paramref name="wallWidth"/> wide,
    /// and an agent at z = -6.</summary>
    private static (Scene Scene, NavAgent Agent, NavObstacle Wall) Field(float wallWidth)
    {
        NavAgent agent = null!;
        NavObstacle wall = null!;
        var scene = TestScene.Load(s =>
        {
            s.CreateNode("Ground").AddComponent<NavSurface>().Grounds.Add(new NavRect(-10f, -10f, 10f, 10f));
            wall = s.CreateNode("Wall").AddComponent<NavObstacle>();
            wall.Size = new Vector3(wallWidth, 2f, 1f);
            var walker = s.CreateNode("Walker");
            walker.Position = new Vector3(0f, 0f, -6f);
            agent = walker.AddComponent<NavAgent>();
            agent.Speed = 4f;
            agent.Acceleration = 20f;
            agent.StoppingDistance = 0.05f;
        });
        return (scene, agent, wall);
    }

    private static NavGrid Grid(Scene scene) => scene.GetSystem<NavigationSystem>().Surface!.Grid;

    /// <summary>Sets the destination near <paramref name="target"/> every frame, a little off each time
    /// as a formation slot jitters, for <paramref name="seconds"/>.</summary>
    private static void Chase(Scene scene, NavAgent agent, Vector3 target, float seconds)
    {
        for (var i = 0; i < (int)(seconds / Frame); i++)
        {
            agent.Destination = target + new Vector3(0.04f * MathF.Sin(i), 0f, 0.04f * MathF.Cos(i));
            scene.Frame(Frame);
        }
    }

    [Theory]
    [InlineData(6f, 0f, -0.2f)] // inside the wall, nearer its near face
    [InlineData(20f, 0f, 4f)] // beyond a wall from edge to edge of the field
    [InlineData(20f, 3f, 9.9f)]
    public void Walks_as_close_as_it_can_and_does_not_search_again_and_again(float wallWidth, float x, float z)
    {
        var (scene, agent, _) = Field(wallWidth);
        scene.Frame(Frame);
        var searchesBefore = Grid(scene).SearchCount;

        Chase(scene, agent, new Vector3(x, 0f, z), 4f);

        // The wall's near face is at z = -0.5, and agents keep 0.3 clear of it, give or take a cell.
        var position = agent.Node.Position;
        Assert.True(position.Z is > -1f and < -0.7f, $"stopped at {position}");
        Assert.True(MathF.Abs(position.X - x) < 0.15f, $"stopped at {position}");
        Assert.True(agent.Velocity.Length() < 0.01f, $"still moving at {agent.Velocity}");
        Assert.InRange(Grid(scene).SearchCount - searchesBefore, 0, 2);
    }

    [Fact]
    public void Goes_on_to_the_destination_once_the_wall_is_gone_and_the_surface_rebuilt()
    {
        var (scene, agent, wall) = Field(20f);
        var destination = new Vector3(0f, 0f, 4f);
        Chase(scene, agent, destination, 3f);

        wall.Enabled = false;
        scene.GetSystem<NavigationSystem>().Surface!.Rebuild();
        Chase(scene, agent, destination, 3f);

        Assert.True(Vector3.Distance(agent.Node.Position, destination) < 0.2f, $"stopped at {agent.Node.Position}");
    }
}
