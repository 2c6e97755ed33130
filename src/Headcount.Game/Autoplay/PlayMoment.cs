using Headcount.Game.Flow;

namespace Headcount.Game.Autoplay;

/// <summary>The busiest moments of a level, which the frame-time figures are reported for.</summary>
public enum PlayMoment
{
    /// <summary>Anything else: the home screen, a small crowd, the result screens.</summary>
    Other,
    /// <summary>The whole pool of the player's crowd on the road and running.</summary>
    FullCrowd,
    /// <summary>The player's crowd halted in a battle with an enemy crowd.</summary>
    Battle,
    /// <summary>The final fight: the two bosses and their flying parts.</summary>
    BossDuel,
}

/// <summary>Tells which <see cref="PlayMoment"/> the loaded level is in.</summary>
public static class PlayMoments
{
    /// <summary>The moment of the level now being played.</summary>
    public static PlayMoment Current()
    {
        if (Managers.Find<UiManager>() is not { IsDestroyed: false } || !UiManager.IsPlaying) return PlayMoment.Other;
        if (Managers.Find<LevelManager>()?.thisLevel?.playerControl is not { } controls) return PlayMoment.Other;
        if (controls.finalFightStart) return PlayMoment.BossDuel;
        if (controls.HaltControls) return PlayMoment.Battle;
        var crowd = controls.myProperties;
        var pool = crowd.allSpawnPoints.Length;
        return pool > 0 && crowd.activePlayerChildren.Count >= pool ? PlayMoment.FullCrowd : PlayMoment.Other;
    }

    /// <summary>How the moment reads in a report.</summary>
    public static string Name(this PlayMoment moment) => moment switch
    {
        PlayMoment.FullCrowd => "full crowd running",
        PlayMoment.Battle => "battle",
        PlayMoment.BossDuel => "boss duel",
        _ => "other",
    };
}
