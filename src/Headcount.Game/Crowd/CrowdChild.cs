using Headcount.Engine;

namespace Headcount.Game.Crowd;

/// <summary>Pairs a character's living body with the ragdoll body that stands in for it when the boss
/// throws it.</summary>
public sealed class CrowdChild : Component
{
    public CharacterMeshProperties mainMesh = null!;
    public CharacterMeshProperties ragDollMesh = null!;
}
