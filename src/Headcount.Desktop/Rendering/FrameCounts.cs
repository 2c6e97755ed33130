namespace Headcount.Desktop.Rendering;

/// <summary>What one frame's 3D view handed the GPU: draw calls, instances and triangles.</summary>
internal readonly record struct FrameCounts(int Calls, int Instances, long Triangles);
