using Headcount.Engine;

namespace Headcount.Game.Flow;

/// <summary>Runs <see cref="changed"/> whenever the player's options change while its node is active:
/// how a part that dressed itself once shows a new palette or text size at once.</summary>
public sealed class OptionsFollower : Component
{
    public Action changed = static () => { };

    protected override void OnEnable() => Scene.Platform.Options.Changed += Changed;

    protected override void OnDisable() => Scene.Platform.Options.Changed -= Changed;

    private void Changed() => changed();
}
