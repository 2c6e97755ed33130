using Headcount.Engine;

namespace Headcount.Game.Crowd;

/// <summary>Steers the player's crowd; its node is the crowd's root, the node the camera follows.</summary>
public sealed class PlayerControls : Component
{
    public PlayerProperties myProperties = null!;
}
