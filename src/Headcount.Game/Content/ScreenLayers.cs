namespace Headcount.Game.Content;

/// <summary>
/// The order the screens draw in, back to front: a screen on a higher layer covers those below it
/// and takes a touch before them. Screens that never show together share a layer. The advert
/// overlay the platform puts up sits above all of them.
/// </summary>
internal static class ScreenLayers
{
    /// <summary>The home screen, and the play screen that takes its place.</summary>
    public const int Home = 1;

    /// <summary>The play screen; it never shows with the home screen.</summary>
    public const int Play = Home;

    /// <summary>The level editor's screen, a load of its own: no other screen of the game shows with it.</summary>
    public const int Editor = Home;

    /// <summary>The upgrades, over the home screen that offers them.</summary>
    public const int Upgrades = 5;

    /// <summary>The won and the lost screens.</summary>
    public const int Results = 6;

    /// <summary>The skin shop, opened over the home screen.</summary>
    public const int SkinShop = 8;

    /// <summary>The statistics screen, opened over the home screen; it never shows with the shop.</summary>
    public const int Statistics = SkinShop;

    /// <summary>The editor's list of levels, over the editor.</summary>
    public const int EditorLevels = SkinShop;

    /// <summary>The card the editor's level is named on, over the editor and its list.</summary>
    public const int EditorName = Settings;

    /// <summary>The coin display and the flying coins, over every screen of the game.</summary>
    public const int Coins = 10;

    /// <summary>The no-internet notice, over the game without holding it.</summary>
    public const int ConnectionNotice = 100;

    /// <summary>The settings screen, which pauses everything beneath it.</summary>
    public const int Settings = 200;

    /// <summary>The question quit asks, over the settings screen.</summary>
    public const int QuitQuestion = 250;

    /// <summary>The testers' level picker, over everything, the settings screen included.</summary>
    public const int LevelPicker = 300;
}
