/*
 * Lights one slot per key held and slides the row in when a key message arrives. Awake finds the
 * tweener, subscribes and draws the current count without sliding. A message redraws from
 * PlayerData, plays the tweener and starts a coroutine that slides the row back; _back holds that
 * coroutine while it waits.
 */
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.UI;

/// <summary>
/// The key slots: each key picked up lights one more slot, and the row slides in to show it and slides back
/// two seconds later.
/// </summary>
public class KeyCollector : BaseBehaviour, ISubscriber<KeyMessage>
{
    public static readonly Color UnlitColor = new(0f, 0f, 0f, 0.1f);
    public const float ShowSeconds = 2f;

    private List<Image> _images = new();
    private TweenerBehaviour? _tweener;
    private Coroutine? _back;

    public List<Image> Images { get => _images; set => _images = value ?? new(); }

    protected override void Awake()
    {
        base.Awake();
        _tweener = GetComponent<TweenerBehaviour>();
        MessageAggregator.Instance.Subscribe(this);
        Show(PlayerData.Collected.Key);
    }

    protected override void OnDestroy()
    {
        if (_back is not null) StopCoroutine(_back);
        _back = null;
        base.OnDestroy();
    }

    public void OnReceiveMessage(KeyMessage message)
    {
        Show(PlayerData.Collected.Key);
        if (_tweener is null) return;
        _tweener.Play();
        // Restarts the wait: a second key 1.5 s after the first keeps the row out until 3.5 s.
        if (_back is not null) StopCoroutine(_back);
        _back = StartCoroutine(SlideBack());
    }

    /// <summary>The slots lit now.</summary>
    public int Lit { get; private set; }

    private void Show(int keys)
    {
        // Clamped to the slots there are: 5 keys over 3 images light 3, a negative count none.
        Lit = Math.Min(Math.Max(keys, 0), _images.Count);
        for (int i = 0; i < _images.Count; i++) _images[i].color = i < Lit ? Color.white : UnlitColor;
    }

    private System.Collections.IEnumerator SlideBack()
    {
        yield return new WaitForSeconds(ShowSeconds);
        _back = null;
        _tweener?.Back();
    }
}
