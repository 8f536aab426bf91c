namespace Orvo.Fletchline.UI;

/// <summary>The paused level: resume it, or play it again from the start.</summary>
public sealed class PausePopupView : PopupView
{
    public UIButton? ResumeButton { get; set; }

    public UIButton? RetryButton { get; set; }
}
