using System.Globalization;
using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Gates;

/// <summary>
/// A gate on the road: a panel showing its kind's symbol and its value, drawn before its first frame.
/// A crowd that runs into it has its counter changed by the gate's arithmetic, and the gate closes:
/// panel, text and collider go at once, the gate itself a second later with a puff where it stood.
/// Its spot stays taken, so no other gate ever stands there in the same level.
/// </summary>
public sealed class Gate : Component
{
    /// <summary>The tag of a gate's node, the node a crowd's contact reports.</summary>
    public const string ScoreGateTag = "ScoreGate";

    private const float RemovalDelay = 1f;

    public TypeOfLine lineType;
    public MeshRenderer imgSprite = null!;
    public WorldText gateTxt = null!;
    public Rgba gateColor;
    public Node gateTxtParent = null!;
    public Collider gateCollider = null!;
    private int spawnMain;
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

    /// <summary>Shuts the gate for every crowd and removes it a second later.</summary>
    public void CloseOnCollision()
    {
        imgSprite.Node.SetActive(false);
        gateCollider.Enabled = false;
        gateTxtParent.SetActive(false);
        // The puff must outlive the gate it comes from.
        gateDisappearParticle.Node.SetParent(null, keepWorld: true);
        Extensions.Wait(LevelManager.Instance, RemovalDelay, () =>
        {
            Extensions.ListRemoves(ref LevelManager.Instance.thisLevel.gateSpawner.allGates, this);
            gateDisappearParticle.Play();
            if (!Node.IsDestroyed) Scene.Destroy(Node);
        });
    }

    /// <summary>Subtraction gates take a little (5 to 14); the others work on 30 to 39.</summary>
    protected override void Start()
    {
        spawnMain = lineType == TypeOfLine.Subtraction ? Scene.Random.Range(5, 15) : Scene.Random.Range(30, 40);
        SetTxtValue();
    }

    private void SetTxtValue()
    {
        var symbol = lineType switch
        {
            TypeOfLine.Multiplier => "x",
            TypeOfLine.Adder => "+",
            TypeOfLine.Subtraction => "-",
            TypeOfLine.Divide => "\u00F7",
            TypeOfLine.None => null,
            _ => throw new ArgumentOutOfRangeException(nameof(lineType), lineType, "Not a kind of gate."),
        };
        // A gate that does nothing keeps whatever look it was given.
        if (symbol == null) return;
        gateTxt.Text = symbol + spawnMain.ToString(CultureInfo.InvariantCulture);
        imgSprite.Material!.Color = gateColor;
    }
}
