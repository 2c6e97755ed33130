/*
 * Checks single crowd members through their life: where they are placed, how they die, run, fight
 * and look, and how the ring grows with their number. Each test fills a CrowdScene with a small
 * pool, brings members in through ActivatePlayerChild and then reads their nodes, agents and
 * meshes. Filled leaves no member active, so the indices into Active count from the test's own
 * activations. Anything that moves or fades over time is read only after stepping the scene.
 */
using System.Numerics;
using System.Reflection;
using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Crowd;

namespace Headcount.Game.Tests.Crowd;

public class MemberTests
{
    /// <summary>
    /// Calls the non-public KillPlayer by name through reflection, so renaming it or changing its
    /// parameters breaks these tests at run time and not at build time. An exception thrown inside
    /// it arrives wrapped in a TargetInvocationException.
    /// </summary>
    private static void Kill(PlayerChild member) =>
        typeof(PlayerChild).GetMethod("KillPlayer", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(member, [1]);

    [Fact]
    public void The_sixth_member_rides_on_its_slot_and_the_seventh_starts_at_the_holder()
    {
        var crowd = new CrowdScene(slots: 20).Filled();
        crowd.Crowd.Node.Position = new Vector3(1f, 0f, 4f);
        // Five come in together and the next two one by one, so indices 5 and 6 are the sixth and
        // seventh member, on either side of the change in placing.
        crowd.Crowd.ActivatePlayerChild(5);

        crowd.Crowd.ActivatePlayerChild(1);
        crowd.Crowd.ActivatePlayerChild(1);

        var sixth = crowd.Active[5];
        var seventh = crowd.Active[6];
        Assert.Same(sixth.currentPoint!.Node, sixth.Node.Parent);
        Assert.Equal(Vector3.Zero, sixth.Node.LocalPosition);
        Assert.Same(crowd.Crowd.playerChildHolderAlternative, seventh.Node.Parent);
        Assert.Equal(crowd.Crowd.playerChildHolder.Position, seventh.Node.Position);
        // The seventh is not on its slot yet, but the slot is already held for it, so no later
        // member can be given the same one.
        Assert.True(seventh.currentPoint!.occupied);
    }

    [Fact]
    public void A_members_blast_stays_where_it_died_and_comes_back_with_its_next_activation()
    {
        var crowd = new CrowdScene(slots: 3).Filled();
        crowd.Crowd.ActivatePlayerChild(1);
        crowd.StartPlay();
        var member = crowd.Active[0];
        var blast = member.meshProperties.playerBlastParticle;
        // Noted before the kill, as the member's node may move or be parked afterwards.
        var fell = member.Node.Position;

        Kill(member);
        // Moves the crowd on by 5, so a blast still attached to it would be carried along and miss
        // the noted place.
        crowd.Crowd.Node.Position += new Vector3(0f, 0f, 5f);
        crowd.Scene.Step(6);

        Assert.False(member.Node.ActiveInHierarchy);
        Assert.Null(blast.Node.Parent);
        Assert.Equal(fell, blast.Node.Position);
        Assert.True(blast.IsPlaying);
        Assert.Empty(crowd.Active);

        crowd.Crowd.ActivatePlayerChild(1);

        // The blast was left without a parent, so the activation has to attach it again and reset
        // its local position; otherwise the next death would play it at the old place.
        Assert.Same(member.Node, blast.Node.Parent);
        Assert.Equal(Vector3.Zero, blast.Node.LocalPosition);
    }

    [Fact]
    public void Members_stand_without_an_animation_until_play_sets_them_running()
    {
        var crowd = new CrowdScene(slots: 3).Filled();
        crowd.Crowd.ActivatePlayerChild(2);
        var animator = crowd.Active[0].meshProperties.myAnimator!;

        Assert.Equal(0, animator.GetInt(PlayerChild.State));
        crowd.StartPlay();
        crowd.Crowd.RunAllPlayer();
        // This third member comes in after RunAllPlayer, so it must start running through its own
        // activation. StartPlay alone only changes the game state.
        crowd.Crowd.ActivatePlayerChild(1);

        Assert.All(crowd.Active, member => Assert.Equal(CharacterClips.Run, member.meshProperties.myAnimator!.GetInt(PlayerChild.State)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_a_battle_a_member_runs_at_its_target_and_one_without_keeps_to_its_slot(bool hasTarget)
    {
        var crowd = new CrowdScene(slots: 3).Filled();
        crowd.Crowd.ActivatePlayerChild(1);
        crowd.StartPlay();
        // Halted controls with the game in play are what puts the crowd in battle here.
        crowd.Controls.HaltControls = true;
        var member = crowd.Active[0];
        var enemy = crowd.Scene.CreateNode("Enemy");
        enemy.Position = new Vector3(2f, 0f, 9f);
        if (hasTarget) member.currentTargetEnemy = enemy;

        crowd.Scene.Step(2);

        // Without a target the member heads for the slot it holds, so it stays with the crowd and
        // does not run to the world's origin.
        Assert.Equal(hasTarget ? enemy.Position : member.currentPoint!.Node.Position, member.agentMine.Destination);
    }

    [Fact]
    public void The_battle_halves_the_members_speeds_and_its_end_gives_them_back()
    {
        var crowd = new CrowdScene(slots: 5).Filled();
        crowd.Crowd.ActivatePlayerChild(4);
        var agent = crowd.Active[3].agentMine;
        // The speeds are noted before the battle, so the test depends on no fixed values. Halving
        // and doubling a float is exact, which lets the end be compared without a tolerance.
        var (speed, acceleration) = (agent.Speed, agent.Acceleration);

        crowd.Crowd.SetSpeedForAgent(true);
        Assert.Equal((speed * 0.5f, acceleration * 0.5f), (agent.Speed, agent.Acceleration));
        crowd.Crowd.SetSpeedForAgent(false);

        Assert.Equal((speed, acceleration), (agent.Speed, agent.Acceleration));
    }

    [Fact]
    public void The_ring_opens_out_round_a_growing_crowd_and_closes_in_as_it_shrinks()
    {
        var crowd = new CrowdScene(slots: 120).Filled();
        crowd.Crowd.ActivatePlayerChild(1);
        // The ring changes size over time, so each reading waits two seconds for it to settle.
        crowd.Scene.StepSeconds(2f);
        var single = crowd.Crowd.spriteRing.Size;

        crowd.Crowd.ActivatePlayerChild(99);
        crowd.Scene.StepSeconds(2f);
        var hundred = crowd.Crowd.spriteRing.Size;
        crowd.Crowd.DeactivatePlayerChildBulk(99);
        crowd.Scene.StepSeconds(2f);

        Assert.Equal(1.22f, single, 0.02f);
        Assert.Equal(4.08f, hundred, 0.02f);
        // Back at one member the ring must return to its first size, about 1.22 after 4.08 at a
        // hundred.
        Assert.Equal(single, crowd.Crowd.spriteRing.Size, 0.02f);
    }

    [Fact]
    public void The_figure_is_a_small_low_poly_character_with_six_bones_a_hair_piece_and_blast_per_skin_and_coarser_parts_for_afar()
    {
        // The second member: the first went on the road as the starting crowd and back.
        var crowd = new CrowdScene(slots: 2).Filled();
        var looks = crowd.Crowd.allChild[1].meshProperties;
        var skins = Headcount.Game.Skins.SkinManager.Instance.boyHairStyles.Length;

        Assert.Equal(6, looks.allBoneTransforms.Length);
        Assert.Equal(skins, looks.hairMeshes.Length);
        Assert.Equal(skins, looks.allBlastParticles.Length);
        // A skin's pieces are made as the character first wears it.
        Assert.All(looks.hairMeshes, Assert.Null);
        // The first skin is left out, as its blast may exist from the start.
        Assert.All(looks.allBlastParticles.Skip(1), Assert.Null);
        // Wearing each skin in turn makes its pieces. The last one stays on, so only its hair may
        // be active and its blast must be the current one.
        for (var skin = 0; skin < skins; skin++) looks.SetMySkinHair(skin);
        Assert.All(looks.hairMeshes, Assert.NotNull);
        Assert.Equal([skins - 1], Enumerable.Range(0, skins).Where(skin => looks.hairMeshes[skin]!.ActiveSelf));
        Assert.Equal(looks.allBlastParticles[^1], looks.playerBlastParticle);

        var body = looks.skins.Sum(part => part.Mesh!.TriangleCount);
        var hairs = looks.hairMeshes.Select(hair => hair!.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Sum(part => part.Mesh!.TriangleCount));
        // Checking the lightest and the heaviest hair covers every skin: body and hair together
        // stay between 100 and 150 triangles.
        Assert.InRange(body + hairs.Min(), 100, 150);
        Assert.InRange(body + hairs.Max(), 100, 150);
        // Small on screen, as in the play view, the round parts give way to coarser ones.
        Assert.InRange(looks.skins.Sum(part => part.Mesh!.ForScreenSize(0f).TriangleCount), 60, body * 0.8);
    }
}
