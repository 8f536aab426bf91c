using System.Collections;

namespace Orvo.Engine;

/// <summary>
/// A routine written out by hand as numbered steps, for one that is kept and started over and over without
/// garbage (an iterator method makes a new object each time it is called). A subclass's own <c>Begin</c>
/// takes its arguments and calls <see cref="Restart"/>; <see cref="MoveNext"/> switches on <see cref="Step"/>
/// and ends each step with <see cref="Wait"/> or <see cref="Finish"/>.
/// </summary>
public abstract class StepRoutine : IEnumerator
{
    /// <summary>The step <see cref="MoveNext"/> runs next; 0 after <see cref="Restart"/>.</summary>
    protected int Step { get; set; }

    public object? Current { get; private set; }

    public abstract bool MoveNext();

    public void Reset() => Restart();

    /// <summary>Makes the routine start from its first step again.</summary>
    protected void Restart()
    {
        Step = 0;
        Current = null;
    }

    /// <summary>Yields <paramref name="wait"/> (null: the next frame) and carries on with the step set before.</summary>
    protected bool Wait(object? wait)
    {
        Current = wait;
        return true;
    }

    /// <summary>Ends the routine; moving on afterwards does nothing until it is restarted.</summary>
    protected bool Finish()
    {
        Step = -1;
        Current = null;
        return false;
    }
}
