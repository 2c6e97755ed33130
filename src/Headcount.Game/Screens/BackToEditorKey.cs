using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Screens;

/// <summary>While a level is tried from the editor, F5 (which started the try) goes back to the
/// editor, as it was, whatever the level is doing.</summary>
public sealed class BackToEditorKey : Component
{
    public Stage stage = null!;

    protected override void Update()
    {
        if (Scene.Input.GetKeyDown(Key.F5)) stage.BackToEditor();
    }
}
