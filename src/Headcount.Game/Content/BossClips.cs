using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Boss;
using static Headcount.Game.Content.BoneTurns;

namespace Headcount.Game.Content;

/// <summary>
/// The animations of a giant, posed on its six bones (torso, head, two arms from the shoulders, two
/// legs from the hips), and the controller whose "State" values choose them: standing, running,
/// running with the fists up, trading blows on the spot and cheering. The melee clip lands a blow with
/// each fist, and each blow calls <see cref="AnimatorEventCaller.CallOnHit"/>.
/// </summary>
public static class BossClips
{
    public const int Idle = 1;
    public const int Run = 2;
    public const int MeleeRun = 3;
    public const int MeleeStand = 4;
    public const int Cheer = 5;

    /// <summary>Seconds of one exchange of the melee: a right and a left.</summary>
    public const float ExchangeSeconds = 1.5f;
    /// <summary>Where in the exchange each fist lands.</summary>
    public const float RightLands = 0.3f;
    public const float LeftLands = 0.8f;

    private const float Tau = MathF.Tau;

    public static AnimationClip IdleClip { get; } = new AnimationClip("Boss Idle", 2.2f, looping: true)
        .Scale("Torso", t => new Vector3(1f, 1f + 0.02f * MathF.Sin(Tau * t), 1f))
        .Move("Head", t => new Vector3(0f, 0.04f * MathF.Sin(Tau * t), 0f))
        .Rotate("ArmL", t => AboutZ(-0.12f - 0.05f * MathF.Sin(Tau * t)))
        .Rotate("ArmR", t => AboutZ(0.12f + 0.05f * MathF.Sin(Tau * t)));

    /// <summary>A heavy stride: legs and arms swing against each other, the body sways and leans in.</summary>
    public static AnimationClip RunClip { get; } = new AnimationClip("Boss Run", 0.7f, looping: true)
        .Rotate("LegL", t => AboutX(-0.75f * MathF.Sin(Tau * t)))
        .Rotate("LegR", t => AboutX(0.75f * MathF.Sin(Tau * t)))
        .Rotate("ArmL", t => AboutX(0.7f * MathF.Sin(Tau * t)) * AboutZ(-0.15f))
        .Rotate("ArmR", t => AboutX(-0.7f * MathF.Sin(Tau * t)) * AboutZ(0.15f))
        .Rotate("Torso", t => AboutX(0.12f) * AboutY(0.1f * MathF.Sin(Tau * t)))
        .Move("Torso", t => new Vector3(0f, 0.12f * MathF.Abs(MathF.Sin(Tau * t)), 0f))
        .Move("Head", t => new Vector3(0f, 0.12f * MathF.Abs(MathF.Sin(Tau * t)), 0.1f));

    /// <summary>Running in with both fists raised.</summary>
    public static AnimationClip MeleeRunClip { get; } = new AnimationClip("Boss Melee Run", 0.7f, looping: true)
        .Rotate("LegL", t => AboutX(-0.75f * MathF.Sin(Tau * t)))
        .Rotate("LegR", t => AboutX(0.75f * MathF.Sin(Tau * t)))
        .Rotate("ArmL", _ => AboutX(-1.3f))
        .Rotate("ArmR", _ => AboutX(-1.3f))
        .Rotate("Torso", _ => AboutX(0.15f));

    /// <summary>Feet planted, a right then a left, the body twisting behind each punch.</summary>
    public static AnimationClip MeleeStandClip { get; } = new AnimationClip("Boss Melee", ExchangeSeconds, looping: true)
        .Rotate("LegL", _ => AboutX(-0.3f))
        .Rotate("LegR", _ => AboutX(0.25f))
        .Rotate("ArmR", t => AboutX(-0.5f - 1.1f * Punch(t, RightLands)))
        .Rotate("ArmL", t => AboutX(-0.5f - 1.1f * Punch(t, LeftLands)))
        .Rotate("Torso", t => AboutY(0.3f * (Punch(t, LeftLands) - Punch(t, RightLands))))
        .Move("Torso", t => new Vector3(0f, 0f, 0.25f * (Punch(t, RightLands) + Punch(t, LeftLands))))
        .Move("Head", t => new Vector3(0f, 0f, 0.35f * (Punch(t, RightLands) + Punch(t, LeftLands))))
        .AddEvent(RightLands, AnimatorEventCaller.HitEvent)
        .AddEvent(LeftLands, AnimatorEventCaller.HitEvent);

    /// <summary>Both arms thrown up, a stamp of the feet.</summary>
    public static AnimationClip CheerClip { get; } = new AnimationClip("Boss Cheer", 0.8f, looping: true)
        .Rotate("ArmL", t => AboutZ(-2.5f - 0.3f * MathF.Sin(Tau * t)))
        .Rotate("ArmR", t => AboutZ(2.5f + 0.3f * MathF.Sin(Tau * t)))
        .Move("Torso", t => new Vector3(0f, 0.2f * MathF.Abs(MathF.Sin(Tau * t)), 0f))
        .Move("Head", t => new Vector3(0f, 0.2f * MathF.Abs(MathF.Sin(Tau * t)), 0f));

    /// <summary>The state machine of every giant; shared, built once.</summary>
    public static AnimatorController Controller { get; } = BuildController();

    /// <summary>The values of "State" for the giant's states.</summary>
    public static BossBehavior.AnimatorStateIndex States() => new()
    {
        idle = Idle,
        run = Run,
        meleeFightRun = MeleeRun,
        meleeFightStand = MeleeStand,
        win = Cheer,
    };

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController();
        controller.AddState("Idle", IdleClip).When("State", Idle).FadeIn(0.25f);
        controller.AddState("Run", RunClip).When("State", Run).FadeIn(0.15f);
        controller.AddState("Melee Run", MeleeRunClip).When("State", MeleeRun).FadeIn(0.15f);
        controller.AddState("Melee Stand", MeleeStandClip).When("State", MeleeStand).FadeIn(0.1f);
        controller.AddState("Cheer", CheerClip).When("State", Cheer).FadeIn(0.2f);
        return controller;
    }

    /// <summary>A fist's reach through the exchange: it snaps out, fastest as it lands at
    /// <paramref name="lands"/>, and comes home more slowly; 0 at rest, 1 at full reach.</summary>
    private static float Punch(float t, float lands)
    {
        const float snap = 0.18f;
        const float recoil = 0.16f;
        var from = t - lands;
        from -= MathF.Round(from);
        if (from < -snap || from > recoil) return 0f;
        if (from > 0f) return 1f - from / recoil;
        var x = 1f + from / snap;
        return x * x;
    }
}
