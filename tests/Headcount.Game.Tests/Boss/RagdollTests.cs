/*
 * Checks what switching a ragdoll container on or off does to its parts, their colliders and the
 * character's blast. Each test builds its own DormantRagdoll, a small scene with kinematic parts
 * and disabled trigger colliders, and then sets ActivateRagDoll. Pushes and collider changes are
 * read straight after the switch, before the scene steps, so they have to come from the setter
 * itself. The vanishing and the blast need time, so the scene is stepped to just before and just
 * after the moment they are due.
 */
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Crowd;
using Headcount.Game.Enemies;

namespace Headcount.Game.Tests.Boss;

public class RagdollTests
{
    /// <summary>A ragdoll of two parts standing off its node (turned, so up and forward are not the
    /// world's), with its blast, dormant as authored.</summary>
    private sealed class DormantRagdoll
    {
        /// <summary>
        /// Container is assigned inside the scene's build callback, so it can be used only once the
        /// constructor has loaded the scene.
        /// </summary>
        public DormantRagdoll()
        {
            Scene = new Scene(scene =>
            {
                var node = scene.CreateNode("Ragdoll");
                node.Position = new Vector3(1f, 2f, 3f);
                node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
                var looks = node.AddComponent<CharacterMeshProperties>();
                looks.playerBlastParticle = scene.CreateNode("Blast", node).AddComponent<ParticleEffect>();
                Container = node.AddComponent<RagdollContainer>();
                looks.myRagDoll = Container;
                // One part stands straight above the node and one to its side, so their pushes
                // towards the node differ. For the upper part that push is straight down and
                // cancels the node's up, leaving only forward times the force.
                Container.parts = [Part(scene, node, new Vector3(0f, 1f, 0f)), Part(scene, node, new Vector3(0.5f, 0f, 0f))];
                // Taken from the parts themselves, so both arrays hold the same nodes in the same
                // order.
                Container.colliderParts = Container.parts.Select(part => (Collider)part.GetComponent<SphereCollider>()!).ToArray();
            }, Platform.ForTests());
            // Rethrows a component's failure, so that it breaks the test with its cause attached.
            Scene.ComponentFailed += (_, error) => throw new InvalidOperationException("A component failed", error);
            Scene.Load();
            // Takes the ground out of reach, so the parts can fall for seconds without landing on
            // anything.
            Scene.GetSystem<PhysicsSystem>().GroundHeight = float.NegativeInfinity;
        }

        public Scene Scene { get; }
        public RagdollContainer Container { get; private set; } = null!;

        private static RigidBody Part(Scene scene, Node parent, Vector3 local)
        {
            var node = scene.CreateNode("Part", parent);
            node.LocalPosition = local;
            var collider = node.AddComponent<SphereCollider>();
            collider.Enabled = false;
            collider.IsTrigger = true;
            var body = node.AddComponent<RigidBody>();
            body.IsKinematic = true;
            return body;
        }
    }

    /// <summary>
    /// The null row leaves the container's own values in place and so pins its defaults, force 1
    /// and 3 seconds. The other row proves that both fields are read at the switch or later.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1f, 3f)]
    [InlineData(10f, 5f, 10f, 5f)]
    public void Switched_on_each_part_gets_three_pushes_and_the_ragdoll_vanishes_in_its_blast_after_its_time(
        float? force, float? time, float expectedForce, float expectedTime)
    {
        var ragdoll = new DormantRagdoll();
        var container = ragdoll.Container;
        if (force is { } f) container.collisionForce = f;
        if (time is { } t) container.disperseTime = t;
        var node = container.Node;

        container.ActivateRagDoll = true;

        Assert.True(container.ActivateRagDoll);
        foreach (var part in container.parts)
        {
            // The expected velocity is the unit vector from the part to the node plus the node's
            // up and forward, the sum scaled by the force. The node is turned, so using world axes
            // would give another result.
            var inward = Vector3.Normalize(node.Position - part.Node.Position);
            var expected = (inward + node.Up + node.Forward) * expectedForce;
            Assert.True(Vector3.Distance(expected, part.Velocity) < 1e-4f, $"{part.Velocity} is not {expected}");
            Assert.False(part.IsKinematic);
        }
        Assert.All(container.colliderParts, collider => Assert.True(collider.Enabled && !collider.IsTrigger));

        var blast = node.GetComponent<CharacterMeshProperties>()!.playerBlastParticle;
        // The two steps bracket the due time: with 3 seconds the ragdoll still stands at 2.9 and
        // is gone at 3.1.
        ragdoll.Scene.StepSeconds(expectedTime - 0.1f);
        Assert.True(node.ActiveSelf);
        Assert.False(blast.IsPlaying);

        ragdoll.Scene.StepSeconds(0.2f);
        Assert.False(node.ActiveSelf);
        Assert.True(blast.IsPlaying);
        // The blast has to leave the ragdoll's node, since a child of a hidden node would be
        // hidden with it.
        Assert.Null(blast.Node.Parent);
        // Hidden with the ragdoll, the first part stays where it was when the blast went off.
        Assert.Equal(container.parts[0].Node.Position, blast.Node.Position);
    }

    [Fact]
    public void Switched_off_the_parts_stay_still_with_their_colliders_off()
    {
        var ragdoll = new DormantRagdoll();

        ragdoll.Container.ActivateRagDoll = false;
        // Longer than the default 3 seconds, so a vanishing timer started by mistake would show in
        // the last assertion.
        ragdoll.Scene.StepSeconds(4f);

        Assert.All(ragdoll.Container.parts, part => Assert.True(part.IsKinematic && part.Velocity == Vector3.Zero));
        Assert.All(ragdoll.Container.colliderParts, collider => Assert.True(!collider.Enabled && collider.IsTrigger));
        Assert.True(ragdoll.Container.Node.ActiveSelf);
    }
}
