/*
 * Builds the controls page once, as an inactive canvas under the given root, and returns its node
 * for the caller to show. Build lays out the panel, then makes one row per entry of
 * KeyBindings.Actions and hands the cells to a ControlsPage component on the canvas. Presses on
 * cells and the reset button go to that component, while BACK goes to the PauseScreen passed in.
 */
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Screens;
using static Headcount.Game.Content.ScreenElements;
using static Headcount.Game.Content.ScreensContent;

namespace Headcount.Game.Content;

/// <summary>The settings screen's controls page, in the screen's place: a row per action with its
/// key and its gamepad button, the line that says what a press did, "RESET TO DEFAULTS" and BACK.</summary>
internal static class ControlsContent
{
    private const float LabelX = -340f, LabelWidth = 270f, KeyX = -35f, KeyWidth = 240f, ButtonX = 305f, ButtonWidth = 340f;
    /// <summary>
    /// Row i is centred at 390 - 135 * i, so the fifth stands at -150 and ends at -205, above the
    /// message, whose box starts at -245. A sixth, at -285, would run into it.
    /// </summary>
    private const float FirstRowY = 390f, RowStep = 135f, RowHeight = 110f;
    private static readonly Rgba Waiting = Gold;

    public static Node Build(Scene scene, Node root, PauseScreen pause)
    {
        var canvas = Canvas(scene, "ControlsCanvas", ScreenLayers.Settings, holdsFocus: true);
        canvas.SetParent(root, keepWorld: false);
        Image(Fill(scene, "Dim", canvas), new Rgba(0.05f, 0.03f, 0.12f, 0.62f), UiShape.Rectangle, catchesPointer: true);
        var panel = Element(scene, "Panel", canvas, Middle, Vector2.Zero, new Vector2(1000f, 1560f));
        Image(panel, SettingsContent.Panel).CornerRadius = 64f;
        Label(scene, panel, "Title", "CONTROLS", 100f, Top, new Vector2(0f, -40f), 900f);
        Label(scene, panel, "KeyHeading", "KEY", 40f, Middle, new Vector2(KeyX, FirstRowY + 115f), KeyWidth);
        Label(scene, panel, "ButtonHeading", "GAMEPAD", 40f, Middle, new Vector2(ButtonX, FirstRowY + 115f), ButtonWidth);

        var page = canvas.AddComponent<ControlsPage>();
        (page.cell, page.waiting) = (Sky, Waiting);
        var actions = KeyBindings.Actions;
        // Both arrays run parallel to KeyBindings.Actions: index i is the same action in each, so
        // they must be filled in that order.
        page.keyCells = new UiButton[actions.Count];
        page.buttonCells = new UiButton[actions.Count];
        for (var i = 0; i < actions.Count; i++)
        {
            // A local of the loop body, so each row's listeners capture their own action;
            // capturing i would leave them all with its final value.
            var action = actions[i];
            var y = FirstRowY - i * RowStep;
            var label = Label(scene, panel, $"{action}Label", ControlNames.Of(action), 44f, Middle, new Vector2(LabelX, y), LabelWidth);
            label.Alignment = TextAlignment.Left;
            page.keyCells[i] = Button(scene, panel, $"{action}Key", "", Sky, Middle, new Vector2(KeyX, y), new Vector2(KeyWidth, RowHeight));
            page.keyCells[i].OnClick.AddListener(() => page.ListenForKey(action));
            page.buttonCells[i] = Button(scene, panel, $"{action}Button", "", Sky, Middle, new Vector2(ButtonX, y), new Vector2(ButtonWidth, RowHeight));
            page.buttonCells[i].OnClick.AddListener(() => page.ListenForButton(action));
        }

        page.message = Label(scene, panel, "Message", "", 40f, Middle, new Vector2(0f, -310f), 900f);
        page.message.Fit = TextFit.Wrap;
        // Replaces the label's own size, giving wrapped text a box 130 units tall.
        page.message.Node.GetComponent<RectTransform>()!.SizeDelta = new Vector2(900f, 130f);
        Button(scene, panel, "ResetControls", "RESET TO DEFAULTS", Advert, Middle, new Vector2(0f, -470f), new Vector2(640f, 110f)).OnClick.AddListener(page.ResetToDefaults);
        Button(scene, panel, "ControlsBack", "BACK", Green, Middle, new Vector2(0f, -630f), new Vector2(420f, 110f)).OnClick.AddListener(pause.CloseControls);
        canvas.SetActive(false);
        return canvas;
    }
}
