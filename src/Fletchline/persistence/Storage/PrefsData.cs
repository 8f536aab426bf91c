using System.Runtime.Serialization;

namespace Orvo.Fletchline;

/// <summary>
/// Base of every player record. A record is one JSON text in the key-value store under its class's full
/// name without dots (<see cref="JsonPrefs"/>). Records with setters that save call
/// <see cref="JsonPrefs.Save{T}"/> themselves; every record class has a public parameterless constructor.
/// </summary>
public abstract class PrefsData : IPrefsData
{
    // Set while the parser fills this record in: a setter's own save then waits until the whole record has
    // been read, so a half-read record is never written. The record carries it, so it needs no host.
    private bool _reading;
    private bool _savedWhileReading;

    public void Reset() => OnReset();

    void IPrefsData.OnReaded() => OnReaded();

    /// <summary>Runs after every read, on a parsed record and on a freshly reset one.</summary>
    public virtual void OnReaded()
    {
    }

    /// <summary>
    /// Why the values just parsed cannot be the player's (a number the game never writes, so the previous
    /// generation is more likely right); null when they can. A damaged record is kept aside and its backup read.
    /// </summary>
    internal virtual string? Damage() => null;

    /// <summary>Puts every field to its initial value.</summary>
    protected abstract void OnReset();

    /// <summary>True while the parser fills this record in (setters then see stored values, checked after the parse).</summary>
    internal bool IsReading => _reading;

    /// <summary>True (and remembered) when the record is being parsed, so the save must wait.</summary>
    internal bool HoldSaveWhileReading()
    {
        if (!_reading) return false;
        _savedWhileReading = true;
        return true;
    }

    /// <summary>Whether a save waited during the parse; forgets it.</summary>
    internal bool TakeSavedWhileReading()
    {
        bool saved = _savedWhileReading;
        _savedWhileReading = false;
        return saved;
    }

    [OnDeserializing]
    private void OnDeserializing(StreamingContext context) => _reading = true;

    [OnDeserialized]
    private void OnDeserialized(StreamingContext context) => _reading = false;
}
