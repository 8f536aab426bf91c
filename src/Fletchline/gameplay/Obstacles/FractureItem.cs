using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// The broken model that replaces an obstacle item: its pieces (the rigid bodies among its children, in
/// child order) fly apart from the hit, tumble and shrink away; a second later they are put back where they
/// were and the model returns to its pool (scaled time: slow motion slows the flight too).
/// </summary>
public abstract class FractureItem : PooledItem
{
    /// <summary>Seconds the pieces fly before the model is put away.</summary>
    public const float Lifetime = 1f;

    private float _breakForce = 10f;
    private bool _isFractured;
    private Action? _callback;
    private readonly List<TransformData> _transformDatas = new();
    private readonly List<Rigidbody> _bodies = new();
    private float _age;

    /// <summary>The local layout of one piece before it flew.</summary>
    public readonly record struct TransformData(Vector3 position, Quaternion rotation, Vector3 scale);

    public float BreakForce { get => _breakForce; set => _breakForce = value; }

    public bool IsFractured => _isFractured;

    public IReadOnlyList<Rigidbody> Pieces => _bodies;

    protected override void Awake()
    {
        base.Awake();
        _bodies.AddRange(GetComponentsInChildren<Rigidbody>(true));
    }

    /// <summary>
    /// Breaks the model; ignored while it is already broken. The pieces' push is drawn from
    /// <paramref name="seed"/> (the level's, so that a level breaks the same way on every run), or from a
    /// fresh draw when none is given.
    /// </summary>
    public void Execute(Action? callback = null, int? seed = null)
    {
        if (_isFractured) return;
        _isFractured = true;
        _transformDatas.Clear();
        OnExecuted(callback, seed ?? (int)MathF.Round(RandomGenerator.Value() * 1234f));
    }

    protected virtual void OnExecuted(Action? callback, int seed)
    {
        _age = 0f;
        var forward = transform.forward;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            var t = body.transform;
            _transformDatas.Add(new TransformData(t.localPosition, t.localRotation, t.localScale));
            body.isKinematic = false;
            var q = Transform.Euler(RandomGenerator.Next(-20f, 20f, seed), RandomGenerator.Next(-20f, 20f, seed + 1), RandomGenerator.Next(-20f, 20f, seed + 2));
            body.AddForce(Vector3.Transform(forward, q) * _breakForce, ForceMode.Impulse);
            seed += 3;
        }
        AudioService.PlayOneShot(AudioType.Fracture);
        _callback = callback;
        VirtualCameraManager.Instance?.Shake(1f, 0.4f);
        VibrationService.Selection();
    }

    protected virtual void OnCompleted(Action? callback) => callback?.Invoke();

    /// <summary>Puts every piece back where it was recorded; the model is whole again.</summary>
    public void ResetTransforms()
    {
        _isFractured = false;
        for (int i = 0; i < _bodies.Count && i < _transformDatas.Count; i++)
        {
            var t = _bodies[i].transform;
            var data = _transformDatas[i];
            t.localScale = data.scale;
            t.localPosition = data.position;
            t.localRotation = data.rotation;
            _bodies[i].velocity = Vector3.Zero;
            _bodies[i].angularVelocity = Vector3.Zero;
            _bodies[i].GetComponent<BrokenPiece>()?.ExecuteCameraInteraction(false);
        }
    }

    protected override void Update()
    {
        if (!_isFractured) return;
        // The pieces shrink away over their flight, faster at the end.
        _age += Time.deltaTime;
        float k = MathF.Max(0f, 1f - _age / Lifetime);
        float s = k * (2f - k);
        for (int i = 0; i < _bodies.Count && i < _transformDatas.Count; i++) _bodies[i].transform.localScale = _transformDatas[i].scale * s;
        if (_age < Lifetime) return;
        // Flown: whole again and back to the pool (timed here rather than by a routine, so breaking allocates nothing).
        var callback = _callback;
        _callback = null;
        ResetTransforms();
        OnCompleted(callback);
        Destruct();
    }

    // Put away while flying (the level ended): the pieces go back now, so the next use records the whole model.
    protected override void OnDisable()
    {
        _callback = null;
        if (_isFractured) ResetTransforms();
        base.OnDisable();
    }
}
