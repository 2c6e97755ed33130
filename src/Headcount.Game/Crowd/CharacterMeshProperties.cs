using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Enemies;
using Headcount.Game.Skins;

namespace Headcount.Game.Crowd;

/// <summary>
/// The looks of one character (a crowd member, an enemy member, a boss, a ragdoll body): the body
/// parts that wear the skin, one hair piece and one death blast per skin, the bones the animations
/// move, and the animator. Skins are picked by index into the catalogue's arrays. A skin's hair piece
/// and blast are made the first time the character wears it: a character wears one skin at a time,
/// and every skin's pieces on each of the level's two thousand characters took some 20 MB.
/// </summary>
public sealed class CharacterMeshProperties : Component
{
    /// <summary>Each skin's hair piece, none until the character first wears the skin.</summary>
    public Node?[] hairMeshes = [];
    /// <summary>The ragdoll on a character's physics copy; none on a living body.</summary>
    public RagdollContainer? myRagDoll;
    public Animator? myAnimator;
    public MeshRenderer[] skins = [];
    public ParticleEffect playerBlastParticle = null!;
    /// <summary>Each skin's blast, none until the character first wears the skin.</summary>
    public ParticleEffect?[] allBlastParticles = [];
    public Node[] allBoneTransforms = [];
    /// <summary>What the hair pieces sit on and the blasts hang from, and the catalogue's styles and
    /// colours they are made in.</summary>
    internal Node hairParent = null!;
    internal Node blastParent = null!;
    internal HairStyle[] hairStyles = [];
    internal Rgba[] blastColors = [];

    /// <summary>Dresses every body part in <paramref name="singleMat"/>.</summary>
    public void SetMySkinColor(Material singleMat)
    {
        foreach (var skin in skins) skin.Material = singleMat;
    }

    /// <summary>Puts on skin <paramref name="index"/>'s hair piece, in place of any other skin's, and
    /// picks its blast.</summary>
    public void SetMySkinHair(int index)
    {
        for (var i = 0; i < hairMeshes.Length; i++)
            if (i != index) hairMeshes[i]?.SetActive(false);
        (hairMeshes[index] ??= CharacterHair.Build(Scene, hairParent, hairStyles[index])).SetActive(true);
        SetMyParticleBlast(index);
    }

    public void SetMyParticleBlast(int index) =>
        playerBlastParticle = allBlastParticles[index] ??= CharacterTemplate.Blast(Scene, blastParent, index, blastColors[index]);

    /// <summary>Puts every bone back where the template had it, undoing whatever pose a fight or a
    /// ragdoll left behind.</summary>
    public void SetBonesDefaultPos(Vector3[] allPositions)
    {
        for (var i = 0; i < allBoneTransforms.Length; i++) allBoneTransforms[i].LocalPosition = allPositions[i];
    }
}
