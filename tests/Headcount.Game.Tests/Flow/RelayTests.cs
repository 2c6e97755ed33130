/*
 * Checks that a trigger or collision relay hands on contacts only from objects with the tag it
 * listens for, and that an event trigger passes its call on. SweepThroughRelay does the physical
 * work: it builds a relay and a tagged ball, moves the ball through the relay and returns a
 * journal of the calls heard. The tests vary the two tags and whether the relay's collider is a
 * trigger or solid.
 */
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Tests.Flow;

public class RelayTests
{
    /// <summary>A relay on a box at the origin and a kinematic ball swept through it along x.</summary>
    private static List<string> SweepThroughRelay(string ballTag, AllTags? relayTag = null, bool trigger = true)
    {
        var journal = new List<string>();
        // Assigned while the scene is being built, so it can be used only after Load.
        Node ball = null!;
        var scene = new Scene(s =>
        {
            var gate = s.CreateNode("Relay");
            gate.AddComponent<BoxCollider>().IsTrigger = trigger;
            var relay = gate.AddComponent<TriggerOrCollisionEvents>();
            // Without a tag the field keeps its default, which is the case the first test is
            // about.
            if (relayTag is { } tag) relay.allTags = tag;
            relay.trigEnter.AddListener(other => journal.Add($"trigEnter {other.Node.Name}"));
            relay.trigExit.AddListener(other => journal.Add($"trigExit {other.Node.Name}"));
            relay.colEnter.AddListener(hit => journal.Add($"colEnter {hit.Node.Name}"));

            ball = s.CreateNode("Ball");
            ball.Tag = ballTag;
            ball.Position = new Vector3(-3f, 0f, 0f);
            ball.AddComponent<RigidBody>().IsKinematic = true;
            ball.AddComponent<SphereCollider>();
        }, Platform.ForTests());
        scene.ComponentFailed += (_, error) => throw new InvalidOperationException("A component failed", error);
        scene.Load();

        for (var i = 0; i <= 60; i++)
        {
            // Moves from x = -3 to x = 3 in steps of 0.1, so the ball starts and ends clear of the
            // box at the origin.
            ball.Position = new Vector3(-3f + 6f * i / 60, 0f, 0f);
            // Each frame lasts one fixed step, so physics sees each position and the ball cannot
            // skip past the box.
            scene.Frame(scene.Time.FixedDelta);
        }
        return journal;
    }

    [Theory]
    [InlineData("None", 2)]
    [InlineData("Untagged", 0)]
    public void A_relay_never_authored_listens_for_the_tag_None(string ballTag, int calls)
    {
        // The two calls are the enter and the exit of a single sweep.
        Assert.Equal(calls, SweepThroughRelay(ballTag).Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_party_with_another_tag_sets_nothing_off(bool trigger)
    {
        // The tag must match exactly: "BossWeapon" does not count as Boss, whether the collider is
        // a trigger or solid.
        Assert.Empty(SweepThroughRelay("BossWeapon", AllTags.Boss, trigger));
    }

    [Fact]
    public void Entering_then_leaving_the_volume_hands_on_each_once()
    {
        Assert.Equal(["trigEnter Ball", "trigExit Ball"], SweepThroughRelay("BossWeapon", AllTags.BossWeapon));
    }

    [Fact]
    public void A_solid_hit_hands_on_only_the_collision()
    {
        Assert.Equal(["colEnter Ball"], SweepThroughRelay("Childs", AllTags.Childs, trigger: false));
    }

    [Fact]
    public void An_event_trigger_passes_its_call_on()
    {
        var scene = new Scene(s => s.CreateNode("Trigger").AddComponent<EventTrigger>(), Platform.ForTests());
        scene.Load();
        var trigger = scene.FindComponent<EventTrigger>()!;
        var calls = 0;
        trigger.onActionPerform.AddListener(() => calls++);

        trigger.ActionPerform();

        Assert.Equal(1, calls);
    }
}
