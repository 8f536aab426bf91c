namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// A reader under fuzzing: draws nearly good inputs and checks that the reader answers each with a result
/// or a clear refusal. <see cref="Check"/> throws <see cref="FuzzFailure"/> for a broken promise; any other
/// exception escaping it is an unhandled one of the reader itself.
/// </summary>
internal abstract class FuzzTarget : IDisposable
{
    public abstract string Name { get; }

    public abstract FuzzCase Draw(Random random);

    public abstract void Check(FuzzCase input);

    public virtual void Dispose()
    {
    }
}
