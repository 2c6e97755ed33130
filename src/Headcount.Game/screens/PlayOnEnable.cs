using Headcount.Engine;

namespace Headcount.Game.Screens;

/// <summary>Starts its node's clip whenever the node shows: the looping pulse of a prompt.</summary>
public sealed class PlayOnEnable : Component
{
    protected override void OnEnable() => GetComponent<ClipPlayer>()?.Play();
}
