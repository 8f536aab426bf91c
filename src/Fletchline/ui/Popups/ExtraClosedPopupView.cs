using Orvo.Engine.UI;
using Orvo.Fletchline.Progression;

namespace Orvo.Fletchline.UI;

/// <summary>
/// An offer of more of something: for a rewarded video, or bought with coins. The texts are written by the
/// offer's own class at its creation.
/// </summary>
public abstract class ExtraClosedPopupView : ClosedPopupView, IExtraPopupView
{
    private Text? _description;
    private UIButton? _rewardButton;
    private Button? _shopButton;
    private Text? _rewardedText;
    private Text? _shopButtonText;

    public event Action? RewardButtonClick;

    public UIButton? RewardButton { get => _rewardButton; set => _rewardButton = value; }

    /// <summary>The coin button; the template always has one (added when it does not).</summary>
    public Button ShopButton
    {
        get => _shopButton ??= gameObject.AddComponent<Button>();
        set => _shopButton = value;
    }

    public string Description { get => _description?.text ?? string.Empty; set => SetText(_description, value); }

    public string RewardedText { get => _rewardedText?.text ?? string.Empty; set => SetText(_rewardedText, value); }

    public string ShopButtonText { get => _shopButtonText?.text ?? string.Empty; set => SetText(_shopButtonText, value); }

    /// <summary>The labels; set by the template.</summary>
    public void Wire(Text? description, Text? rewardedText, Text? shopButtonText)
    {
        _description = description;
        _rewardedText = rewardedText;
        _shopButtonText = shopButtonText;
    }

    protected override void Awake()
    {
        base.Awake();
        if (_rewardButton is not null) _rewardButton.Click += RewardButton_Click;
    }

    protected override void OnDestroy()
    {
        if (_rewardButton is not null) _rewardButton.Click -= RewardButton_Click;
        base.OnDestroy();
    }

    private void RewardButton_Click() => RewardButtonClick?.Invoke();

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.text = value ?? string.Empty;
    }
}
