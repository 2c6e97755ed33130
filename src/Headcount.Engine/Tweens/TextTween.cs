namespace Headcount.Engine;

/// <summary>A UI text changing from what it showed when the tween was made to a new string.</summary>
internal sealed class TextTween : Tween
{
    private readonly UiText text;
    private readonly TextBlend blend;
    private readonly Random digits;

    public TextTween(UiText text, string to, float duration, bool richText, bool scramble, Random digits) : base(text, duration)
    {
        this.text = text;
        this.digits = digits;
        blend = new TextBlend(text.Text, to, richText, scramble);
    }

    private protected override void Apply(float progress) => text.Text = blend.At(progress, digits);
}
