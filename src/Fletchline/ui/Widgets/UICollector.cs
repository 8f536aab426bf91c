using System.Numerics;
using Orvo.Engine.Tweens;

namespace Orvo.Fletchline.UI;

/// <summary>
/// A currency counter: the number counts to its value, the counter gives a little punch at every step, and a
/// click on it (when it carries a button) is raised as the collector's own.
/// </summary>
public class UICollector : UIBaseBehaviour
{
    private static readonly Vector3 Punch = new(0.1f, 0.1f, 0f);

    private CounterText? _text;
    private Tween? _tweener;
    private UIButton? _button;
    private readonly Action _punchCompleted;

    public UICollector() => _punchCompleted = Punch_Completed;

    public event Action<UICollector>? Click;

    /// <summary>The number; set by the template before the collector is created.</summary>
    public CounterText? CounterText
    {
        get => _text;
        set => _text = value;
    }

    public UIButton? Button => _button;

    public int Value => _text?.Value ?? 0;

    protected override void Awake()
    {
        base.Awake();
        _button = gameObject.GetComponent<UIButton>();
        if (_button is not null) _button.Click += Button_Click;
    }

    protected override void OnDestroy()
    {
        if (_button is not null) _button.Click -= Button_Click;
        _tweener?.Kill();
        _tweener = null;
        base.OnDestroy();
    }

    public void SetValue(int value, bool animated)
    {
        if (_text is null) return;
        _text.SetValue(value, animated);
        // Attached again with every value; removed first so that it is never attached twice.
        _text.Changed -= Text_Changed;
        _text.Changed += Text_Changed;
    }

    private void Text_Changed()
    {
        if (_tweener is not null) return;
        _tweener = Tween.PunchScale(transform, Punch, 0.1f, 10, 1f).OnComplete(_punchCompleted);
    }

    private void Punch_Completed()
    {
        _tweener = null;
        transform.localScale = Vector3.One;
    }

    private void Button_Click() => Click?.Invoke(this);
}
