using System.Numerics;
using Headcount.Engine;

namespace Headcount.Game.Cameras;

/// <summary>A marker box a level author can give a node (a spawn area, a trigger's reach): colour, half
/// size and centre in the node's own space. The game never draws it.</summary>
public sealed class GizDraw : Component
{
    public Rgba cl = Rgba.White;
    public Vector3 halfExtents = Vector3.One;
    public Vector3 center = Vector3.Zero;
}
