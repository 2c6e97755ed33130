using Headcount.Engine;
using Headcount.Game.Crowd;
using Headcount.Game.Flow;

namespace Headcount.Game.Enemies;

/// <summary>
/// An enemy crowd: a crowd (<see cref="CrowdCore{TCrowd, TMember}"/>) whose pool comes made with it,
/// dressed by the spawner in a skin of its own. Half a second after it is spawned 25 to 44 members
/// come out. A gate takes its oldest members first, and a crowd emptied by a gate or a battle is
/// beaten. The fight operations live in the other part of this class.
/// </summary>
public sealed partial class BotProperties : CrowdCore<BotProperties, BotChild>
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
    public MeshRenderer scoreBgMesh = null!;
    public int mySkinIndex;
    public List<BotChild> allBotChild = new();
    public Material myChildMaterial = null!;
    public Material myScoreBgMaterial = null!;
    public Rgba spriteRingColor;
    public List<BotChild> activeBotChildren = new();
    /// <summary>The route the crowd walks once play sends it off; none before.</summary>
    public Tween? myPathTween;

    /// <summary>True once the crowd has left its waiting place: on its route, in a fight or beaten.</summary>
    public bool movingStatus => Doing != CrowdState.Waiting;

    /// <summary>True once the crowd is beaten.</summary>
    public bool isDeadBot => Doing == CrowdState.Beaten;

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

    /// <summary>Play sends the crowd off along <paramref name="route"/>.</summary>
    public void SetOff(Tween route)
    {
        myPathTween = route;
        SetOff();
    }

    /// <summary>Adds <paramref name="number"/> to the counter, bringing in as many parked members as
    /// the activation schedule allows and the pool still has.</summary>
    public void ActivateBotChild(int number) => ActivateMembers(number);

    /// <summary>Takes up to <paramref name="number"/> members off the road, oldest first, one removal
    /// step each. An emptied crowd is beaten, and the steps still to come only lower its counter
    /// further.</summary>
    public void DeactivateBotChildBulk(int number) => DeactivateMembersBulk(number);

    protected override CrowdEnd LeavesFirst => CrowdEnd.Oldest;

    /// <summary>An emptied crowd is beaten, whatever emptied it, and the removal goes on.</summary>
    protected override bool OnEmptied(LossCause cause)
    {
        BotDefeated();
        return true;
    }

    internal override CrowdControls Controls => BotControls;
    internal override List<BotChild> Pool => allBotChild;
    internal override List<BotChild> Active => activeBotChildren;
    internal override Node Holder => botChildHolder;
    internal override Node Joiners => botChildHolderAlternative;
    internal override int Skin => mySkinIndex;
    internal override Material Look => myChildMaterial;
}
