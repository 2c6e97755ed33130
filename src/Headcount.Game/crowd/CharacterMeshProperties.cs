using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Enemies;

namespace Headcount.Game.Crowd;

/// <summary>
/// The looks of one character (a crowd member, an enemy member, a boss, a ragdoll body): the body
/// parts that wear the skin, one hair piece and one death blast per skin, the bones the animations
/// move, and the animator. Skins are picked by index into the catalogue's arrays.
/// </summary>
public sealed class CharacterMeshProperties : Component
{
    public Node[] hairMeshes = [];
    /// <summary>The ragdoll on a character's physics copy; none on a living body.</summary>
    public RagdollContainer? myRagDoll;
    public Animator? myAnimator;
    public MeshRenderer[] skins = [];
    public ParticleEffect playerBlastParticle = null!;
    public ParticleEffect[] allBlastParticles = [];
    public Node[] allBoneTransforms = [];

    /// <summary>Dresses every body part in <paramref name="singleMat"/>.</summary>
    public void SetMySkinColor(Material singleMat)
    {
        foreach (var skin in skins) skin.Material = singleMat;
    }

    /// <summary>Puts on skin <paramref name="index"/>'s hair piece and picks its blast.</summary>
    public void SetMySkinHair(int index)
    {
        hairMeshes[index].SetActive(true);
        SetMyParticleBlast(index);
    }

    public void SetMyParticleBlast(int index) => playerBlastParticle = allBlastParticles[index];

    /// <summary>Puts every bone back where the template had it, undoing whatever pose a fight or a
    /// ragdoll left behind.</summary>
    public void SetBonesDefaultPos(Vector3[] allPositions)
    {
        for (var i = 0; i < allBoneTransforms.Length; i++) allBoneTransforms[i].LocalPosition = allPositions[i];
    }
}
