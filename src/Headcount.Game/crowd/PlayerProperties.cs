using System.Globalization;
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Flow;
using Headcount.Game.Gates;
using Headcount.Game.Skins;
using Headcount.Game.Upgrades;

namespace Headcount.Game.Crowd;

/// <summary>
/// The player's crowd: a pool of members made once per level, the members on the road, and the
/// counter shown above them. Up to 100 active members every counter unit is a member; beyond that
/// only every 2nd, 3rd or 5th unit brings or takes one, so a member stands for several units and a
/// crowd of thousands stays a few hundred characters. Members are never destroyed, only parked under
/// <see cref="playerChildHolder"/>. Emptied during play, the crowd loses the level. The crowd's fight
/// and boss operations live in the other parts of this class.
/// </summary>
public sealed partial class PlayerProperties : Component
{
    public PlayerControls playerControls = null!;
    public Node playerChildHolder = null!;
    public Node playerChildHolderAlternative = null!;
    public Template playerPrefab = null!;
    public Point[] allSpawnPoints = [];
    public int mainCounter;
    public WorldText textNo = null!;
    public Rgba boyColor;
    public Material boyMaterial = null!;
    public int skinIndex;
    public Node textNoParent = null!;
    public WorldSprite spriteRing = null!;
    public MeshRenderer scoreTileBg = null!;
    public List<PlayerChild> allChild = new();
    public List<PlayerChild> activePlayerChildren = new();
    public Vector3[] allPositionsBoneDefault = [];
    public bool movingStatus;
    public ParticleEffect? BossAppearParticle;
    public int counterTotal = 50;
    private PlayerChild? childCc;
    private PlayerChild? bestTarget;
    private float defaultSpeed;
    private float defaultAcceleration;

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
        foreach (var member in activePlayerChildren) CrowdMember.Wear(member.meshProperties, skinIndex, boyMaterial);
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

    private void SetBonesPosDefault()
    {
        var bones = allChild[0].meshProperties.allBoneTransforms;
        allPositionsBoneDefault = new Vector3[bones.Length];
        for (var i = 0; i < bones.Length; i++) allPositionsBoneDefault[i] = bones[i].LocalPosition;
    }

    /// <summary>Adds <paramref name="number"/> to the counter, bringing in as many parked members as
    /// the activation schedule allows and the pool still has.</summary>
    public void ActivatePlayerChild(int number)
    {
        for (var i = 0; i < number; i++)
        {
            if (!SeeIfCanActivate(mainCounter + i)) continue;
            var member = GetInActiveDoll(allChild);
            // Nothing parks while the loop runs, so an empty pool stays empty for the units still to
            // come: a multiplier on a crowd of millions would otherwise walk the pool millions of times.
            if (member == null) break;
            childCc = member;
            childCc.HappenOnActivation(this);
            Extensions.ListAdds(ref activePlayerChildren, childCc);
        }
        mainCounter += number;
        ShowCounter();
    }

    /// <summary>Takes up to <paramref name="number"/> members off the road, one removal step each, as a
    /// "-" or "÷" gate does; a crowd it empties loses the level to the gate.</summary>
    public void DeactivatePlayerChildBulk(int number)
    {
        for (var i = 0; i < number; i++)
        {
            RaiseCounterToActive();
            var member = GetActiveDoll(activePlayerChildren);
            if (member != null) RemoveActivePlayerFromList(member);
            mainCounter -= DecideMinusValue(mainCounter);
            if (activePlayerChildren.Count == 0 && !LoseIfEmptiedInPlay(LossCause.Gate)) return;
        }
        ShowCounter();
    }

    /// <summary>Takes one member that died off the road and lowers the counter by one removal step.</summary>
    public void DeactivateBotChildSingle(PlayerChild currentPlayer) => RemoveFallen(currentPlayer, battleUnits: null);

    /// <summary>Takes a member that fell in a battle contact off the road and the contact's
    /// <paramref name="units"/> off the counter.</summary>
    public void DeactivateInBattle(PlayerChild member, int units) => RemoveFallen(member, units);

    /// <summary>A battle contact the crowd's member outlasts: the counter pays the contact's
    /// <paramref name="units"/>, and the member stands, as the number still covers more than the
    /// members on the road.</summary>
    public void PayForContact(int units)
    {
        mainCounter -= units;
        ShowCounter();
    }

    private void RemoveFallen(PlayerChild member, int? battleUnits)
    {
        RaiseCounterToActive();
        RemoveActivePlayerFromList(member);
        mainCounter -= battleUnits ?? DecideMinusValue(mainCounter);
        if (activePlayerChildren.Count == 0 && !LoseIfEmptiedInPlay(LossCause.Battle)) return;
        ShowCounter();
    }

    /// <summary>The nearest slot nobody holds; ties go to the earlier slot, none when all are held.</summary>
    public Point? GetClosestFreeSpot(Point[] ddList, Vector3 fromThis) => Point.ClosestFree(ddList, fromThis);

    /// <summary>The last member of the list that is on the road, or none.</summary>
    public PlayerChild? GetActiveDoll(List<PlayerChild> ddList) => bestTarget = CrowdMember.LastActive(ddList);

    /// <summary>Members walk at half speed and acceleration while a battle runs, and get the speeds
    /// they had back when it ends.</summary>
    public void SetSpeedForAgent(bool fightStart) =>
        CrowdMember.SetFightSpeed(activePlayerChildren, static member => member.agentMine, fightStart, ref defaultSpeed, ref defaultAcceleration);

    public void RunAllPlayer()
    {
        foreach (var member in activePlayerChildren) member.SetMyRunAnimation();
    }

    public void IdleAllPlayer()
    {
        foreach (var member in activePlayerChildren) member.SetMyIdleAnimation();
    }

    public void nullAllTargets()
    {
        foreach (var member in activePlayerChildren) member.currentTargetEnemy = null;
    }

    /// <summary>Parks a member: it gives up its slot and its tweens, hides, and goes back to the holder.</summary>
    private void RemoveActivePlayerFromList(PlayerChild dollMain)
    {
        Extensions.ListRemoves(ref activePlayerChildren, dollMain);
        CrowdMember.Park(dollMain.Node, ref dollMain.currentPoint, playerChildHolder);
        textNo.Text = "+" + activePlayerChildren.Count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The activation schedule: whether counter value <paramref name="counter"/> brings a member.</summary>
    private bool SeeIfCanActivate(int counter) => CrowdSchedule.Activates(activePlayerChildren.Count, counter);

    /// <summary>The removal schedule: how many counter units one removed member takes with it.</summary>
    private int DecideMinusValue(int counter) => CrowdSchedule.UnitsPerRemoval(mainCounter, counter);

    /// <summary>The last parked member of the list, or none.</summary>
    private PlayerChild? GetInActiveDoll(List<PlayerChild> ddList) => bestTarget = CrowdMember.LastParked(ddList);

    /// <summary>The counter never shows fewer units than there are members on the road.</summary>
    private void RaiseCounterToActive()
    {
        if (activePlayerChildren.Count >= mainCounter) mainCounter = activePlayerChildren.Count;
    }

    /// <summary>An empty crowd during play loses the level; false when the game is not in play, so
    /// the removal stops where it is.</summary>
    private static bool LoseIfEmptiedInPlay(LossCause cause)
    {
        if (!UiManager.IsPlaying) return false;
        UiManager.instance.Lose(cause);
        return true;
    }

    private void ShowCounter() => textNo.Text = CounterText.Format(mainCounter);
}
