namespace Headcount.Game.Flow;

/// <summary>One entry of the level list: what makes a level look like itself. Every level shares the
/// one level template; an entry only brings its environment.</summary>
public sealed class LevelParameters
{
    public EnvironmentRenderSettings environmentRenderSettings = new();
}
