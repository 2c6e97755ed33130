namespace Headcount.Desktop.Rendering;

/// <summary>One see-through thing to draw after the opaque ones, farthest first.</summary>
internal readonly record struct TransparentDraw(float Depth, Engine.Mesh Mesh, Headcount.Engine.Rgba Color, bool Lit, Matrix4x4 GlTransform);
