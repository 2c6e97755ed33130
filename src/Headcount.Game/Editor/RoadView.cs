using System.Globalization;
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Gates;
using static Headcount.Game.Content.LevelLayout;

namespace Headcount.Game.Editor;

/// <summary>
/// The editor's picture of the level on its road: each row of gates as the game will show it, every
/// gate standing on a tile of its kind's colour (a grey tile where a side is left open), the row's
/// distance beside the road; the row being worked on lit in gold, or the cursor where a new row would
/// go; the enemy crowds' spots and the points their routes run between; the level's sky and fog.
/// The camera looks straight down on the stretch being edited, or along the road from where the play
/// camera would stand, and eases to wherever it is sent. It also says which spot of the road lies
/// under a point of the screen.
/// </summary>
public sealed partial class RoadView : Component
{
    /// <summary>How wide a strip the view from above shows at least, and how long.</summary>
    private const float AboveWidth = 44f;
    private const float AboveLength = 76f;
    /// <summary>How far above the screen's middle the focus shows from above, as a share of half the screen.</summary>
    private const float AboveFocusRaise = 0.2f;
    /// <summary>How far behind the play camera's place the view along the road stands, so that the
    /// focus shows above the bottom panel.</summary>
    private const float PlayViewBehind = 6f;
    private const float EaseSeconds = 0.12f;

    /// <summary>How far the view may be scrolled: from just behind the start to the arena.</summary>
    public const float NearestFocus = 0f;
    public const float FarthestFocus = ArenaCentreZ;

    public Camera camera = null!;
    /// <summary>The parents of the rows' pieces and of the enemies' marks.</summary>
    public Node rowsRoot = null!;
    public Node enemiesRoot = null!;
    /// <summary>The gold band under the row being worked on, and the line across the road at the cursor.</summary>
    public Node selection = null!;
    public Node cursor = null!;

    private readonly Dictionary<GatePair, Node> shown = new();
    private Material[] tiles = [];
    private Material openTile = null!;
    private Material enemyMark = null!;
    private int enemiesShown = -1;
    private Vector3 cameraVelocity;

    /// <summary>True while the camera looks down on the road; false along it, as in play.</summary>
    public bool FromAbove { get; set; } = true;

    private float focus = FirstGateZ;

    /// <summary>The distance along the road the view is centred on, from just behind the start to the arena.</summary>
    public float Focus
    {
        get => focus;
        set => focus = Math.Clamp(value, NearestFocus, FarthestFocus);
    }

    /// <summary>Where the camera stands and how it turns for the current view. The focus shows a little
    /// above the screen's middle, in the room the panels leave free.</summary>
    public (Vector3 Position, Quaternion Rotation) Eye
    {
        get
        {
            if (!FromAbove)
                return (new Vector3(0f, 0f, Focus - PlayViewBehind) + CameraRigTemplate.PlayOffset, GameMath.FromEulerDegrees(new Vector3(CameraRigTemplate.PlayPitch, 0f, 0f)));
            var tan = MathF.Tan(camera.FieldOfView * GameMath.Deg2Rad * 0.5f);
            var height = MathF.Max(AboveWidth * 0.5f / (tan * camera.Aspect), AboveLength * 0.5f / tan);
            return (new Vector3(0f, height, Focus - height * tan * AboveFocusRaise), GameMath.FromEulerDegrees(new Vector3(90f, 0f, 0f)));
        }
    }

    /// <summary>The stretch of road the view takes in, nearest first: the whole screen's from above,
    /// what reads clearly along the road.</summary>
    public (float Near, float Far) InView
    {
        get
        {
            var (eye, _) = Eye;
            if (!FromAbove) return (Focus - 4f, Focus + 40f);
            var half = eye.Y * MathF.Tan(camera.FieldOfView * GameMath.Deg2Rad * 0.5f);
            return (eye.Z - half, eye.Z + half);
        }
    }

    protected override void Awake()
    {
        tiles = GateKinds.Working.Select(kind => new Material($"{kind.Kind} tile", kind.Colour.WithAlpha(0.6f), lit: false)).ToArray();
        openTile = new Material("Open side tile", new Rgba(0.45f, 0.47f, 0.55f, 0.35f), lit: false);
        enemyMark = new Material("Enemy mark", Rgba.FromBytes(235, 72, 84, 220), lit: false);
    }

    /// <summary>Puts the camera where the view wants it at once, as the editor opens.</summary>
    public void Settle() => (camera.Node.Position, camera.Node.Rotation) = Eye;

    protected override void LateUpdate()
    {
        var (position, rotation) = Eye;
        camera.Node.Position = GameMath.SmoothDamp(camera.Node.Position, position, ref cameraVelocity, EaseSeconds, Time.UnscaledDelta);
        camera.Node.Rotation = GameMath.Slerp(camera.Node.Rotation, rotation, Time.UnscaledDelta / EaseSeconds);
    }

    /// <summary>The spot of the road's plane under <paramref name="screen"/> (pixels from the bottom
    /// left); false when the point looks above the horizon.</summary>
    public bool RoadPointAt(Vector2 screen, out Vector3 point)
    {
        var ray = camera.ScreenToWorldRay(screen);
        point = default;
        if (ray.Direction.Y > -1e-4f) return false;
        point = ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
        return true;
    }

    /// <summary>Shows <paramref name="editor"/>'s level as it is now.</summary>
    public void Show(LevelEditor editor)
    {
        ShowRows(editor.Rows);
        // Along the road the gates speak for themselves; the distances would only crowd them.
        foreach (var pieces in shown.Values) pieces.Children[0].SetActive(FromAbove);
        ShowEnemies(editor.Level.enemyCrowds);
        if (editor.Selected is { } row)
        {
            selection.SetActive(true);
            selection.Position = selection.Position with { Z = row.At };
        }
        else
        {
            selection.SetActive(false);
        }
        cursor.SetActive(editor.Selected == null && !editor.ReadOnly);
        cursor.Position = cursor.Position with { Z = editor.Cursor };
        editor.Level.environmentRenderSettings.SetMats(Scene.GetSystem<RenderSettings>());
    }

    /// <summary>Moves the pieces of <paramref name="row"/> to <paramref name="at"/> while it is dragged,
    /// before the move is made.</summary>
    public void Drag(GatePair row, float at)
    {
        if (shown.TryGetValue(row, out var node)) node.Position = node.Position with { Z = at };
        selection.Position = selection.Position with { Z = at };
    }

    // Rows that stay keep their pieces; a row that moved (the same gates at another distance) takes
    // its old pieces along rather than growing in anew.
    private void ShowRows(IReadOnlyList<GatePair> rows)
    {
        var gone = shown.Keys.Where(row => !rows.Contains(row)).ToList();
        foreach (var row in rows)
        {
            if (shown.TryGetValue(row, out var kept))
            {
                kept.Position = new Vector3(0f, 0f, row.At);
                continue;
            }
            var moved = gone.FindIndex(old => old.Left == row.Left && old.Right == row.Right);
            if (moved >= 0)
            {
                var node = shown[gone[moved]];
                shown.Remove(gone[moved]);
                gone.RemoveAt(moved);
                node.Position = new Vector3(0f, 0f, row.At);
                node.Children[0].GetComponentInChildren<WorldText>()!.Text = Distance(row.At);
                shown[row] = node;
                continue;
            }
            shown[row] = BuildRow(row);
        }
        foreach (var row in gone)
        {
            Scene.Destroy(shown[row]);
            shown.Remove(row);
        }
    }

    private static string Distance(float at) => string.Create(CultureInfo.InvariantCulture, $"{at:0} m");
}
