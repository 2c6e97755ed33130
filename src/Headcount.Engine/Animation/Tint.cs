namespace Headcount.Engine;

/// <summary>Reads and writes the alpha of whatever coloured element a node carries, so a clip can
/// fade a floating text or a flying coin without knowing which kind it is.</summary>
internal static class Tint
{
    public static Component? Find(Node node) =>
        (Component?)node.GetComponent<UiText>() ?? (Component?)node.GetComponent<UiImage>()
        ?? (Component?)node.GetComponent<WorldText>() ?? node.GetComponent<WorldSprite>();

    public static float GetAlpha(Component element) => element switch
    {
        UiText text => text.Color.A,
        UiImage image => image.Color.A,
        WorldText text => text.Color.A,
        WorldSprite sprite => sprite.Color.A,
        _ => 1f,
    };

    public static void SetAlpha(Component element, float alpha)
    {
        switch (element)
        {
            case UiText text: text.Color = text.Color.WithAlpha(alpha); break;
            case UiImage image: image.Color = image.Color.WithAlpha(alpha); break;
            case WorldText text: text.Color = text.Color.WithAlpha(alpha); break;
            case WorldSprite sprite: sprite.Color = sprite.Color.WithAlpha(alpha); break;
        }
    }
}
