/*
 * Adapts the engine's static PlayerPrefs to the two storage interfaces that JsonPrefs relies on.
 * Each method first makes sure a save folder is set, so a call made before start-up chose one goes
 * to the default folder.
 */
using Orvo.Engine;

namespace Orvo.Fletchline;

/// <summary>Records in the engine's persistent string store, which writes them to disk by itself.</summary>
public sealed class PlayerPrefsDataStorage : IDataStorage, IRecoverableDataStorage
{
    public object Read(string key)
    {
        SaveFolder.EnsureApplied();
        return PlayerPrefs.GetString(key, string.Empty);
    }

    public void Write(string key, object value)
    {
        SaveFolder.EnsureApplied();
        // A null value is stored as empty text, which JsonPrefs treats as damage when it finds it
        // under an existing key.
        PlayerPrefs.SetString(key, value?.ToString() ?? string.Empty);
    }

    public void Delete(string key)
    {
        SaveFolder.EnsureApplied();
        PlayerPrefs.DeleteKey(key);
    }

    public bool HasKey(string key)
    {
        SaveFolder.EnsureApplied();
        return PlayerPrefs.HasKey(key);
    }

    public bool TryRecover(string key, out object previous)
    {
        SaveFolder.EnsureApplied();
        bool found = PlayerPrefs.TryRecover(key, out var text);
        previous = text;
        return found;
    }
}
