using System.Collections;
using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.World;
using Object = Orvo.Engine.Object;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// The first level's mode: the run exactly as every level plays it, with hints that teach it. A hint stands
/// over the first obstacle and over the first coin for the whole level, and in every enemy group a tapping hand
/// points at the first soldier until the player has shot a soldier. A tap that hits nothing fires nothing, so
/// no arrow is lost to a tap beside the targets.
/// </summary>
public sealed class TutorialGameMode : GameMode
{
    /// <summary>How far above the road's middle the obstacle and coin hints stand.</summary>
    public const float HINT_HEIGHT = 1.5f;

    private HandGesture? _handGesture;
    private CollectGesture? _collectGesture;
    private CrashGesture? _crashGesture;
    private Transform? _trans;

    /// <summary>The hand of the current group while it has not been answered by a shot at a soldier.</summary>
    public HandGesture? HandGesture => Exists(_handGesture) ? _handGesture : null;

    public CollectGesture? CollectGesture => Exists(_collectGesture) ? _collectGesture : null;

    public CrashGesture? CrashGesture => Exists(_crashGesture) ? _crashGesture : null;

    /// <summary>What the hand points at: the first soldier's spine in the current group.</summary>
    public Transform? HandTarget => _trans;

    protected override void CreateProps()
    {
        base.CreateProps();
        var spline = Track?.Spline;
        if (spline is null) return;
        if (FirstObstacle() is { } obstacle) _crashGesture = MakeHint<CrashGesture>(spline, obstacle);
        if (FirstCoin() is { } coin) _collectGesture = MakeHint<CollectGesture>(spline, coin);
        // Under the loading view and the title the pictures stand in the scene, but the words would be painted over the cover.
        ShowWords(false);
    }

    public override bool Begin()
    {
        bool begun = base.Begin();
        ShowWords(true);
        return begun;
    }

    public override void Pause(bool value)
    {
        base.Pause(value);
        ShowWords(!value && !IsCompleted);
    }

    private void ShowWords(bool value)
    {
        if (Exists(_crashGesture)) _crashGesture!.ShowsWords = value;
        if (Exists(_collectGesture)) _collectGesture!.ShowsWords = value;
    }

    protected override void Update()
    {
        base.Update();
        if (!Exists(_handGesture) || _trans is null || !Exists(_trans.gameObject)) return;
        _handGesture!.Visible = true;
        // One unit in front of the target, towards the camera: the hint's forward runs from the camera to it.
        _handGesture.transform.position = _trans.position - _handGesture.transform.forward;
    }

    protected override void OnInteractionAreaEntered(InteractionData data)
    {
        base.OnInteractionAreaEntered(data);
        RemoveGesture(ref _handGesture);
        _trans = null;
        _handGesture = Make<HandGesture>();
        if (_handGesture is not null) _handGesture.Visible = false;
        StartTutorial(data.interactions);
    }

    // The hand points at the first member of the group that has something to point at.
    private void StartTutorial(Interactions? group)
    {
        if (group is null) return;
        var items = group.Items;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i] is not ITutorialItem item) continue;
            _trans = item.GetTutorialHandleTransform();
            return;
        }
    }

    protected override float OnTargetShot(RaycastHit hit)
    {
        if (hit.collider is { } collider && collider.gameObject.layer == GameLayers.Enemy)
        {
            RemoveGesture(ref _handGesture);
            _trans = null;
        }
        return base.OnTargetShot(hit);
    }

    /// <summary>A tap beside every target fires nothing here.</summary>
    protected override Vector3? OnPlaneTarget(Ray ray) => null;

    public override void End()
    {
        RemoveGesture(ref _handGesture);
        RemoveGesture(ref _collectGesture);
        RemoveGesture(ref _crashGesture);
        _trans = null;
        base.End();
    }

    protected override IEnumerator OnGameCompleting(bool succeed)
    {
        // The end popups come over the road.
        ShowWords(false);
        yield return null;
    }

    protected override IEnumerator OnGameCompleted(bool succeed)
    {
        yield return null;
    }

    // The one the runner meets first: the nearest along the road, the leftmost lane of those level with it.
    private Transform? FirstObstacle()
    {
        Transform? first = null;
        float best = float.MaxValue;
        if (ObstacleManager?.GetData() is not { } lanes) return null;
        foreach (var (lane, kinds) in lanes.OrderBy(l => l.Key))
            foreach (var distances in kinds.Values)
                foreach (float distance in distances)
                    if (distance < best && ObstacleManager.Get(lane, distance) is { } obstacle)
                        (first, best) = (obstacle.transform, distance);
        return first;
    }

    private Transform? FirstCoin()
    {
        Transform? first = null;
        float best = float.MaxValue;
        var coins = Pickups?.Coins;
        if (coins?.GetData() is not { } lanes) return null;
        foreach (var (lane, distances) in lanes.OrderBy(l => l.Key))
            foreach (float distance in distances)
                if (distance < best && coins.Get(lane, distance) is { } coin)
                    (first, best) = (coin.transform, distance);
        return first;
    }

    // Over the middle of the road where the item stands.
    private T? MakeHint<T>(Orvo.Engine.Splines.Spline spline, Transform item) where T : Gesture
    {
        var gesture = Make<T>();
        if (gesture is null) return null;
        var point = spline.GetWorldPoint(spline.GetNearestParameter(item.position));
        gesture.transform.position = point + gesture.transform.up * HINT_HEIGHT;
        return gesture;
    }

    private T? Make<T>() where T : Gesture
    {
        var template = Resources.LoadPrefab(typeof(T).Name);
        var gesture = template?.Instantiate(transform).GetComponent<T>();
        if (gesture is null) Debug.LogError($"The resource \"{typeof(T).Name}\" is missing or carries no {typeof(T).Name}; the tutorial shows no such hint.");
        return gesture;
    }

    private static void RemoveGesture<T>(ref T? gesture) where T : Gesture
    {
        if (gesture is not null && Object.Exists(gesture)) gesture.Destruct();
        gesture = null;
    }
}
