using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Screens;

/// <summary>
/// Decides who the arrow keys and the d-pad belong to, so they never do two things at once: while a
/// level is being played (and not paused) they steer the crowd; on every other screen (home before
/// play, the results, the shop, the pause) they move the focus between the screen's buttons, and
/// Enter, Space or the gamepad's south button press the focused one. It decides after the frame's
/// updates, for the next frame's input.
/// </summary>
public sealed class ScreenNavigation : Component
{
    public PauseScreen pause = null!;

    protected override void LateUpdate() => Scene.GetSystem<UiSystem>().Navigating = !UiManager.IsPlaying || pause.IsPaused;
}
