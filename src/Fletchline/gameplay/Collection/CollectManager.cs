using System.Collections;
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;
using Object = Orvo.Engine.Object;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// Turns an amount into a burst of icons that fly from one screen point to another, each carrying a part of
/// the amount and reporting its arrival, so that a counter can step up icon by icon. The icons live under
/// the scene's "Canvas" (the HUD's); the icon of a kind is the resource named after its class when there is
/// one, else a bare object carrying the class.
/// </summary>
public sealed class CollectManager
{
    public const string CanvasName = "Canvas";

    /// <summary>Seconds between two icons of a burst.</summary>
    public const float Interval = 0.02f;

    private readonly Canvas? _canvas;
    private readonly List<CollectedBehaviour> _flying = new();
    private Action<ICollectedObject>? _collected;
    private Action<ICollectedObject>? _created;

    /// <summary>How an amount is split: <c>count</c> icons of <c>amount</c>, the last one carrying <c>lastAmount</c>.</summary>
    public readonly record struct CollectedData(int amount, int count, int lastAmount);

    public CollectManager() => _canvas = GameObject.Find(CanvasName)?.GetComponent<Canvas>();

    /// <summary>
    /// Up to ten icons: as many as <paramref name="count"/> of one <paramref name="unit"/> each, or, above ten,
    /// ten icons of a tenth (rounded down), the last one taking the rest.
    /// </summary>
    public static CollectedData GetCollectedData(int count, int unit)
    {
        if (count <= 10) return new CollectedData(unit, count, unit);
        int a = count / 10;
        return new CollectedData(a, 10, count - 9 * a);
    }

    /// <summary>The burst from screen point <paramref name="start"/> to screen point <paramref name="end"/>; a routine to run.</summary>
    public IEnumerator Collect<T>(Vector2 start, Vector2 end, int count, Action<ICollectedObject>? collected, Action<ICollectedObject>? created)
        where T : class, ICollectedObject
        => Run<T>(ReferenceCanvas.ScreenToCanvas(start), ReferenceCanvas.ScreenToCanvas(end), true, count, collected, created);

    /// <summary>The same split and reports with nothing placed or moved (for parts that show nothing).</summary>
    public IEnumerator Collect<T>(int count, Action<ICollectedObject>? collected, Action<ICollectedObject>? created)
        where T : class, ICollectedObject
        => Run<T>(Vector2.Zero, Vector2.Zero, false, count, collected, created);

    /// <summary>Every icon still flying goes, unreported.</summary>
    public void Clear()
    {
        foreach (var icon in _flying)
        {
            if (!Object.Exists(icon)) continue;
            icon.Collected -= Item_Collected;
            icon.Created -= Item_Created;
            Object.Destroy(icon.gameObject);
        }
        _flying.Clear();
    }

    private IEnumerator Run<T>(Vector2 start, Vector2 end, bool move, int count, Action<ICollectedObject>? collected, Action<ICollectedObject>? created)
        where T : class, ICollectedObject
    {
        _collected = collected;
        _created = created;
        var data = GetCollectedData(count, UnitOf<T>());
        for (int i = 0; i < data.count; i++)
        {
            var item = GetCollectItem<T>();
            if (item is null) yield break;
            item.Amount = i == data.count - 1 ? data.lastAmount : data.amount;
            item.Created += Item_Created;
            item.Collected += Item_Collected;
            item.Initialize();
            if (move && item is CollectedBehaviour icon)
            {
                _flying.Add(icon);
                if (_canvas is not null) icon.transform.SetParent(_canvas.transform, false);
                var rect = icon.Rect!;
                rect.anchorMin = rect.anchorMax = Vector2.Zero;
                rect.anchoredPosition = start;
                icon.Run(end);
            }
            yield return new WaitForSeconds(Interval);
        }
    }

    private static int UnitOf<T>() where T : class, ICollectedObject
    {
        var probe = GetCollectItem<T>();
        if (probe is null) return 1;
        int unit = probe.Amount;
        if (probe is Component component) Object.DestroyImmediate(component.gameObject);
        else probe.Destruct();
        return unit;
    }

    private static T? GetCollectItem<T>() where T : class, ICollectedObject
    {
        var template = Resources.LoadPrefab(typeof(T).Name);
        if (template is not null) return template.Instantiate().GetComponent<T>();
        if (typeof(Component).IsAssignableFrom(typeof(T)))
            return typeof(T).IsAbstract ? null : new GameObject(typeof(T).Name).AddComponent(typeof(T)) as T;
        return typeof(T).GetConstructor(Type.EmptyTypes) is null ? null : Activator.CreateInstance<T>();
    }

    private void Item_Created(ICollectedObject item) => _created?.Invoke(item);

    private void Item_Collected(ICollectedObject item)
    {
        item.Collected -= Item_Collected;
        item.Created -= Item_Created;
        if (item is CollectedBehaviour icon) _flying.Remove(icon);
        _collected?.Invoke(item);
    }
}
