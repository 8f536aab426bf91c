using Orvo.Engine.UI;

namespace Orvo.Fletchline.UI;

/// <summary>A popup with a close button of its own.</summary>
public abstract class ClosedPopupView : PopupView
{
    private Button? _closeButton;

    /// <summary>Set by the popup's template before the popup is created.</summary>
    public Button? CloseButton
    {
        get => _closeButton;
        set => _closeButton = value;
    }

    protected override void Awake()
    {
        base.Awake();
        _closeButton?.onClick.AddListener(Close);
    }

    protected override void OnDestroy()
    {
        _closeButton?.onClick.RemoveAllListeners();
        base.OnDestroy();
    }
}
