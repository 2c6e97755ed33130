using Headcount.Engine;
using Headcount.Game.Crowd;

namespace Headcount.Game.Gates;

/// <summary>
/// A crowd meeting a gate, the player's or an enemy's alike: the gate's arithmetic goes to the
/// crowd's counter, the gate closes for everyone, and the device gives a light buzz. A gate that
/// does nothing stays open and buzzes on every touch. Sits on the crowd's contact node, whose trigger
/// volume the gates' colliders meet.
/// </summary>
public abstract class GateContact<TCrowd, TMember> : Component
    where TCrowd : CrowdCore<TCrowd, TMember>
    where TMember : CrowdMember<TCrowd, TMember>
{
    public TCrowd properties = null!;

    protected override void OnTriggerEnter(Collider other) =>
        GateArithmetic.Meet(other, properties.mainCounter, SpawnLineLogic, DeSpawnLineLogic);

    /// <summary>After the crowd has taken the change of <paramref name="gate"/>, which
    /// <paramref name="harms"/> it or helps it.</summary>
    protected virtual void Answer(Gate gate, bool harms) { }

    private void SpawnLineLogic(Gate gate, int spawnNumber)
    {
        gate.CloseOnCollision();
        properties.ActivateMembers(spawnNumber);
        Answer(gate, harms: false);
    }

    private void DeSpawnLineLogic(Gate gate, int deSpawnValue)
    {
        gate.CloseOnCollision();
        properties.DeactivateMembersBulk(deSpawnValue);
        Answer(gate, harms: true);
    }
}
