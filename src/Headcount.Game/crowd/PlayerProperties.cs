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
    /// <summary>Above this many active members the thinning stops and every unit counts again.</summary>
    private const int ThinningEnds = 402;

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
    private PlayerChild? potentialTarget;
    private float defaultSpeed;
    private float defaultAcceleration;

    /// <summary>Sets the crowd up for the level: registered with the level's initialisation.</summary>
    public void InitializePlayers() => SpawnAllPlayerChildren();

    private void SpawnAllPlayerChildren()
    {
        SpawnPlayerPrefab();
        SetBonesPosDefault();

        var skins = SkinManager.Instance!;
        var k = skins.SkinIndexBoy;
        boyColor = skins.spriteRingColorBoys[k];
        spriteRing.Color = boyColor;

        skinIndex = skins.SkinIndexBoy;
        boyMaterial = skins.boyColorMaterials[skinIndex];
        scoreTileBg.Material = boyMaterial;

        ActivatePlayerChild(UpgradeManager.instance.CurrentArrowCount);
    }

    /// <summary>Makes one pool member now and the next one a moment later, so filling a pool of
    /// hundreds never stalls a frame.</summary>
    private void SpawnPlayerPrefab()
    {
        if (allChild.Count >= allSpawnPoints.Length) return;
        var member = Scene.Instantiate(playerPrefab, playerChildHolder, Vector3.Zero).GetComponent<PlayerChild>()!;
        member.properties = this;
        allChild.Add(member);
        Extensions.Wait(LevelManager.Instance, 0.01f, SpawnPlayerPrefab);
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

    /// <summary>Takes up to <paramref name="number"/> members off the road, one removal step each.</summary>
    public void DeactivatePlayerChildBulk(int number)
    {
        for (var i = 0; i < number; i++)
        {
            RaiseCounterToActive();
            var member = GetActiveDoll(activePlayerChildren);
            if (member != null) RemoveActivePlayerFromList(member);
            mainCounter -= DecideMinusValue(mainCounter);
            if (activePlayerChildren.Count == 0 && !LoseIfEmptiedInPlay()) return;
        }
        ShowCounter();
    }

    /// <summary>Takes one member that died off the road and lowers the counter by one removal step.</summary>
    public void DeactivateBotChildSingle(PlayerChild currentPlayer)
    {
        RaiseCounterToActive();
        RemoveActivePlayerFromList(currentPlayer);
        mainCounter -= DecideMinusValue(mainCounter);
        if (activePlayerChildren.Count == 0 && !LoseIfEmptiedInPlay()) return;
        ShowCounter();
    }

    /// <summary>The nearest slot nobody holds; ties go to the earlier slot, none when all are held.</summary>
    public Point? GetClosestFreeSpot(Point[] ddList, Vector3 fromThis) => Point.ClosestFree(ddList, fromThis);

    /// <summary>The last member of the list that is on the road, or none.</summary>
    public PlayerChild? GetActiveDoll(List<PlayerChild> ddList)
    {
        bestTarget = null;
        foreach (var member in ddList)
        {
            potentialTarget = member;
            if (potentialTarget.Node.ActiveInHierarchy) bestTarget = potentialTarget;
        }
        return bestTarget;
    }

    /// <summary>Members walk at half speed and acceleration while a battle runs, and get the speeds
    /// they had back when it ends.</summary>
    public void SetSpeedForAgent(bool fightStart)
    {
        if (fightStart)
        {
            defaultSpeed = activePlayerChildren[0].agentMine.Speed;
            defaultAcceleration = activePlayerChildren[0].agentMine.Acceleration;
        }
        var factor = fightStart ? 0.5f : 1f;
        foreach (var member in activePlayerChildren)
        {
            member.agentMine.Speed = defaultSpeed * factor;
            member.agentMine.Acceleration = defaultAcceleration * factor;
        }
    }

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
        if (dollMain.currentPoint != null)
        {
            dollMain.currentPoint.occupied = false;
            dollMain.currentPoint = null;
        }
        Tweens.Kill(dollMain.Node);
        dollMain.Node.SetActive(false);
        dollMain.Node.SetParent(playerChildHolder, keepWorld: false);
        dollMain.Node.LocalPosition = Vector3.Zero;
        textNo.Text = "+" + activePlayerChildren.Count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The activation schedule: whether counter value <paramref name="counter"/> brings a member.</summary>
    private bool SeeIfCanActivate(int counter)
    {
        var active = activePlayerChildren.Count;
        if (active <= 100) return true;
        if (active <= 199) return counter % 2 == 0;
        if (active <= 299) return counter % 3 == 0;
        if (active <= ThinningEnds) return counter % 5 == 0;
        return true;
    }

    /// <summary>The removal schedule: how many counter units one removed member takes with it.</summary>
    private int DecideMinusValue(int counter)
    {
        var m = mainCounter;
        if (m <= 100) return 1;
        if (m <= 199) return counter % 2 != 0 ? 2 : 1;
        if (m <= 299) return counter % 3 != 0 ? 3 : 1;
        if (m <= ThinningEnds) return counter % 5 != 0 ? 5 : 1;
        return 1;
    }

    /// <summary>The last parked member of the list, or none. Looked for from the end, where the parked
    /// members are once the first ones have gone out: a gate bringing the whole pool on asks hundreds
    /// of times in one frame.</summary>
    private PlayerChild? GetInActiveDoll(List<PlayerChild> ddList)
    {
        bestTarget = null;
        for (var i = ddList.Count - 1; i >= 0 && bestTarget == null; i--)
            if (!ddList[i].Node.ActiveInHierarchy) bestTarget = ddList[i];
        return bestTarget;
    }

    /// <summary>The counter never shows fewer units than there are members on the road.</summary>
    private void RaiseCounterToActive()
    {
        if (activePlayerChildren.Count >= mainCounter) mainCounter = activePlayerChildren.Count;
    }

    /// <summary>An empty crowd during play loses the level; false when the game is not in play, so
    /// the removal stops where it is.</summary>
    private static bool LoseIfEmptiedInPlay()
    {
        if (!UiManager.IsPlaying) return false;
        UiManager.instance.StateOfGame = GameState.Loss;
        return true;
    }

    private void ShowCounter() => textNo.Text = mainCounter.ToString(CultureInfo.InvariantCulture);
}
