namespace Orvo.Fletchline;

/// <summary>
/// A storage that keeps earlier generations of its values. The reader calls <see cref="TryRecover"/> when
/// the value it was given cannot be used; the storage keeps that value aside (it is never overwritten) and
/// answers with the previous generation.
/// </summary>
public interface IRecoverableDataStorage
{
    /// <summary>True with the previous generation's value, or false when no generation is left.</summary>
    bool TryRecover(string key, out object previous);
}
