using Headcount.Engine;
using static Headcount.Game.Content.LevelLayout;

namespace Headcount.Game.Editor;

/// <summary>
/// The whole road in a narrow strip beside the editor's view, the start at the bottom and the arena
/// at the top: a mark for every row of gates (gold for the one being worked on), the stretch the enemy
/// crowds walk, and a frame round the part of the road in view. A touch or a drag on it sends the
/// view there.
/// </summary>
public sealed class RoadStrip : Component
{
    public RoadView road = null!;
    /// <summary>The strip's own rectangle, its height the whole road.</summary>
    public RectTransform length = null!;
    /// <summary>One mark per row the road can hold, the unused hidden.</summary>
    public UiImage[] marks = [];
    public RectTransform inView = null!;
    public Rgba markColour;
    public Rgba chosenColour;

    /// <summary>Shows <paramref name="editor"/>'s rows.</summary>
    public void Show(LevelEditor editor)
    {
        var rows = editor.Rows;
        for (var i = 0; i < marks.Length; i++)
        {
            var mark = marks[i];
            mark.Node.SetActive(i < rows.Count);
            if (i >= rows.Count) continue;
            Place(mark.GetComponent<RectTransform>()!, rows[i].At);
            mark.Color = rows[i] == editor.Selected ? chosenColour : markColour;
        }
    }

    // The view moves without an edit (the wheel, a drag, the strip itself), so its frame follows every frame.
    protected override void LateUpdate()
    {
        var (near, far) = road.InView;
        var height = length.SizeDelta.Y;
        inView.AnchoredPosition = inView.AnchoredPosition with { Y = Share(near) * height };
        inView.SizeDelta = inView.SizeDelta with { Y = MathF.Max(8f, (Share(far) - Share(near)) * height) };
    }

    /// <summary>A touch on the strip: the view goes to the spot of the road it stands for.</summary>
    public void Pointed(UiPointer pointer)
    {
        var strip = length.ScreenRect;
        road.Focus = (pointer.Position.Y - strip.Y) / strip.Height * ArenaEndZ;
    }

    private void Place(RectTransform mark, float at) => mark.AnchoredPosition = mark.AnchoredPosition with { Y = Share(at) * length.SizeDelta.Y };

    private static float Share(float z) => Math.Clamp(z / ArenaEndZ, 0f, 1f);
}
