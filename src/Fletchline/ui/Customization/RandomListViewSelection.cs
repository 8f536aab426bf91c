namespace Orvo.Fletchline.UI;

/// <summary>
/// The random unlock's highlight hopping over the locked items: a hop every frame at first, spreading out as
/// a clock runs from 0 to 100 (about five seconds), until it settles and names the prize chosen in advance.
/// </summary>
public sealed class RandomListViewSelection
{
    private readonly List<int> _items = new();
    private int _lastSelectedItem = -1;
    private bool _isStarted;
    private float _max = 100f;
    private float _result;
    private float _interval;
    private int _selectedItem = -1;

    /// <summary>The highlight settled: the index it was on and the prize.</summary>
    public event Action<int, int>? Selected;

    /// <summary>The highlight hopped: from, to.</summary>
    public event Action<int, int>? Changed;

    public bool IsStarted => _isStarted;

    /// <summary>The index highlighted now (−1 before the first hop).</summary>
    public int SelectedItem => _selectedItem;

    public void Start(IReadOnlyList<int> candidates, int prize)
    {
        _items.Clear();
        _items.AddRange(candidates);
        _lastSelectedItem = prize;
        _selectedItem = -1;
        _interval = 0f;
        _result = 0f;
        _max = 100f;
        _isStarted = _items.Count > 0;
    }

    public void Stop() => _isStarted = false;

    /// <summary>Advances the clock by a frame of <paramref name="deltaTime"/> (scaled) seconds.</summary>
    public void Update(float deltaTime)
    {
        if (!_isStarted) return;
        _interval = MathF.Min(_interval + deltaTime * 20f, _max);
        if (_interval < _result) return;
        _result += _max * (1f - MathF.Cos(_interval / _max * MathF.PI / 2f));
        if (_result >= _max)
        {
            _isStarted = false;
            int old = _selectedItem;
            _selectedItem = _lastSelectedItem;
            Selected?.Invoke(old, _lastSelectedItem);
            return;
        }
        int previous = _selectedItem;
        int next = previous;
        if (_items.Count == 1) next = _items[0];
        else
            while (next == previous) next = _items[RandomGenerator.Next(0, _items.Count)];
        _selectedItem = next;
        Changed?.Invoke(previous, next);
    }
}
