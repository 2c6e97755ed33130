using System.Numerics;
using Headcount.Engine;
using static Headcount.Game.Content.BoneTurns;

namespace Headcount.Game.Content;

/// <summary>
/// The animations every small character shares, posed procedurally on its six bones, and the
/// controller whose "State" values choose them: standing, running, punching and cheering.
/// </summary>
public static class CharacterClips
{
    public const int Idle = 1;
    public const int Run = 2;
    public const int Fight = 3;
    public const int Cheer = 4;

    private const float Tau = MathF.Tau;

    /// <summary>Standing: a slow breath and a little sway of the arms.</summary>
    public static AnimationClip IdleClip { get; } = new AnimationClip("Idle", 1.8f, looping: true)
        .Scale("Body", t => new Vector3(1f, 1f + 0.035f * MathF.Sin(Tau * t), 1f))
        .Move("Head", t => new Vector3(0f, 0.006f * MathF.Sin(Tau * t), 0f))
        .Rotate("ArmL", t => AboutZ(-0.1f - 0.05f * MathF.Sin(Tau * t)))
        .Rotate("ArmR", t => AboutZ(0.1f + 0.05f * MathF.Sin(Tau * t)));

    /// <summary>Running: legs and arms swing against each other, the body bobs twice a stride and
    /// leans into the run.</summary>
    public static AnimationClip RunClip { get; } = new AnimationClip("Run", 0.42f, looping: true)
        .Rotate("", _ => AboutX(0.14f))
        .Rotate("LegL", t => AboutX(-0.9f * MathF.Sin(Tau * t)))
        .Rotate("LegR", t => AboutX(0.9f * MathF.Sin(Tau * t)))
        .Rotate("ArmL", t => AboutX(0.8f * MathF.Sin(Tau * t)) * AboutZ(-0.12f))
        .Rotate("ArmR", t => AboutX(-0.8f * MathF.Sin(Tau * t)) * AboutZ(0.12f))
        .Move("Body", t => new Vector3(0f, Bob(t), 0f))
        .Move("Head", t => new Vector3(0f, Bob(t), 0f));

    /// <summary>Fighting: feet apart, the fists punch forward in turn while the body twists behind them.</summary>
    public static AnimationClip FightClip { get; } = new AnimationClip("Fight", 0.36f, looping: true)
        .Rotate("LegL", _ => AboutX(-0.35f))
        .Rotate("LegR", _ => AboutX(0.3f))
        .Rotate("ArmL", t => AboutX(-1.55f * MathF.Max(0f, MathF.Sin(Tau * t)) - 0.3f))
        .Rotate("ArmR", t => AboutX(-1.55f * MathF.Max(0f, -MathF.Sin(Tau * t)) - 0.3f))
        .Rotate("Body", t => AboutY(0.3f * MathF.Sin(Tau * t)))
        .Rotate("Head", t => AboutY(0.15f * MathF.Sin(Tau * t)));

    /// <summary>Cheering: a hop with both arms thrown up in a V, legs tucking at the top.</summary>
    public static AnimationClip CheerClip { get; } = new AnimationClip("Cheer", 0.6f, looping: true)
        .Move("", t => new Vector3(0f, 0.16f * MathF.Sin(MathF.PI * t), 0f))
        .Rotate("ArmL", t => AboutZ(-2.6f - 0.25f * MathF.Sin(Tau * t)))
        .Rotate("ArmR", t => AboutZ(2.6f + 0.25f * MathF.Sin(Tau * t)))
        .Rotate("LegL", t => AboutX(-0.5f * MathF.Sin(MathF.PI * t)))
        .Rotate("LegR", t => AboutX(-0.3f * MathF.Sin(MathF.PI * t)));

    /// <summary>The state machine of every small character; shared, built once.</summary>
    public static AnimatorController Controller { get; } = BuildController();

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController();
        controller.AddState("Idle", IdleClip).When("State", Idle).FadeIn(0.2f);
        controller.AddState("Run", RunClip).When("State", Run).FadeIn(0.12f);
        controller.AddState("Fight", FightClip).When("State", Fight).FadeIn(0.1f);
        controller.AddState("Cheer", CheerClip).When("State", Cheer).FadeIn(0.15f);
        return controller;
    }

    /// <summary>Up and down twice a stride, never below the standing height.</summary>
    private static float Bob(float t) => 0.018f * MathF.Abs(MathF.Sin(Tau * t));
}
