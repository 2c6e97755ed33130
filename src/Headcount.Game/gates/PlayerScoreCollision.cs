using Headcount.Engine;
using Headcount.Game.Crowd;
using Headcount.Game.Feedback;

namespace Headcount.Game.Gates;

/// <summary>
/// The player's crowd meeting a gate: the gate's arithmetic goes to the crowd's counter, the gate
/// closes, and the device gives a light buzz. A gate that does nothing stays open and buzzes on every
/// touch. Sits on the crowd's contact node, whose trigger volume the gates' colliders meet.
/// </summary>
public sealed class PlayerScoreCollision : Component
{
    public PlayerProperties properties = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag != Gate.ScoreGateTag) return;
        var gate = other.Node.GetComponent<Gate>()!;
        if (GateArithmetic.Change(gate, properties.mainCounter, out var adds, out var number))
        {
            if (adds) SpawnLineLogic(gate, number);
            else DeSpawnLineLogic(gate, number);
        }
        AudioManager.instance?.MakeVibrate(VibrationType.Low, 45);
    }

    private void SpawnLineLogic(Gate gate, int spawnNumber)
    {
        gate.CloseOnCollision();
        properties.ActivatePlayerChild(spawnNumber);
    }

    private void DeSpawnLineLogic(Gate gate, int deSpawnValue)
    {
        gate.CloseOnCollision();
        properties.DeactivatePlayerChildBulk(deSpawnValue);
    }
}
