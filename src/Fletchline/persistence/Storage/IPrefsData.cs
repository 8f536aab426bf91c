namespace Orvo.Fletchline;

/// <summary>A stored record: told when it has just been read.</summary>
public interface IPrefsData
{
    void OnReaded();
}
