using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Crowd;
using Headcount.Game.Flow;

namespace Headcount.Game.Enemies;

/// <summary>
/// The physics copy of a character: rigid-body parts that lie dormant (kinematic, colliders off) until
/// it is switched on, then fly apart under three pushes each and, after <see cref="disperseTime"/>,
/// vanish in the blast of the character's looks on this node.
/// </summary>
public sealed class RagdollContainer : Component
{
    public RigidBody[] parts = [];
    /// <summary>One collider per body, in the same order as <see cref="parts"/>.</summary>
    public Collider[] colliderParts = [];
    public float disperseTime = 3f;
    private bool ragDollStatus;
    /// <summary>Size of each push, as a change of velocity.</summary>
    public float collisionForce = 1f;
    /// <summary>Turn given to each part as it is switched on, radians per second about the node's
    /// right axis, so thrown parts tumble rather than glide; 0 for none.</summary>
    public float tumble;

    /// <summary>Whether the ragdoll is switched on; writing it applies the new state at once.</summary>
    public bool ActivateRagDoll
    {
        get => ragDollStatus;
        set
        {
            ragDollStatus = value;
            DoRagDoll();
        }
    }

    /// <summary>Wakes the parts or puts them to sleep. Awake, each is pushed towards the node, along
    /// its up and along its forward, and the whole vanishes with a blast after the disperse time.</summary>
    public void DoRagDoll()
    {
        for (var i = 0; i < parts.Length; i++)
        {
            colliderParts[i].Enabled = ragDollStatus;
            colliderParts[i].IsTrigger = !ragDollStatus;
            parts[i].IsKinematic = !ragDollStatus;
        }
        var centre = Node.Position;
        var up = Node.Up * collisionForce;
        var forward = Node.Forward * collisionForce;
        foreach (var part in parts)
        {
            part.AddVelocityChange(GameMath.SafeNormalize(centre - part.Node.Position) * collisionForce);
            part.AddVelocityChange(up);
            part.AddVelocityChange(forward);
            if (ragDollStatus && tumble != 0f) part.AngularVelocity = Node.Right * tumble;
        }
        if (ragDollStatus) Extensions.Wait(this, disperseTime, Disperse);
    }

    /// <summary>Sets <paramref name="particleBlast"/> free of its parent at <paramref name="position"/>
    /// and plays it, so it goes on after the ragdoll is gone.</summary>
    public void PlayMyPlayerParticleExplicit(ParticleEffect particleBlast, Vector3 position)
    {
        particleBlast.Node.SetParent(null, keepWorld: true);
        particleBlast.Node.Position = position;
        particleBlast.Play();
    }

    private void Disperse()
    {
        var looks = GetComponent<CharacterMeshProperties>()!;
        PlayMyPlayerParticleExplicit(looks.playerBlastParticle, parts[0].Node.Position);
        Node.SetActive(false);
    }
}
