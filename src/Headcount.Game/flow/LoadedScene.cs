using Headcount.Engine;

namespace Headcount.Game.Flow;

/// <summary>
/// The scene the game is playing. The shared helpers and the input wrapper are static, as the rest
/// of the game calls them without a host, so they reach stored progress, the random source, input and
/// physics through this. The scene builder names it at the start of every load.
/// </summary>
public static class LoadedScene
{
    private static Scene? current;

    /// <summary>The scene named by the last <see cref="Use"/>.</summary>
    public static Scene Current => current ?? throw new InvalidOperationException("No game scene has been loaded yet.");

    /// <summary>Makes <paramref name="scene"/> the one the static helpers work on.</summary>
    public static void Use(Scene scene) => current = scene;
}
