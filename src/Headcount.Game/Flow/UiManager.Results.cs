namespace Headcount.Game.Flow;

public sealed partial class UiManager
{
    /// <summary>Settles a won level as its screen comes up: first the pay, then the level that follows,
    /// in that order (each may draw from the random source). The success screen then shows and pays
    /// what was settled.</summary>
    public void SettleTheWin()
    {
        PayForTheWin();
        IncrementLevel(ShownLevel);
    }

    /// <summary>A won level pays for how it was won: twelve coins for every ten members of the crowd
    /// that won it, on top of the award's base and the income upgrade's share. A full crowd is as much
    /// as counts: two multipliers carry the counter into the billions, whose pay would run the coin
    /// balance past its range.</summary>
    private void PayForTheWin()
    {
        var crowd = Managers.Find<LevelManager>(Scene)?.thisLevel?.playerControl?.myProperties;
        var members = crowd == null ? 0 : Math.Min(crowd.mainCounter, crowd.allSpawnPoints.Length);
        AwardCoins(members / 10f, 0);
    }
}
