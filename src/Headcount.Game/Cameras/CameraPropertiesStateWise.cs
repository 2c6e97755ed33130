using System.Numerics;
using Headcount.Engine;

namespace Headcount.Game.Cameras;

/// <summary>One framing of the camera rig: the nodes it keeps in view and where it sits from their centre.</summary>
public sealed class CameraPropertiesStateWise
{
    /// <summary>A label for whoever authors the rig; the game never reads it.</summary>
    public string stateName = "";
    public List<Node> targets;
    public Vector3 offset;

    public CameraPropertiesStateWise(List<Node> tar, Vector3 offs)
    {
        targets = tar;
        offset = offs;
    }
}
