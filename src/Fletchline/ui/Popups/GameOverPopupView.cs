using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.UI;

/// <summary>The lost level, with the one way on: play it again.</summary>
public sealed class GameOverPopupView : PopupView, IDefaultChoicePopup
{
    public UIButton? RetryButton { get; set; }

    public UIButton? DefaultButton => RetryButton;

    protected override void Awake()
    {
        base.Awake();
        AudioService.PlayOneShot(AudioType.Failure, 1);
    }
}
