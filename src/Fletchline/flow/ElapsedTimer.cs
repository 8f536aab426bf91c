using Orvo.Engine;

namespace Orvo.Fletchline.Flow;

/// <summary>Counts the scaled seconds a level has been played: slow motion stretches it, a frozen game stops it.</summary>
public sealed class ElapsedTimer(float value)
{
    private float _value = value;

    public bool IsStarted { get; private set; }

    public float Value => _value;

    public void Update()
    {
        if (IsStarted) _value += Time.deltaTime;
    }

    public void Start() => IsStarted = true;

    public void Resume() => IsStarted = true;

    public void Pause() => IsStarted = false;

    public void Stop()
    {
        _value = 0;
        IsStarted = false;
    }
}
