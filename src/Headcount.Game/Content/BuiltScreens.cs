using Headcount.Engine;
using Headcount.Game.Flow;
using Headcount.Game.Screens;
using Headcount.Game.Skins;

namespace Headcount.Game.Content;

/// <summary>What the screens' builder made that the scene wires: the five screens, and the controls
/// whose calls <see cref="GameScene"/> binds.</summary>
internal sealed record BuiltScreens(AllCanvases Canvases, HomeScreen Home, PlayScreen Play, WonScreen Won, LostScreen Lost);

/// <summary>The home screen, the surface whose first touch starts play, and its buttons.</summary>
internal sealed record HomeScreen(HomeCanvas Canvas, UiDragSurface DragToStart, UiButton StartPrompt, UiButton Settings, UiButton Skins, UiButton Stats,
    UiButton Edit, UiButton MyLevels);

/// <summary>The play screen and its pause button.</summary>
internal sealed record PlayScreen(PlayCanvas Canvas, UiButton Pause);

/// <summary>The won-level screen and the skin panel on it.</summary>
internal sealed record WonScreen(SuccessCanvas Canvas, SkinUnlockCanvas Unlock);

/// <summary>The lost-level screen and its two ways on.</summary>
internal sealed record LostScreen(GameOverCanvas Canvas, UiButton Retry, UiButton Home);

/// <summary>The skin shop, a side screen of the home screen.</summary>
internal sealed record SkinShopScreen(SkinCanvas Canvas, SideScreen Side);

/// <summary>The statistics screen, a side screen of the home screen.</summary>
internal sealed record StatisticsScreenParts(StatisticsScreen Screen, SideScreen Side);
