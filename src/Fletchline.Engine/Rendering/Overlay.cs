namespace Orvo.Engine;

/// <summary>The overlay pass: hands a painter to every <see cref="OverlayDrawer"/> in order.</summary>
public static class Overlay
{
    private sealed class State
    {
        public readonly List<OverlayDrawer> Ordered = new(32);
    }

    /// <summary>Paints all active drawers with <paramref name="painter"/>; a drawer that throws is logged and skipped.</summary>
    public static void Draw(IScreenPainter painter)
    {
        var all = ComponentRegistry<OverlayDrawer>.Live;
        var _ordered = Engine.State<State>().Ordered;
        _ordered.Clear();
        for (int i = 0; i < all.Count; i++)
        {
            var d = all[i];
            if (!d.isActiveAndEnabled) continue;
            // Insertion keeps creation order among equal orders; lists are short and nearly sorted.
            int j = _ordered.Count - 1;
            while (j >= 0 && _ordered[j].overlayOrder > d.overlayOrder) j--;
            _ordered.Insert(j + 1, d);
        }
        for (int i = 0; i < _ordered.Count; i++)
        {
            var d = _ordered[i];
            try { d.InvokeDrawOverlay(painter); }
            catch (Exception e) { Debug.LogError($"{d.GetType().Name} on {d.gameObject.Name} while painting: {e}", d); }
        }
        _ordered.Clear();
    }
}
