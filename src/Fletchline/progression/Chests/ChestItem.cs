using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Progression;

/// <summary>A chest of the chests round: a press raises <see cref="Click"/>; once open it fades and shows its prize.</summary>
public sealed class ChestItem : BaseBehaviour
{
    public const float OpenAlpha = 0.3f;

    private GameObject? _chest;
    private Button? _button;

    public event Action<ChestItem>? Click;

    /// <summary>The closed-chest graphic, hidden when the chest opens; set by the template.</summary>
    public GameObject? Chest { get => _chest; set => _chest = value; }

    public bool IsOpen { get; private set; }

    /// <summary>The button the chest is pressed through (on its own object).</summary>
    public Button? Button => _button;

    protected override void Awake()
    {
        base.Awake();
        _button = GetComponent<Button>() ?? gameObject.AddComponent<Button>();
        _button.onClick.AddListener(Button_Click);
    }

    protected override void OnDestroy()
    {
        _button?.onClick.RemoveAllListeners();
        base.OnDestroy();
    }

    public void Open()
    {
        if (GetComponent<Image>() is { } image)
        {
            var c = image.color;
            image.color = new Color(c.r, c.g, c.b, OpenAlpha);
        }
        _chest?.SetActive(false);
        IsOpen = true;
    }

    private void Button_Click() => Click?.Invoke(this);
}
