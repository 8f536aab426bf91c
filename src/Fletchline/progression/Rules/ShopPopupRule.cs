namespace Orvo.Fletchline.Progression;

/// <summary>The shop's end-of-level rule: an interstitial, like a level with no rule of its own.</summary>
public sealed class ShopPopupRule : ILevelEndedPopupRule
{
    public void Execute(object? data) => new InterstitialPopupRule().Execute(null);
}
