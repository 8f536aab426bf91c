using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.UI;

/// <summary>The lost level, with the one way on: play it again.</summary>
public sealed class GameOverPopupView : PopupView
{
    public UIButton? RetryButton { get; set; }

    protected override void Awake()
    {
        base.Awake();
        AudioService.PlayOneShot(AudioType.Failure, 1);
    }
}
