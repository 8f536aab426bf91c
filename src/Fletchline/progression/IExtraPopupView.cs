using Orvo.Engine.UI;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Progression;

/// <summary>What the booster offer needs of its popup: the button that asks for a video and the one that pays in coins.</summary>
public interface IExtraPopupView : IPopupView
{
    /// <summary>The rewarded-video button was clicked.</summary>
    event Action? RewardButtonClick;

    /// <summary>The button that buys the refill with coins.</summary>
    Button ShopButton { get; }
}
