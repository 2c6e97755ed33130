using Headcount.Engine;
using Headcount.Game.Crowd;

namespace Headcount.Game.Gates;

/// <summary>
/// The player's crowd meeting a gate: the gate's arithmetic goes to the crowd's counter, the gate
/// closes, the counter answers with the change, and the device gives a light buzz. A gate that does
/// nothing stays open and buzzes on every touch. Sits on the crowd's contact node, whose trigger
/// volume the gates' colliders meet.
/// </summary>
public sealed class PlayerScoreCollision : Component
{
    public PlayerProperties properties = null!;

    /// <summary>The counter's answer to each gate crossed.</summary>
    public CounterCue? cue;

    protected override void OnTriggerEnter(Collider other) =>
        GateArithmetic.Meet(other, properties.mainCounter, SpawnLineLogic, DeSpawnLineLogic);

    private void SpawnLineLogic(Gate gate, int spawnNumber)
    {
        gate.CloseOnCollision();
        properties.ActivatePlayerChild(spawnNumber);
        cue?.Answer(gate, harms: false);
    }

    private void DeSpawnLineLogic(Gate gate, int deSpawnValue)
    {
        gate.CloseOnCollision();
        properties.DeactivatePlayerChildBulk(deSpawnValue);
        cue?.Answer(gate, harms: true);
    }
}
