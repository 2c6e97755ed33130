/*
 * Checks the Tweens system by starting tweens on a node, a text or a plain float and stepping the
 * scene by a fixed 1/120 s. Tweens advance only as the scene runs, so each test sets one up, steps
 * a known time and then compares values, callbacks and whether the tween is still alive. The cases
 * cover paths, killing, text, time scale with pausing, and the loss of the target node.
 */
namespace Headcount.Engine.Tests;

public class TweenTests
{
    private const float Delta = 1f / 120f;

    private static (Scene scene, Tweens tweens, Node node) NewScene()
    {
        // The node is made inside the load callback, which has run by the time Load returns, so
        // the null placeholder is never handed out.
        Node node = null!;
        var scene = TestScene.Load(s => node = s.CreateNode("Crowd"));
        return (scene, scene.GetSystem<Tweens>(), node);
    }

    [Fact]
    public void A_path_at_8_units_per_second_takes_its_length_over_8_per_lap_and_faces_along_the_path()
    {
        var (scene, tweens, node) = NewScene();
        var start = new Vector3(0f, 0f, 0f);
        node.Position = start;
        // With the start point, the straight legs measure about 7.2, 6.6 and 9.2, or 23 in all. A
        // curve through the points is somewhat longer, hence the range of 20 to 30 below.
        Vector3[] waypoints = [new(4f, 0f, 6f), new(10f, 2f, 8f), new(14f, 0f, 16f)];

        var path = tweens.PathAtSpeed(node, waypoints, 8f).WithResolution(10).FaceAlong(0.02f);
        path.Endless();
        Assert.Equal(path.Length / 8f, path.Duration, 4);
        Assert.InRange(path.Length, 20f, 30f);

        var travelled = 0f;
        var previous = node.Position;
        var time = 0f;
        while (path.CompletedLaps == 0)
        {
            scene.Frame(Delta);
            time += Delta;
            var step = node.Position - previous;
            // The frame that completes a lap jumps back to the start, and that jump must not count
            // as distance travelled.
            if (path.CompletedLaps == 0)
            {
                travelled += step.Length();
                // A step shorter than 0.0001 has no dependable direction; a usual one is 8/120,
                // about 0.067. A dot product above 0.95 allows roughly 18 degrees between heading
                // and movement.
                if (step.LengthSquared() > 1e-8f) Assert.True(Vector3.Dot(Vector3.Normalize(step), node.Forward) > 0.95f, $"facing {node.Forward} while moving {step}");
            }
            previous = node.Position;
        }

        Assert.Equal(path.Duration, time, Delta);
        Assert.Equal(path.Length, travelled, path.Length * 0.01f);
        // The finishing frame may already have run a little into the next lap, by at most one
        // frame of travel; the factor 1.5 leaves some slack.
        Assert.True(Vector3.Distance(start, node.Position) < 8f * Delta * 1.5f, "each lap starts again at the path's beginning");
    }

    [Fact]
    public void Kill_by_target_stops_a_move_where_it_is_without_running_its_completion()
    {
        var (scene, tweens, node) = NewScene();
        var completed = false;
        var move = tweens.Move(node, new Vector3(10f, 0f, 0f), 1f).OnComplete(() => completed = true);

        scene.StepSeconds(0.5f, Delta);
        var held = node.Position;
        // Kill returns how many tweens it stopped for this target.
        Assert.Equal(1, tweens.Kill(node));
        // Another second would carry a surviving move past its end, exposing both a late
        // completion and a changed position.
        scene.StepSeconds(1f, Delta);

        Assert.False(completed);
        Assert.False(move.IsAlive);
        Assert.Equal(held, node.Position);
        // Half of a one-second move over 10 units is 5; the 0.1 allowance is slightly more than
        // one frame at even speed, 10/120.
        Assert.InRange(held.X, 4.9f, 5.1f);
    }

    [Theory]
    [InlineData("300", "12450", false, true)]
    [InlineData("12450", "7", false, true)]
    [InlineData("300", "<b>450</b>", true, true)]
    [InlineData("Level 12", "Level 3", false, false)]
    public void A_text_tween_ends_exactly_on_its_target(string from, string to, bool richText, bool scramble)
    {
        Node node = null!;
        var scene = TestScene.Load(s => node = s.CreateNode("Coins"));
        var text = node.AddComponent<UiText>();
        text.Text = from;
        var seen = new List<string>();

        // Each update records the text as shown, so the intermediate states can be checked as well
        // as the last.
        scene.GetSystem<Tweens>().Text(text, to, 0.1f, richText, scramble).OnUpdate(() => seen.Add(text.Text));
        scene.StepSeconds(0.2f, Delta);

        Assert.Equal(to, text.Text);
        Assert.Equal(to, seen[^1]);
        if (scramble)
        {
            // Tags do not count as visible characters: "<b>450</b>" shows three.
            var visible = richText ? to.Replace("<b>", "").Replace("</b>", "") : to;
            foreach (var shown in seen)
            {
                var plain = richText ? shown.Replace("<b>", "").Replace("</b>", "") : shown;
                // A scramble has the target's length from its first update, so going from "300" to
                // "12450" shows five digits at once.
                Assert.Equal(visible.Length, plain.Length);
                Assert.All(plain, c => Assert.True(char.IsDigit(c), $"'{shown}' shows a non-digit"));
            }
        }
    }

    [Fact]
    public void Tweens_run_in_scaled_time_and_a_paused_tween_holds_until_played()
    {
        var (scene, tweens, _) = NewScene();
        scene.Time.TimeScale = 0.5f;
        var value = 0f;
        var completions = 0;
        var tween = tweens.Float(0f, 1f, 1f, v => value = v).OnComplete(() => completions++);

        // One second at half scale advances the tween by 0.5 of its one-second length.
        scene.StepSeconds(1f, Delta);
        Assert.Equal(0.5f, value, 0.01f);

        tween.Pause();
        scene.StepSeconds(1f, Delta);
        Assert.Equal(0.5f, value, 0.01f);

        tween.Play();
        // 1.1 s at half scale adds 0.55 to the 0.5 already reached, so the tween passes its end
        // and must stop at exactly 1, completing once.
        scene.StepSeconds(1.1f, Delta);
        Assert.Equal(1f, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_tween_whose_node_is_destroyed_stops_quietly()
    {
        var (scene, tweens, node) = NewScene();
        var calls = 0;
        var move = tweens.Move(node, Vector3.One, 0.5f).OnUpdate(() => calls++).OnComplete(() => calls++);
        // The node goes before any frame has run, so neither callback may fire; both feed the same
        // counter.
        scene.Destroy(node);

        scene.StepSeconds(1f, Delta);

        Assert.Equal(0, calls);
        Assert.False(move.IsAlive);
        Assert.Equal(0, tweens.Count);
    }
}
