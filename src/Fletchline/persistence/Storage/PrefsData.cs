namespace Orvo.Fletchline;

/// <summary>
/// Base of every player record. A record is one JSON text in the key-value store under its class's full
/// name without dots (<see cref="JsonPrefs"/>). Records with setters that save call
/// <see cref="JsonPrefs.Save{T}"/> themselves; every record class has a public parameterless constructor.
/// </summary>
public abstract class PrefsData : IPrefsData
{
    public void Reset() => OnReset();

    void IPrefsData.OnReaded() => OnReaded();

    /// <summary>Runs after every read, on a parsed record and on a freshly reset one.</summary>
    public virtual void OnReaded()
    {
    }

    /// <summary>Puts every field to its initial value.</summary>
    protected abstract void OnReset();
}
