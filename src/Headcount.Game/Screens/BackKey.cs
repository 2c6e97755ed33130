using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Screens;

/// <summary>
/// Esc, and the back action's key and gamepad button (the east button unless rebound), mean "back", as
/// on every desktop: they close whatever is open on top (the level picker, the quit question, the
/// settings screen's pages, a <see cref="SideScreen"/> such as the skin shop), one at a time, and pause
/// only while a level is being played. On the home screen and the result screens, with nothing open,
/// they do nothing: those screens have their own buttons.
/// </summary>
public sealed class BackKey : Component
{
    public PauseScreen pause = null!;
    public LevelPicker picker = null!;

    protected override void Update()
    {
        var input = Scene.Input;
        if (!input.GetActionDown(InputAction.Back)) return;
        if (picker.IsOpen) picker.Close();
        else if (pause.IsPaused) pause.Back();
        else if (!SideScreen.CloseTopmost(Scene) && UiManager.IsPlaying) pause.Pause();
    }
}
