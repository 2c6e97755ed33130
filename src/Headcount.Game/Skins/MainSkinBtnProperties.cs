using Headcount.Engine;

namespace Headcount.Game.Skins;

/// <summary>The widgets of one skin button of the shop.</summary>
public sealed class MainSkinBtnProperties : Component
{
    /// <summary>[0] the frame of a skin not worn, [1] the frame of the worn skin.</summary>
    public UiSprite[] forSelection = [];

    /// <summary>The character picture, shown while the skin is unlocked.</summary>
    public UiImage chImage = null!;

    /// <summary>The question mark, shown while the skin is locked.</summary>
    public UiImage questionMarked = null!;

    /// <summary>The frame that shows worn or not worn.</summary>
    public UiImage selectedObjectHolder = null!;
}
