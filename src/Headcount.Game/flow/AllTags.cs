namespace Headcount.Game.Flow;

/// <summary>The tags a contact relay can listen for; a member's name is the tag text itself.</summary>
public enum AllTags
{
    None = 0,
    PlayerBall = 1,
    Childs = 2,
    CollidingObstacle = 3,
    RampEntrance = 4,
    Ramp = 5,
    Gap = 6,
    Boss = 7,
    BossWeapon = 8,
}
