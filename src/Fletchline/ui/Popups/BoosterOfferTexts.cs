using System.Globalization;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.UI;

/// <summary>The button texts of a booster offer: how many a video gives, and the coin price.</summary>
internal static class BoosterOfferTexts
{
    public static void Write(ExtraClosedPopupView popup, Type booster)
    {
        popup.RewardedText = string.Format(CultureInfo.InvariantCulture, "{0} ×{1}", LocalizationManager.Terms[LocalizationKeys.Free], GameConfiguration.GetExtraBoosterCount(booster));
        popup.ShopButtonText = string.Format(CultureInfo.InvariantCulture, "{0}<sprite index={1}>", GameConfiguration.GetExtraBoosterCost(booster), "0");
    }
}
