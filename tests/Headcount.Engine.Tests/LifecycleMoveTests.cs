/*
 * Tests the rules for component state changes from two sides. One test asks a running probe for an
 * illegal move and reads the refusal from the return value, the ComponentFailed event and the
 * unchanged state. The other asks `CanMove` directly about pairs of states.
 */
namespace Headcount.Engine.Tests;

public class LifecycleMoveTests
{
    [Fact]
    public void An_illegal_lifecycle_move_is_reported_as_the_components_failure_and_changes_nothing()
    {
        var failures = new List<(Component, Exception)>();
        var scene = new Scene(s => s.CreateNode("Node").AddComponent<Probe>(), Platform.ForTests());
        // Subscribed before Load, so a failure while loading would also be counted and break the
        // single-failure check.
        scene.ComponentFailed += (component, error) => failures.Add((component, error));
        scene.Load();
        scene.Frame(1f / 60f);
        var probe = scene.FindComponents<Probe>().Single();

        var moved = probe.MoveTo(ComponentState.Enabled);

        Assert.False(moved);
        var (failed, error) = Assert.Single(failures);
        Assert.Same(probe, failed);
        Assert.Contains("cannot go from Running to Enabled", error.Message);
        Assert.Equal(ComponentState.Running, probe.State);
    }

    [Theory]
    [InlineData("Created", "Enabled")]
    [InlineData("Created", "Running")]
    [InlineData("Awoken", "Running")]
    [InlineData("Running", "Awoken")]
    [InlineData("Disabled", "Enabled")]
    [InlineData("Destroyed", "Awoken")]
    [InlineData("Destroyed", "Destroyed")]
    public void Moves_outside_the_life_are_illegal(string from, string to)
    {
        // Staying put is refused too, as Destroyed to Destroyed shows.
        Assert.False(ComponentStates.CanMove(Enum.Parse<ComponentState>(from), Enum.Parse<ComponentState>(to)));
    }
}
