namespace Orvo.Engine;

/// <summary>
/// A behaviour that paints itself over the 3D picture. The window host calls
/// <see cref="OnDrawOverlay"/> after the scene is drawn, for every active and enabled drawer in
/// increasing <see cref="overlayOrder"/>, then creation order. Headless runs do not paint.
/// </summary>
public abstract class OverlayDrawer : MonoBehaviour
{
    /// <summary>Lower orders paint first (further back); the debug console paints last.</summary>
    public int overlayOrder { get; set; }

    /// <summary>Paints this frame's 2D content. Runs after <c>LateUpdate</c>; must not change the scene.</summary>
    protected abstract void OnDrawOverlay(IScreenPainter painter);

    internal void InvokeDrawOverlay(IScreenPainter painter) => OnDrawOverlay(painter);

    internal override void Bind(GameObject owner)
    {
        base.Bind(owner);
        ComponentRegistry<OverlayDrawer>.Add(this);
    }
}
