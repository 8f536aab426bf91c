using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Services;

/// <summary>The toast itself: an icon and a message on a panel that is one big button.</summary>
public sealed class AlertView : BaseBehaviour
{
    private Text? _messageText;
    private Image? _iconImage;
    private Button? _button;

    /// <summary>The toast was tapped.</summary>
    public event Action? Click;

    /// <summary>Set by the layout before the view is created.</summary>
    public Text? MessageText
    {
        get => _messageText;
        set => _messageText = value;
    }

    /// <summary>Set by the layout before the view is created.</summary>
    public Image? IconImage
    {
        get => _iconImage;
        set => _iconImage = value;
    }

    public string Message
    {
        get => _messageText?.text ?? string.Empty;
        set
        {
            if (_messageText is not null) _messageText.text = value ?? string.Empty;
        }
    }

    public Sprite? Icon
    {
        get => _iconImage?.sprite;
        set
        {
            if (_iconImage is null) return;
            _iconImage.sprite = value;
            _iconImage.enabled = value is not null;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _button = gameObject.GetComponent<Button>() ?? gameObject.AddComponent<Button>()!;
        // A tap target only: the panel keeps its colour when pressed.
        _button.colors = new ColorBlock(Color.white, Color.white, Color.white, Color.white);
        _button.onClick.AddListener(Button_Clicked);
    }

    protected override void OnDestroy()
    {
        _button?.onClick.RemoveListener(Button_Clicked);
        base.OnDestroy();
    }

    private void Button_Clicked() => Click?.Invoke();
}
