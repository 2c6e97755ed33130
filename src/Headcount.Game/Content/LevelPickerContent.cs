using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Screens;
using static Headcount.Game.Content.ScreenElements;
using static Headcount.Game.Content.ScreensContent;

namespace Headcount.Game.Content;

/// <summary>The testers' level picker that F2 brings up: a small card with the typed number and a go button.</summary>
internal static class LevelPickerContent
{
    public static LevelPicker Build(Scene scene)
    {
        var root = scene.CreateNode("LevelPicker");
        var picker = root.AddComponent<LevelPicker>();
        var canvas = scene.CreateNode("LevelPickerCanvas", root);
        var layer = canvas.AddComponent<Canvas>();
        layer.SortOrder = ScreenLayers.LevelPicker;
        layer.HoldsFocus = true;
        picker.field = canvas;

        var card = Element(scene, "Card", canvas, Top, new Vector2(0f, -420f), new Vector2(760f, 400f));
        Image(card, Card, catchesPointer: true).CornerRadius = 48f;
        Label(scene, card, "Title", "GO TO LEVEL", 60f, Top, new Vector2(0f, -30f), 700f);
        var field = Element(scene, "Field", card, Middle, new Vector2(-90f, -20f), new Vector2(400f, 130f));
        Image(field, Rgba.White).CornerRadius = 30f;
        picker.typed = Label(scene, field, "Typed", "", 80f, Middle, Vector2.Zero, 380f);
        picker.typed.Color = Night.WithAlpha(1f);
        picker.typed.OutlineColor = Rgba.White.WithAlpha(0f);
        // Enter already goes: the button is for the mouse, and the card holds the focus so that Enter
        // presses nothing else.
        var go = Button(scene, card, "GoButton", "GO", Green, Middle, new Vector2(230f, -20f), new Vector2(200f, 130f));
        go.OnClick.AddListener(picker.Go);
        go.Focusable = false;
        Label(scene, card, "Hint", "type a number, Enter to go, F2 to close", 34f, Bottom, new Vector2(0f, 24f), 700f);
        canvas.SetActive(false);
        return picker;
    }
}
