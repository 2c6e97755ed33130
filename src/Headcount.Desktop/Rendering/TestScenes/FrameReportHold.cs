using Headcount.Engine;

namespace Headcount.Desktop.Rendering;

/// <summary>Keeps the frame report waiting, and the frames of <c>--frames</c> uncounted, until a test
/// scene has reached the moment it is there to measure: the scene adds one and lets go when it is
/// there.</summary>
internal sealed class FrameReportHold : Component
{
    public bool Holding { get; set; } = true;
}
