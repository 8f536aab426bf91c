using Orvo.Engine;
using Orvo.Engine.UI;

namespace Orvo.Fletchline.UI;

/// <summary>
/// The settings popup's hidden switch for testers: ten taps within three seconds of the first one flip
/// admin mode (turning it on asks for the password first); slower tapping starts over.
/// </summary>
public sealed class AdminButton : UIBaseBehaviour
{
    public const int Taps = 10;
    public const float Window = 3f;

    private Button? _button;
    private int _count;
    private float _interval = Window;

    /// <summary>The state asked for: the opposite of what the button believed.</summary>
    public event Action<bool>? ModeActivated;

    /// <summary>Whether admin mode is on, as the menu last told the button.</summary>
    public bool IsAdminModeActivated { get; set; }

    protected override void Awake()
    {
        base.Awake();
        _button = GetComponent<Button>() ?? gameObject.AddComponent<Button>();
        _button.onClick.AddListener(Button_Click);
    }

    protected override void OnDestroy()
    {
        _button?.onClick.RemoveListener(Button_Click);
        base.OnDestroy();
    }

    private void Button_Click() => _count++;

    /// <summary>Forgets the taps so far.</summary>
    public void Clear()
    {
        _count = 0;
        _interval = Window;
    }

    protected override void Update()
    {
        base.Update();
        if (_count == 0)
        {
            _interval = Window;
            return;
        }
        _interval -= Time.unscaledDeltaTime;
        if (_interval > 0f && _count >= Taps)
        {
            IsAdminModeActivated = !IsAdminModeActivated;
            Clear();
            ModeActivated?.Invoke(IsAdminModeActivated);
        }
        else if (_interval < 0f) Clear();
    }
}
