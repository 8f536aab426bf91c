using Orvo.Engine.UI;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Ads;

/// <summary>The placeholder banner along the bottom of the screen; a click on it counts as a banner click.</summary>
public sealed class DummyBanner : BaseBehaviour
{
    public const string ResourceName = "DummyBanner";

    /// <summary>The banner's share of the screen height, as a phone's adaptive banner takes it.</summary>
    public const float HEIGHT_FRACTION = 0.07f;

    private Button? _button;

    public event Action? Click;

    public Button? Button => _button;

    public void Wire(Button button) => _button = button;

    protected override void Awake()
    {
        base.Awake();
        _button?.onClick.AddListener(Button_Click);
    }

    protected override void OnDestroy()
    {
        _button?.onClick.RemoveListener(Button_Click);
        base.OnDestroy();
    }

    private void Button_Click() => Click?.Invoke();
}
