using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.UI;

/// <summary>
/// Base of every HUD view, popup and widget: any of them can be shown, hidden and lifted above its parent's
/// drawing order on its own. Hiding switches canvases off rather than deactivating the object, so a hidden
/// view keeps its per-frame work (a spinner keeps turning, a counter keeps counting) and lets the pointer
/// through to what is under it.
/// </summary>
public abstract class UIBaseBehaviour : BaseBehaviour
{
    private Canvas? _canvas;
    private bool _visibility = true;
    private int _sortingOrder;
    private bool _overrideSorting;
    private RectTransform? _rectTransform;

    public bool Visibility
    {
        get => _visibility;
        set
        {
            _visibility = value;
            var canvas = RequireCanvas();
            canvas.enabled = value;
            foreach (var nested in gameObject.GetComponentsInChildren<Canvas>()) nested.enabled = value;
        }
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            var canvas = RequireCanvas();
            canvas.overrideSorting = true;
            canvas.sortingOrder = value;
        }
    }

    /// <summary>Off drops the view back into its parent's order; the stored <see cref="SortingOrder"/> is kept.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set
        {
            _overrideSorting = value;
            RequireCanvas().overrideSorting = value;
        }
    }

    public RectTransform RectTransform => _rectTransform ??= gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    private Canvas RequireCanvas()
    {
        if (!Exists(_canvas))
        {
            CreateCanvas();
            CreateGraphicRaycaster();
        }
        return _canvas!;
    }

    private void CreateCanvas() => _canvas = gameObject.GetComponent<Canvas>() ?? gameObject.AddComponent<Canvas>();

    private void CreateGraphicRaycaster()
    {
        if (gameObject.GetComponent<GraphicRaycaster>() is null) gameObject.AddComponent<GraphicRaycaster>();
    }
}
