using Headcount.Engine;

namespace Headcount.Desktop.Rendering;

/// <summary>Starts its node's particle effect before the first frame, as a level's authored effects do.</summary>
internal sealed class PlayOnStart : Component
{
    protected override void Start() => GetComponent<ParticleEffect>()?.Play();
}
