/*
 * Times one frame of three motion services, each in a scene of its own so that a benchmark pays
 * only for its own kind of content. Setup builds and loads the scenes once and steps them forward;
 * each benchmark then advances its scene by 1/60 s per call. Scenes are not rebuilt between calls,
 * so their content has to keep going however many frames are measured: the clips and effects loop
 * and the tweens are endless.
 */
using BenchmarkDotNet.Attributes;
using Headcount.Engine;

namespace Headcount.Bench;

/// <summary>One frame of each motion service at the size of the heaviest level: 600 animated
/// characters, 40 streaming particle effects, 300 endless path tweens facing along their paths.</summary>
[MemoryDiagnoser]
public class MotionBenchmarks
{
    private static readonly string[] Bones = ["Body", "Head", "ArmL", "ArmR", "LegL", "LegR"];
    private Scene animators = null!;
    private Scene particles = null!;
    private Scene tweens = null!;

    [GlobalSetup]
    public void Setup()
    {
        var controller = Controller();
        animators = Load(s =>
        {
            for (var i = 0; i < 600; i++)
            {
                var member = s.CreateNode($"Member {i}");
                // Child names must match those the clips in Controller() rotate and move.
                foreach (var bone in Bones) s.CreateNode(bone, member);
                var animator = member.AddComponent<Animator>();
                animator.Controller = controller;
                // State 1 meets the condition of "run", the clip that drives five bones; 0 would
                // choose "idle", which moves only the body.
                animator.SetInt("State", 1);
            }
        });
        particles = Load(s =>
        {
            for (var i = 0; i < 40; i++)
            {
                var effect = s.CreateNode($"Confetti {i}").AddComponent<ParticleEffect>();
                effect.Looping = true;
                // With a lifetime of 1 s, this rate keeps about 120 particles alive per effect,
                // some 4,800 across all 40.
                effect.RatePerSecond = 120f;
                effect.Lifetime = 1f;
                effect.Gravity = new Vector3(0f, -9.81f, 0f);
            }
        });
        foreach (var node in particles.Roots) node.GetComponent<ParticleEffect>()!.Play();
        tweens = Load(s =>
        {
            var system = s.GetSystem<Tweens>();
            for (var i = 0; i < 300; i++)
            {
                var crowd = s.CreateNode($"Crowd {i}");
                // Shifted by i, so no two routes coincide; x swings by +8 and then -4, which keeps
                // the facing direction changing.
                Vector3[] route = [new(i, 0f, 10f), new(i + 8f, 0f, 20f), new(i - 4f, 1f, 35f), new(i, 0f, 50f)];
                system.PathAtSpeed(crowd, route, 8f).FaceAlong(0.02f).Endless();
            }
        });
        foreach (var scene in new[] { animators, particles, tweens }) scene.Step(120);
    }

    [Benchmark]
    public void AnimatorsFrame() => animators.Frame(1f / 60f);

    [Benchmark]
    public void ParticlesFrame() => particles.Frame(1f / 60f);

    [Benchmark]
    public void PathTweensFrame() => tweens.Frame(1f / 60f);

    private static Scene Load(Action<Scene> build)
    {
        var scene = new Scene(build, Platform.ForTests());
        scene.Load();
        return scene;
    }

    private static AnimatorController Controller()
    {
        // A phase of 0.5 mirrors the swing: at t = 0.25, phase 0 gives 0.8 rad and phase 0.5 gives
        // -0.8, so each arm moves with the opposite leg.
        static Quaternion Swing(float t, float phase) =>
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.8f * MathF.Sin(MathF.Tau * (t + phase)));
        var run = new AnimationClip("run", 0.5f, looping: true)
            .Rotate("ArmL", t => Swing(t, 0f)).Rotate("ArmR", t => Swing(t, 0.5f))
            .Rotate("LegL", t => Swing(t, 0.5f)).Rotate("LegR", t => Swing(t, 0f))
            .Move("Body", t => new Vector3(0f, 0.05f * MathF.Abs(MathF.Sin(MathF.Tau * t)), 0f))
            .AddEvent(0.5f, "Step");
        var idle = new AnimationClip("idle", 1.2f, looping: true)
            .Move("Body", t => new Vector3(0f, 0.02f * MathF.Sin(MathF.Tau * t), 0f));
        var controller = new AnimatorController();
        controller.AddState("idle", idle).When("State", 0);
        controller.AddState("run", run).When("State", 1);
        return controller;
    }
}
