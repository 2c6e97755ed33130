using Headcount.Engine;

namespace Headcount.Game.Crowd;

/// <summary>
/// The tile a crowd's counter stands on, widened with its text so the digits never run off it, up to
/// the width of the longest text a counter shows (see <see cref="CounterText"/>); the number itself
/// never shrinks. The width is worked out from the letters' widths in a bold sans face, the same on
/// every machine with or without a window, so a recorded game replays with the same plates.
/// </summary>
public sealed class CounterPlate : Component
{
    /// <summary>Room either side of the text, in world units.</summary>
    public const float Padding = 0.25f;

    /// <summary>The widest plate, in world units: the longest counter ("99.9M") with its padding.</summary>
    public const float MostWidth = 3.1f;

    // The gap the world-text painter leaves between letters, as a share of the text's height.
    private const float LetterGap = 0.02f;

    public WorldText number = null!;
    public Node tile = null!;

    private float authoredWidth;
    private string? sizedFor;

    /// <summary>How wide <paramref name="text"/> stands at <paramref name="size"/> world units high.</summary>
    public static float WidthOf(string text, float size)
    {
        var ems = 0f;
        foreach (var letter in text) ems += EmsOf(letter);
        return size * (ems + LetterGap * Math.Max(0, text.Length - 1));
    }

    protected override void Awake() => authoredWidth = tile.LocalScale.X;

    protected override void LateUpdate()
    {
        if (ReferenceEquals(sizedFor, number.Text)) return;
        sizedFor = number.Text;
        var width = Math.Clamp(WidthOf(number.Text, number.Size) + 2f * Padding, authoredWidth, MostWidth);
        if (width != tile.LocalScale.X) tile.LocalScale = tile.LocalScale with { X = width };
    }

    // Advances of a bold sans face in ems, for what a counter can hold; a little generous, so a
    // somewhat wider face still fits.
    private static float EmsOf(char letter) => letter switch
    {
        >= '0' and <= '9' => 0.72f,
        '.' or ',' => 0.4f,
        '-' => 0.45f,
        '+' => 0.86f,
        'K' or 'B' => 0.8f,
        'M' => 1.02f,
        _ => 0.8f,
    };
}
