using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Screens;
using static Headcount.Game.Content.ScreenElements;
using static Headcount.Game.Content.ScreensContent;

namespace Headcount.Game.Content;

/// <summary>The statistics screen: ten figures on tiles, two to a row, over a chart of the crowd at
/// each of the last levels on a scale of powers of ten, and the way back. </summary>
internal static class StatisticsContent
{
    private static readonly Rgba Backdrop = Rgba.FromBytes(40, 34, 86);
    private static readonly Rgba Caption = Rgba.FromBytes(196, 186, 255);
    private static readonly Rgba GridLine = Rgba.White.WithAlpha(0.22f);

    private static readonly Vector2 TileSize = new(480f, 180f);
    private const float TileTop = -390f;
    private const float TilePitch = 190f;

    private static readonly Vector2 PlotSize = new(840f, 340f);
    private static readonly Vector2 PlotCorner = new(120f, 90f);

    /// <summary>Builds the screen, hidden.</summary>
    public static StatisticsScreenParts Build(Scene scene)
    {
        var canvas = Canvas(scene, "StatisticsCanvas", ScreenLayers.Statistics, holdsFocus: true);
        Image(Fill(scene, "Backdrop", canvas), Backdrop, UiShape.Rectangle, catchesPointer: true);
        var screen = canvas.AddComponent<StatisticsScreen>();
        var back = Button(scene, canvas, "BackButton", "BACK", Red, TopLeft, new Vector2(40f, -110f), new Vector2(220f, 110f));
        // Below the back button's focus ring, however narrow the window.
        var title = Label(scene, canvas, "Title", "STATISTICS", 96f, Top, new Vector2(0f, -250f), 640f);
        title.Node.GetComponent<RectTransform>()!.SizeDelta = new Vector2(640f, 120f);

        screen.levelsPlayed = Tile(scene, canvas, "LevelsPlayed", "LEVELS PLAYED", 0, 0);
        screen.winRate = Tile(scene, canvas, "WinRate", "WIN RATE", 0, 1);
        screen.won = Tile(scene, canvas, "Won", "WON", 1, 0);
        screen.lost = Tile(scene, canvas, "Lost", "LOST", 1, 1);
        screen.bestCounter = Tile(scene, canvas, "BestCrowd", "BEST CROWD", 2, 0);
        screen.largestEnemy = Tile(scene, canvas, "LargestEnemy", "LARGEST ENEMY BEATEN", 2, 1);
        screen.coinsEarned = Tile(scene, canvas, "CoinsEarned", "COINS EARNED", 3, 0);
        screen.coinsSpent = Tile(scene, canvas, "CoinsSpent", "COINS SPENT", 3, 1);
        screen.skinsUnlocked = Tile(scene, canvas, "SkinsUnlocked", "SKINS UNLOCKED", 4, 0);
        screen.timePlayed = Tile(scene, canvas, "TimePlayed", "TIME PLAYED", 4, 1);
        Chart(scene, canvas, screen);
        canvas.SetActive(false);
        return new StatisticsScreenParts(screen, SideScreenOf(canvas, back));
    }

    // A card with its caption on top and its figure, large, beneath.
    private static UiText Tile(Scene scene, Node canvas, string name, string caption, int row, int column)
    {
        var x = (column - 0.5f) * (TileSize.X + 20f);
        var tile = Element(scene, name, canvas, Top, new Vector2(x, TileTop - row * TilePitch), TileSize);
        Image(tile, Card).CornerRadius = 36f;
        // Each text has a box of its own that the other never reaches, so a larger text size shrinks
        // them to fit rather than run into each other.
        var top = Label(scene, tile, "Caption", caption, 34f, Top, new Vector2(0f, -10f), TileSize.X - 40f);
        top.Color = Caption;
        top.Node.GetComponent<RectTransform>()!.SizeDelta = new Vector2(TileSize.X - 40f, 56f);
        var figure = Label(scene, tile, "Figure", "0", 64f, Bottom, new Vector2(0f, 10f), TileSize.X - 40f);
        figure.Node.GetComponent<RectTransform>()!.SizeDelta = new Vector2(TileSize.X - 40f, 100f);
        return figure;
    }

    // The plot's height is ten powers of ten, so every counter the game can reach (up to 2.1B) fits;
    // lines mark 1, 1K, 1M and 1B.
    private static void Chart(Scene scene, Node canvas, StatisticsScreen screen)
    {
        var panel = Element(scene, "Chart", canvas, Bottom, new Vector2(0f, 40f), new Vector2(1000f, 530f));
        Image(panel, Card).CornerRadius = 36f;
        Label(scene, panel, "Caption", $"CROWD IN THE LAST {Flow.PlayRecord.RecentCount} LEVELS", 40f, Top, new Vector2(0f, -14f), 940f).Color = Caption;

        var plot = Element(scene, "Plot", panel, Vector2.Zero, PlotCorner, PlotSize);
        foreach (var (decade, text) in (ReadOnlySpan<(int, string)>)[(0, "1"), (3, "1K"), (6, "1M"), (9, "1B")])
        {
            var y = PlotSize.Y * decade / StatisticsScreen.ChartDecades;
            Image(Element(scene, $"Line{text}", plot, Vector2.Zero, new Vector2(0f, y - 1f), new Vector2(PlotSize.X, 2f)), GridLine, UiShape.Rectangle);
            var label = Label(scene, plot, $"Axis{text}", text, 30f, Vector2.Zero, new Vector2(-104f, y - 24f), 96f);
            label.Alignment = TextAlignment.Right;
            label.Color = Caption;
        }

        var pitch = PlotSize.X / Flow.PlayRecord.RecentCount;
        screen.bars = new UiImage[Flow.PlayRecord.RecentCount];
        for (var i = 0; i < screen.bars.Length; i++)
        {
            var bar = Image(Element(scene, $"Bar{i}", plot, Vector2.Zero, new Vector2(i * pitch + pitch * 0.17f, 0f), new Vector2(pitch * 0.66f, PlotSize.Y)), Green, UiShape.Rectangle);
            bar.FillMethod = FillMethod.Vertical;
            bar.FillAmount = 0f;
            screen.bars[i] = bar;
        }
        (screen.wonColor, screen.lostColor) = (Green, Red);
        screen.chartNote = Label(scene, plot, "Note", "", 44f, Middle, new Vector2(0f, 10f), PlotSize.X - 40f);

        var legend = Element(scene, "Legend", panel, Bottom, new Vector2(0f, 18f), new Vector2(520f, 50f));
        Key(scene, legend, "Won", "WON", Green, -200f);
        Key(scene, legend, "Lost", "LOST", Red, 40f);
    }

    private static void Key(Scene scene, Node legend, string name, string text, Rgba color, float x)
    {
        Image(Element(scene, $"{name}Swatch", legend, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(30f, 30f)), color).CornerRadius = 6f;
        Label(scene, legend, $"{name}Key", text, 30f, new Vector2(0.5f, 0.5f), new Vector2(x + 100f, 0f), 150f).Alignment = TextAlignment.Left;
    }
}
