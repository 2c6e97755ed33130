namespace Headcount.Engine;

/// <summary>The rewarded-advert front of the platform.</summary>
public interface IAdvertService
{
    /// <summary>Shows a rewarded advert over <paramref name="scene"/> and returns at once.
    /// <paramref name="rewarded"/> runs once, in a later frame, when the advert has been watched to its
    /// end; closing it early, or the scene going away first, runs nothing. While an advert is showing a
    /// new request shows nothing and answers false.</summary>
    bool ShowRewarded(Scene scene, Action rewarded);
}
