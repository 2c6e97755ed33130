using Headcount.Engine;
using Headcount.Game.Enemies;

namespace Headcount.Game.Gates;

/// <summary>
/// An enemy crowd meeting a gate: the same arithmetic as for the player's crowd goes to the enemy's
/// counter, the gate closes for everyone, and the device gives the same light buzz. Sits on the enemy
/// crowd's gate contact.
/// </summary>
public sealed class BotScoreCollision : Component
{
    public BotProperties properties = null!;

    protected override void OnTriggerEnter(Collider other) =>
        GateArithmetic.Meet(other, properties.mainCounter, SpawnLineLogic, DeSpawnLineLogic);

    private void SpawnLineLogic(Gate gate, int spawnNumber)
    {
        gate.CloseOnCollision();
        properties.ActivateBotChild(spawnNumber);
    }

    private void DeSpawnLineLogic(Gate gate, int deSpawnValue)
    {
        gate.CloseOnCollision();
        properties.DeactivateBotChildBulk(deSpawnValue);
    }
}
