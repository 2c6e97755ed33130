using Headcount.Engine;

namespace Headcount.Game.Tests.Flow;

/// <summary>A component that does nothing: something for routines to belong to.</summary>
public sealed class Host : Component
{
}
