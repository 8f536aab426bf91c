using System.Collections;

namespace Orvo.Engine;

/// <summary>Handle of a running routine; stop it with <see cref="Behaviour.StopCoroutine(Coroutine)"/>.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator Routine { get; private set; }
    internal Stack<IEnumerator>? Nested;
    internal object? Wait;
    internal double WaitUntilScaled;
    internal double WaitUntilReal;
    internal int WaitFrame;
    // In one of the scheduler's lists: a stopped handle stays there until the next walk drops it.
    internal bool Queued;

    /// <summary>Whether the scheduler may start another routine on this handle (finished and let go of).</summary>
    internal bool CanRestart(Behaviour owner) => !IsRunning && !Queued && ReferenceEquals(owner, Owner);

    internal void Restart(IEnumerator routine)
    {
        Routine = routine;
        Nested?.Clear();
        Wait = null;
        IsRunning = true;
    }

    /// <summary>False once the routine has finished or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;
}
