using System.Globalization;
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Crowd;
using Headcount.Game.Flow;
using Headcount.Game.Gates;

namespace Headcount.Game.Enemies;

/// <summary>
/// An enemy crowd: the player's crowd's twin with its pool made with it, its members on the road and
/// its counter on a label. Half a second after it is spawned 25 to 44 members come out; gates grow
/// and shrink it by the same schedules as the player's crowd, and a crowd emptied by a gate or a
/// battle is beaten. Members are never destroyed, only parked under <see cref="botChildHolder"/>.
/// The fight operations live in the other part of this class.
/// </summary>
public sealed partial class BotProperties : Component
{
    /// <summary>Seconds between the spawn and the first members coming out.</summary>
    private const float StartDelay = 0.5f;
    private const int FewestAtStart = 25;
    private const int MostAtStart = 44;

    public BotControls BotControls = null!;
    public Node botChildHolder = null!;
    public Node botChildHolderAlternative = null!;
    /// <summary>The member the pool was made of; nothing makes members while playing.</summary>
    public Template botPrefab = null!;
    public Point[] allSpawnPoints = [];
    public int mainCounter;
    public WorldText textNo = null!;
    public WorldSprite spriteRing = null!;
    public MeshRenderer scoreBgMesh = null!;
    public int mySkinIndex;
    public Node textNoParent = null!;
    public List<BotChild> allBotChild = new();
    public Material myChildMaterial = null!;
    public Material myScoreBgMaterial = null!;
    public Rgba spriteRingColor;
    public List<BotChild> activeBotChildren = new();
    public Vector3[] allPositionsBoneDefault = [];
    /// <summary>True once the crowd's route has started.</summary>
    public bool movingStatus;
    private BotChild? childCc;
    public bool isDeadBot;
    public Tween? myPathTween;
    private float defaultSpeed;
    private float defaultAcceleration;
    private BotChild? bestTarget;

    /// <summary>Sets a freshly spawned crowd up once the spawner has dressed it: ring and plate in
    /// its colours, the bones' resting pose, and its first members half a second later.</summary>
    public void InitializeBots()
    {
        ShowMark();
        SetBonesPosDefault();
        var members = Scene.Random.Range(FewestAtStart, MostAtStart + 1);
        Extensions.Wait(this, StartDelay, () => ActivateBotChild(members));
    }

    /// <summary>Ring and plate in the enemies' colours of the player's palette.</summary>
    public void ShowMark()
    {
        var palette = Scene.Platform.Options.Palette;
        spriteRing.Color = CrowdPalette.EnemyRing(spriteRingColor, palette);
        scoreBgMesh.Material = CrowdPalette.EnemyPlate(myScoreBgMaterial, palette);
    }

    private void SetBonesPosDefault()
    {
        var bones = allBotChild[0].meshProperties.allBoneTransforms;
        allPositionsBoneDefault = new Vector3[bones.Length];
        for (var i = 0; i < bones.Length; i++) allPositionsBoneDefault[i] = bones[i].LocalPosition;
    }

    /// <summary>Adds <paramref name="number"/> to the counter, bringing in as many parked members as
    /// the activation schedule allows and the pool still has.</summary>
    public void ActivateBotChild(int number)
    {
        for (var i = 0; i < number; i++)
        {
            if (!SeeIfCanActivate(mainCounter + i)) continue;
            var member = GetInActiveDoll(allBotChild);
            // Nothing parks while the loop runs: once the pool is out, the units still to come bring nobody.
            if (member == null) break;
            childCc = member;
            childCc.HappenOnActivation(this);
            Extensions.ListAdds(ref activeBotChildren, childCc);
        }
        mainCounter += number;
        ShowCounter();
    }

    /// <summary>Takes up to <paramref name="number"/> members off the road, one removal step each. An
    /// emptied crowd is beaten, and the steps still to come only lower its counter further.</summary>
    public void DeactivateBotChildBulk(int number)
    {
        for (var i = 0; i < number; i++)
        {
            RaiseCounterToActive();
            var member = GetActiveDoll(activeBotChildren);
            if (member != null) RemoveActiveBotFromList(member);
            mainCounter -= DecideMinusValue(mainCounter);
            if (activeBotChildren.Count == 0) BotDefeated();
        }
        ShowCounter();
    }

    /// <summary>Takes one member that died off the road and lowers the counter by one removal step;
    /// the last one beats the crowd.</summary>
    public void DeactivateBotChildSingle(BotChild currentBot) => RemoveFallen(currentBot, battleUnits: null);

    /// <summary>Takes a member that fell in a battle contact off the road and the contact's
    /// <paramref name="units"/> off the counter.</summary>
    public void DeactivateInBattle(BotChild member, int units) => RemoveFallen(member, units);

    /// <summary>A battle contact the crowd's member outlasts: the counter pays the contact's
    /// <paramref name="units"/>, and the member stands, as the number still covers more than the
    /// members on the road.</summary>
    public void PayForContact(int units)
    {
        mainCounter -= units;
        ShowCounter();
    }

    private void RemoveFallen(BotChild member, int? battleUnits)
    {
        RaiseCounterToActive();
        RemoveActiveBotFromList(member);
        mainCounter -= battleUnits ?? DecideMinusValue(mainCounter);
        if (activeBotChildren.Count == 0) BotDefeated();
        ShowCounter();
    }

    /// <summary>Parks a member: it gives up its slot and its tweens, hides, and goes back to the holder.</summary>
    public void RemoveActiveBotFromList(BotChild dollMain)
    {
        Extensions.ListRemoves(ref activeBotChildren, dollMain);
        CrowdMember.Park(dollMain.Node, ref dollMain.currentPoint, botChildHolder);
        textNo.Text = "+" + activeBotChildren.Count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The last parked member of the list, or none.</summary>
    public BotChild? GetInActiveDoll(List<BotChild> ddList) => bestTarget = CrowdMember.LastParked(ddList);

    /// <summary>The first member of the list that is on the road, or none: the one the player's
    /// members all go for.</summary>
    public BotChild? GetActiveDoll(List<BotChild> ddList) => bestTarget = CrowdMember.FirstActive(ddList);

    /// <summary>The nearest slot nobody holds; ties go to the earlier slot, none when all are held.</summary>
    public Point? GetClosestFreeSpot(Point[] ddList, Vector3 fromThis) => Point.ClosestFree(ddList, fromThis);

    /// <summary>Members walk at half speed and acceleration while the crowd fights.</summary>
    public void SetSpeedForAgent(bool fightStart) =>
        CrowdMember.SetFightSpeed(activeBotChildren, static member => member.agentMine, fightStart, ref defaultSpeed, ref defaultAcceleration);

    public void RunAllPlayer()
    {
        foreach (var member in activeBotChildren) member.SetMyRunAnimation();
    }

    public void IdleAllPlayer()
    {
        foreach (var member in activeBotChildren) member.SetMyIdleAnimation();
    }

    private bool SeeIfCanActivate(int counter) => CrowdSchedule.Activates(activeBotChildren.Count, counter);

    private int DecideMinusValue(int counter) => CrowdSchedule.UnitsPerRemoval(mainCounter, counter);

    /// <summary>The counter never shows fewer units than there are members on the road.</summary>
    private void RaiseCounterToActive()
    {
        if (activeBotChildren.Count >= mainCounter) mainCounter = activeBotChildren.Count;
    }

    private void ShowCounter() => textNo.Text = CounterText.Format(mainCounter);
}
