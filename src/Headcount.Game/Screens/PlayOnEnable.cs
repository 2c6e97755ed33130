using Headcount.Engine;

namespace Headcount.Game.Screens;

/// <summary>Starts its node's clip whenever the node shows: the looping pulse of a prompt, or a
/// celebration, which a player who asked for reduced motion goes without.</summary>
public sealed class PlayOnEnable : Component
{
    public bool celebration;

    protected override void OnEnable()
    {
        if (celebration && Scene.Platform.Options.ReducedMotion) return;
        GetComponent<ClipPlayer>()?.Play();
    }
}
