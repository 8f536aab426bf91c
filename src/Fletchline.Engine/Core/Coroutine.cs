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
    internal IEnumerator Routine { get; }
    internal Stack<IEnumerator>? Nested;
    internal object? Wait;
    internal double WaitUntilScaled;
    internal double WaitUntilReal;
    internal int WaitFrame;

    /// <summary>False once the routine has finished or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;
}
