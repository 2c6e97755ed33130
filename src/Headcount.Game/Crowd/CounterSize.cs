using System.Numerics;
using Headcount.Engine;

namespace Headcount.Game.Crowd;

/// <summary>Draws a crowd's counter, its tile and its number together, as large as the player's text
/// size asks, so the plate still holds the longest number at every size.</summary>
public sealed class CounterSize : Component
{
    protected override void OnEnable()
    {
        Scene.Platform.Options.Changed += Apply;
        Apply();
    }

    protected override void OnDisable() => Scene.Platform.Options.Changed -= Apply;

    private void Apply() => Node.LocalScale = Vector3.One * Scene.Platform.Options.TextScale;
}
