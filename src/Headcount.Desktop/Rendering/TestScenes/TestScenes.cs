using Headcount.Engine;

namespace Headcount.Desktop.Rendering;

/// <summary>Built-in scenes that show the renderer (or the program's fault handling) at work without
/// the game, or the game's result screens at once: picked with the hidden <c>--test-scene NAME</c>
/// flag by the window tests, the frame-time probe and screenshots.</summary>
internal static class TestScenes
{
    private static readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal)
    {
        ["shapes"] = ShapesScene.Build,
        ["crowd"] = CrowdScene.Build,
        ["full-crowd"] = FullCrowdScene.Build,
        ["duel"] = DuelScene.Build,
        ["fault"] = FaultScene.Build,
        ["won"] = ResultScene.Won,
        ["lost"] = ResultScene.Lost,
        ["lost-at-gate"] = ResultScene.LostAtGate,
        ["lost-in-battle"] = ResultScene.LostInBattle,
        ["battle"] = BattleScene.Build,
        ["clash"] = ClashScene.Build,
        ["counters"] = CountersScene.Build,
        ["settings"] = SettingsScene.Settings,
        ["controls"] = SettingsScene.Controls,
    };

    public static IEnumerable<string> Names => Builders.Keys;

    public static bool Exists(string name) => Builders.ContainsKey(name);

    public static Action<Scene> Builder(string name) => Builders[name];
}
