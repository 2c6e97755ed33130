/*
 * Checks the Animator through the pose it gives to an arm node: state changes by parameter,
 * cross-fades, clip events, playing by name, and posing many characters without allocation.
 * Character builds a controller whose clips hold known arm angles, NewCharacter loads it into a
 * small scene, and ArmDegrees reads the angle back. Since idle holds 0 degrees and run holds 60,
 * the angle during a fade shows how far the blend has come.
 */
namespace Headcount.Engine.Tests;

public class AnimatorTests
{
    private static readonly int State = AnimationId.Of("State");

    private static Quaternion Swing(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * GameMath.Deg2Rad);

    /// <summary>
    /// The states are chosen by the integer State: 0 for idle, 1 for run and, when a clip is given,
    /// 2 for fight. Fight has no fade-in, so its pose and events are not mixed with idle's.
    /// </summary>
    private static AnimatorController Character(AnimationClip? fight = null)
    {
        var idle = new AnimationClip("idle", 1f, looping: true).Rotate("Arm", _ => Swing(0f));
        var run = new AnimationClip("run", 0.5f, looping: true).Rotate("Arm", _ => Swing(60f));
        var controller = new AnimatorController();
        controller.AddState("idle", idle).When("State", 0).FadeIn(0.2f);
        controller.AddState("run", run).When("State", 1).FadeIn(0.2f);
        if (fight != null) controller.AddState("fight", fight).When("State", 2).FadeIn(0f);
        return controller;
    }

    /// <summary>
    /// The arm must be a child of the animator's node and be called "Arm", as the clips find their
    /// target by that name.
    /// </summary>
    private static (Scene scene, Animator animator, Node arm) NewCharacter(AnimatorController controller)
    {
        Animator animator = null!;
        Node arm = null!;
        var scene = TestScene.Load(s =>
        {
            var member = s.CreateNode("Member");
            arm = s.CreateNode("Arm", member);
            animator = member.AddComponent<Animator>();
            animator.Controller = controller;
        });
        return (scene, animator, arm);
    }

    /// <summary>
    /// A rotation's W is the cosine of half its angle: 60 degrees gives W = 0.866, whose arc cosine
    /// is 30 degrees, doubled to 60. Abs treats q and -q as the same rotation, and the clamp keeps
    /// rounding from turning Acos into NaN. The sign of the swing is lost.
    /// </summary>
    private static float ArmDegrees(Node arm) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(arm.LocalRotation.W), 0f, 1f)) * GameMath.Rad2Deg;

    [Fact]
    public void Setting_State_switches_states_with_a_cross_fade()
    {
        var (scene, animator, arm) = NewCharacter(Character());
        scene.Step(2);
        Assert.Equal("idle", animator.CurrentState()?.Name);

        animator.SetInt(State, 1);
        scene.StepSeconds(0.1f);
        Assert.Equal("run", animator.CurrentState()?.Name);
        // Halfway through the 0.2 s fade the arm should be near 30 degrees; the range leaves room
        // for a frame either way. The current state is already run, though idle still has a share
        // in the pose.
        Assert.InRange(ArmDegrees(arm), 20f, 40f);

        scene.StepSeconds(0.2f);
        Assert.Equal(60f, ArmDegrees(arm), 0.1f);
    }

    /// <summary>
    /// The second case has frames so long that the playhead jumps over the event's time, so the
    /// event must fire on crossing, not on an exact match.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    public void An_event_at_half_a_clip_fires_once_per_cycle(float delta)
    {
        var melee = new AnimationClip("melee", 0.6f, looping: true).Rotate("Arm", t => Swing(90f * t)).AddEvent(0.5f, "Hit");
        var (scene, animator, _) = NewCharacter(Character(melee));
        var blows = new List<float>();
        animator.ClipEvents.AddListener(name => { if (name == "Hit") blows.Add(animator.NormalizedTime()); });

        animator.SetInt(State, 2);
        // Runs 1.85 s. Events fall at 0.3, 0.9 and 1.5 s and the next would be at 2.1 s, so the
        // extra 0.05 s absorbs rounding without admitting a fourth.
        scene.StepSeconds(0.6f * 3f + 0.05f, delta);

        Assert.Equal(3, blows.Count);
        // An event can be noticed up to one frame late. For 0.1 s frames that is 0.1 / 0.6 = 0.167
        // of the clip, so the latest accepted time is about 0.667.
        Assert.All(blows, at => Assert.InRange(at, 0.5f, 0.5f + delta / 0.6f + 1e-4f));
    }

    [Fact]
    public void A_state_played_by_name_starts_from_the_given_time_and_a_disabled_animator_freezes_the_pose()
    {
        var sweep = new AnimationClip("sweep", 1f).Rotate("Arm", t => Swing(80f * t));
        var controller = Character();
        // Added without a condition, so in this test it is entered by Play.
        controller.AddState("sweep", sweep);
        var (scene, animator, arm) = NewCharacter(controller);
        scene.Step(1);

        animator.Play("sweep", 0, 0.5f);
        scene.Step(1);
        // Play sets the clip to 0.5 and the following frame moves it on by 1/60 of its 1 s length:
        // 80 x 0.5167 = 41.3 degrees.
        Assert.Equal(80f * (0.5f + 1f / 60f), ArmDegrees(arm), 0.1f);

        animator.Enabled = false;
        var frozen = arm.LocalRotation;
        scene.StepSeconds(0.3f);
        Assert.Equal(frozen, arm.LocalRotation);
    }

    [Fact]
    public void Parameter_ids_are_a_fixed_hash_of_the_name()
    {
        // Pins the exact value, so a hash that varied between runs, as .NET string hash codes do,
        // would fail here.
        Assert.Equal(502047894, AnimationId.Of("State"));
        Assert.NotEqual(AnimationId.Of("State"), AnimationId.Of("state"));
    }

    /// <summary>
    /// Even members have three animated nodes and odd ones have one, side by side in the same
    /// frame. Any pose buffer shared between them must therefore cope with both layouts without
    /// leaking one character's angles into the next.
    /// </summary>
    [Fact]
    public void Characters_of_different_builds_posed_in_one_frame_each_keep_their_own_pose_and_a_crowd_poses_without_allocating()
    {
        var wave = new AnimationClip("wave", 1f, looping: true).Rotate("Arm", _ => Swing(30f));
        var stride = new AnimationClip("stride", 1f, looping: true)
            .Rotate("Arm", _ => Swing(60f)).Rotate("Leg", _ => Swing(45f)).Rotate("Head", _ => Swing(10f));
        var waving = new AnimatorController();
        waving.AddState("wave", wave);
        var striding = new AnimatorController();
        striding.AddState("stride", stride);
        var arms = new List<(Node Arm, float Degrees)>();
        Node leg = null!;
        var scene = TestScene.Load(s =>
        {
            for (var i = 0; i < 20; i++)
            {
                var big = i % 2 == 0;
                var member = s.CreateNode("Member");
                arms.Add((s.CreateNode("Arm", member), big ? 60f : 30f));
                if (big)
                {
                    leg = s.CreateNode("Leg", member);
                    s.CreateNode("Head", member);
                }
                member.AddComponent<Animator>().Controller = big ? striding : waving;
            }
        });
        // Lets first-use allocations happen before the measurement begins.
        scene.Step(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Step(10);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(arms, a => Assert.Equal(a.Degrees, ArmDegrees(a.Arm), 0.1f));
        // The variable holds the leg of the last large member, the one made at i = 18.
        Assert.Equal(45f, ArmDegrees(leg), 0.1f);
    }
}
