using Headcount.Engine;

namespace Headcount.Game.Cameras;

/// <summary>The four nodes that mark the playable rectangle: only the x of the left and right nodes and
/// the z of the top and bottom nodes count.</summary>
public sealed class Limits
{
    public Node leftBorder = null!;
    public Node rightBorder = null!;
    public Node topBorder = null!;
    public Node bottomBorder = null!;
}
