using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Boss;
using Headcount.Game.Flow;
using Headcount.Game.Skins;
using Headcount.Game.Upgrades;

namespace Headcount.Game.Crowd;

/// <summary>
/// The player's crowd: a crowd (<see cref="CrowdCore{TCrowd, TMember}"/>) whose pool is made when the
/// level is set up, dressed in the skin the player wears. A gate takes its newest members first, and
/// emptied during play it loses the level. Its fight and boss operations live in the other parts of
/// this class.
/// </summary>
public sealed partial class PlayerProperties : CrowdCore<PlayerProperties, PlayerChild>
{
    public PlayerControls playerControls = null!;
    public Node playerChildHolder = null!;
    public Node playerChildHolderAlternative = null!;
    public Template playerPrefab = null!;
    public Rgba boyColor;
    public Material boyMaterial = null!;
    public int skinIndex;
    public MeshRenderer scoreTileBg = null!;
    public List<PlayerChild> allChild = new();
    public List<PlayerChild> activePlayerChildren = new();
    /// <summary>Set while a finger drags the crowd; nothing of the crowd's reads it.</summary>
    public bool movingStatus;
    public ParticleEffect? BossAppearParticle;
    public int counterTotal = 50;

    /// <summary>Sets the crowd up for the level: registered with the level's initialisation.</summary>
    public void InitializePlayers() => SpawnAllPlayerChildren();

    private void SpawnAllPlayerChildren()
    {
        // The crowd waiting on the home screen stands as many as its counter says, as a gate adding
        // them would bring: the members it starts with are made at once, the rest of the pool follows.
        var starting = UpgradeManager.instance.CurrentArrowCount;
        while (allChild.Count < Math.Min(starting, allSpawnPoints.Length) - 1) MakePoolMember();
        SpawnPlayerPrefab();
        SetBonesPosDefault();
        PutOnWornSkin();
        ActivatePlayerChild(starting);
    }

    /// <summary>Dresses the crowd in the skin the player wears: its ring, its counter's tile and every
    /// member on the road, so a skin worn in the shop shows on the waiting crowd at once.</summary>
    public void PutOnWornSkin()
    {
        var skins = SkinManager.Instance;
        skinIndex = skins.SkinIndexBoy;
        boyColor = skins.spriteRingColorBoys[skinIndex];
        spriteRing.Color = boyColor;
        boyMaterial = skins.boyColorMaterials[skinIndex];
        scoreTileBg.Material = boyMaterial;
        foreach (var member in activePlayerChildren) member.Wear(skinIndex, boyMaterial);
    }

    /// <summary>Makes one pool member now and the next one a moment later, so filling a pool of
    /// hundreds never stalls a frame.</summary>
    private void SpawnPlayerPrefab()
    {
        if (allChild.Count >= allSpawnPoints.Length) return;
        MakePoolMember();
        Extensions.Wait(LevelManager.Instance, 0.01f, SpawnPlayerPrefab);
    }

    private void MakePoolMember()
    {
        var member = Scene.Instantiate(playerPrefab, playerChildHolder, Vector3.Zero).GetComponent<PlayerChild>()!;
        member.properties = this;
        allChild.Add(member);
    }

    /// <summary>Adds <paramref name="number"/> to the counter, bringing in as many parked members as
    /// the activation schedule allows and the pool still has.</summary>
    public void ActivatePlayerChild(int number) => ActivateMembers(number);

    /// <summary>Takes up to <paramref name="number"/> members off the road, newest first, one removal
    /// step each, as a "-" or "÷" gate does; a crowd it empties loses the level to the gate.</summary>
    public void DeactivatePlayerChildBulk(int number) => DeactivateMembersBulk(number);

    public void nullAllTargets()
    {
        foreach (var member in activePlayerChildren) member.currentTargetEnemy = null;
    }

    protected override CrowdEnd LeavesFirst => CrowdEnd.Newest;

    /// <summary>An empty crowd during play loses the level; out of play the removal stops where it is.</summary>
    protected override bool OnEmptied(LossCause cause)
    {
        if (!UiManager.IsPlaying) return false;
        UiManager.instance.Lose(cause);
        return true;
    }

    internal override CrowdControls Controls => playerControls;
    internal override List<PlayerChild> Pool => allChild;
    internal override List<PlayerChild> Active => activePlayerChildren;
    internal override Node Holder => playerChildHolder;
    internal override Node Joiners => playerChildHolderAlternative;
    internal override int Skin => skinIndex;
    internal override Material Look => boyMaterial;
}
