using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.UI;

/// <summary>
/// The scene's one popup stack. Popups are made on demand from the templates registered under their class
/// names, over a dimming glass that catches every click behind them; only the top popup is visible. The
/// manager is the first to hear a popup close, so the popup's other listeners already see the stack
/// without it (one that opens another popup puts it on top of those that remain).
/// </summary>
public sealed class PopupManager : SceneService<IPopupService>, IPopupService
{
    private sealed record PopupViewData(PopupView View, bool IsClosedOutside);

    private PopupModel _model = new();
    private readonly Stack<PopupViewData> _stack = new();
    private Image _glass = null!;
    private RectTransform _container = null!;
    private bool _glassCloses;

    /// <summary>Raised with each popup once it is shown.</summary>
    public event Action<object>? Showed;

    /// <summary>The glass's look; set before the manager is created.</summary>
    public PopupModel Model
    {
        get => _model;
        set => _model = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The dimming layer; enabled while any popup is open.</summary>
    public Image Glass => _glass;

    protected override void Awake()
    {
        base.Awake();
        _glass = OverlayLayer.Glass(this, _model.GlassColor, _model.GlassSprite);
        _glass.gameObject.GetComponent<Button>()!.onClick.AddListener(Glass_Clicked);
        // Made after the glass, so drawn above it.
        _container = OverlayLayer.Create(this, "Container");
    }

    public T? Show<T>(bool isClosedOutside) where T : class, IPopupView => (T?)Show(typeof(T), isClosedOutside);

    public IPopupView? Show(Type type, bool isClosedOutside)
    {
        ArgumentNullException.ThrowIfNull(type);
        var template = Resources.LoadPrefab(type.Name);
        if (template is null) return null;
        var copy = template.Instantiate(_container.transform);
        var view = copy.GetComponent<PopupView>()
            ?? throw new InvalidCastException($"The popup template '{type.Name}' has no popup view on it.");
        view.Closed += View_Closed;
        _glass.enabled = true;
        var data = new PopupViewData(view, isClosedOutside);
        Present(data);
        if (_stack.TryPeek(out var covered)) covered.View.Visibility = false;
        _stack.Push(data);
        Showed?.Invoke(view);
        return view;
    }

    /// <summary>Closes the top popup; with none open, nothing happens.</summary>
    public void Close()
    {
        if (!_stack.TryPop(out var top)) return;
        top.View.Closed -= View_Closed;
        top.View.OnClose();
        top.View.Destruct();
        PresentNext();
    }

    public List<IPopupView> GetPopups()
    {
        // A stack enumerates from its top.
        var popups = new List<IPopupView>(_stack.Count);
        foreach (var entry in _stack) popups.Add(entry.View);
        return popups;
    }

    private void Present(PopupViewData data)
    {
        data.View.Visibility = true;
        _glassCloses = data.IsClosedOutside;
    }

    private void PresentNext()
    {
        if (_stack.TryPeek(out var next))
        {
            Present(next);
            return;
        }
        _glassCloses = false;
        _glass.enabled = false;
    }

    private void Glass_Clicked()
    {
        if (_glassCloses) Close();
    }

    // The popup closed itself; only the top popup is visible, so it is the top entry.
    private void View_Closed(IPopupView view)
    {
        view.Closed -= View_Closed;
        if (_stack.TryPeek(out var top) && ReferenceEquals(top.View, view)) _stack.Pop();
        PresentNext();
    }
}
