namespace Orvo.Fletchline;

/// <summary>Where records are kept: string keys, values passed as objects (the serializer's text).</summary>
public interface IDataStorage
{
    /// <summary>The stored value; an empty text when the key is absent.</summary>
    object Read(string key);

    void Write(string key, object value);

    void Delete(string key);

    bool HasKey(string key);
}
