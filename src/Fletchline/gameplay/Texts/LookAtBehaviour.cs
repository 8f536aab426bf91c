using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// A short floating text in the world ("HEADSHOT!", a coin count, the timer warning): it pops up with an
/// elastic growth, drifts upward through its <see cref="RisingBehaviour"/>, always reads from the camera, and
/// returns to its pool when the rise ends. The words and colours are the template's.
/// </summary>
public abstract class LookAtBehaviour : PooledItem, IInteractionCameraItem, IFloatingText
{
    public const float StartScale = 0.1f;

    private string _text = string.Empty;
    private float _duration = 1.2f;
    private bool _ignoreTimeScale;
    private RisingBehaviour? _rising;
    private float _grow;
    private bool _hidden;
    private Action<object>? _risingCompleted;

    public string Text { get => _text; set => _text = value ?? string.Empty; }

    public Color Color { get; set; } = Color.white;

    /// <summary>Seconds of the pop-up growth.</summary>
    public float Duration { get => _duration; set => _duration = value; }

    public bool IgnoreTimeScale { get => _ignoreTimeScale; set => _ignoreTimeScale = value; }

    /// <summary>False while the aim camera's volume overlaps the text (it is drawn faint meanwhile).</summary>
    public bool IsVisible => !_hidden;

    protected override void Awake()
    {
        base.Awake();
        _rising = GetComponent<RisingBehaviour>();
        if (_rising is not null) _rising.Completed += _risingCompleted ??= Rising_Completed;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Every reuse pops up again: a text that came back at full size would not read as new.
        _grow = 0f;
        _hidden = false;
        transform.localScale = Vector3.One * StartScale;
    }

    protected override void Update()
    {
        base.Update();
        if (_grow >= _duration) return;
        _grow += _ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        float t = _duration <= 0f ? 1f : Math.Clamp(_grow / _duration, 0f, 1f);
        transform.localScale = Vector3.One * (StartScale + (1f - StartScale) * ElasticOut(t));
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        var camera = Camera.main;
        if (camera is null) return;
        transform.LookAt(camera.transform.position);
        transform.Rotate(Vector3.UnitY, 180f);
    }

    public void ExecuteCameraInteraction(bool value) => _hidden = value;

    public override void Destruct()
    {
        _rising?.Stop();
        base.Destruct();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_rising is not null && _risingCompleted is not null) _rising.Completed -= _risingCompleted;
    }

    private void Rising_Completed(object sender) => Destruct();

    private static float ElasticOut(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        const float c4 = 2f * MathF.PI / 3f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * c4) + 1f;
    }
}
