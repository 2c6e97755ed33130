using System.Globalization;
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Gates;

/// <summary>
/// A gate on the road: a panel showing its kind's symbol and its value, drawn before its first frame,
/// growing in over a moment. A crowd that runs into it has its counter changed by the gate's
/// arithmetic, and the gate closes: its collider goes at once, the panel and text flash and shrink
/// away in a fifth of a second, and the gate itself goes a second later with a puff where it stood.
/// Its spot stays taken, so no other gate ever stands there in the same level. The growing and the
/// shrinking are looks only: the collider keeps its size throughout.
/// </summary>
public sealed class Gate : Component
{
    /// <summary>The tag of a gate's node, the node a crowd's contact reports.</summary>
    public const string ScoreGateTag = "ScoreGate";

    private const float RemovalDelay = 1f;
    private const float GrowSeconds = 0.15f;
    private const float CloseSeconds = 0.2f;
    /// <summary>Share of the way to white the glass reaches at the height of the flash.</summary>
    private const float FlashStrength = 0.8f;

    public TypeOfLine lineType;
    public MeshRenderer imgSprite = null!;
    public WorldText gateTxt = null!;
    public Rgba gateColor;
    public Node gateTxtParent = null!;
    /// <summary>The panel and the value together, scaled as the gate grows in and shrinks away.</summary>
    public Node? look;
    public Collider gateCollider = null!;
    private int spawnMain;
    /// <summary>The value a level placing its gates by hand gives this one, shown instead of a drawn one.</summary>
    public int? fixedValue;
    public Point? currentPoint;
    public ParticleEffect gateDisappearParticle = null!;

    /// <summary>The gate's value; setting it shows the new value at once.</summary>
    public int MyValue
    {
        get => spawnMain;
        set
        {
            spawnMain = value;
            SetTxtValue();
        }
    }

    /// <summary>Shuts the gate for every crowd at once, lets it flash and shrink away, and removes it a
    /// second later.</summary>
    public void CloseOnCollision()
    {
        gateCollider.Enabled = false;
        FlashAway();
        // The puff must outlive the gate it comes from.
        gateDisappearParticle.Node.SetParent(null, keepWorld: true);
        Extensions.Wait(LevelManager.Instance, RemovalDelay, () =>
        {
            Extensions.ListRemoves(ref LevelManager.Instance.thisLevel.gateSpawner.allGates, this);
            gateDisappearParticle.Play();
            if (!Node.IsDestroyed) Scene.Destroy(Node);
        });
    }

    /// <summary>The value comes from the kind's range (<see cref="GateKinds"/>), unless the level gave one.</summary>
    protected override void Start()
    {
        var kind = GateKinds.Of(lineType);
        spawnMain = fixedValue ?? Scene.Random.Range(kind.LowestValue, kind.HighestValue + 1);
        SetTxtValue();
        GrowIn();
    }

    private void GrowIn()
    {
        if (look == null) return;
        look.LocalScale = Vector3.Zero;
        Tweens.Float(0f, 1f, GrowSeconds, grown => look.LocalScale = new Vector3(grown), look).SetEase(Ease.OutBack);
    }

    // The glass flares towards white as the panel and its value shrink to nothing; then both go.
    private void FlashAway()
    {
        var glass = imgSprite.Material!;
        var glassColour = glass.Color;
        var startScale = look?.LocalScale ?? Vector3.One;
        if (look != null) Tweens.Kill(look);
        Tweens.Float(0f, 1f, CloseSeconds, t =>
        {
            glass.Color = Rgba.Lerp(glassColour, Rgba.White.WithAlpha(0.9f), FlashStrength * MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.6f)));
            if (look != null) look.LocalScale = startScale * (1f - t * t);
        }, Node).OnComplete(() =>
        {
            imgSprite.Node.SetActive(false);
            gateTxtParent.SetActive(false);
        });
    }

    private void SetTxtValue()
    {
        var symbol = GateKinds.Of(lineType).Symbol;
        // A gate that does nothing keeps whatever look it was given.
        if (symbol == null) return;
        gateTxt.Text = symbol + spawnMain.ToString(CultureInfo.InvariantCulture);
        imgSprite.Material!.Color = gateColor;
    }
}
