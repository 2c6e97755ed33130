using Headcount.Engine;
using Headcount.Game.Skins;
using Headcount.Game.Upgrades;

namespace Headcount.Game.Content;

/// <summary>What the shop's builder made: the skin catalogue, the upgrades, and the upgrades' two
/// groups of buttons, which the home screen shows or hides as a whole.</summary>
public sealed record BuiltShop(SkinManager Skins, UpgradeManager Upgrades, Node ArrowGroup, Node IncomeGroup);
