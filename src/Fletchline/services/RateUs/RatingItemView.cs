using Orvo.Engine.UI;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Services;

/// <summary>One star of a rating: a click on it is raised with the star; selected, its lit picture shows.</summary>
public sealed class RatingItemView : BaseBehaviour
{
    private Button? _button;
    private bool _selected = true;

    public event Action<RatingItemView>? Click;

    public Button? Button { get => _button; set => _button = value; }

    /// <summary>Shows (true) or hides every child object of the star: its lit picture.</summary>
    public bool Selected
    {
        get => _selected;
        set
        {
            _selected = value;
            for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.SetActive(value);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _button ??= GetComponent<Button>();
        _button?.onClick.AddListener(Button_Click);
    }

    protected override void OnDestroy()
    {
        _button?.onClick.RemoveListener(Button_Click);
        base.OnDestroy();
    }

    private void Button_Click() => Click?.Invoke(this);
}
