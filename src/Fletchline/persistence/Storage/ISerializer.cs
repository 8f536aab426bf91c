namespace Orvo.Fletchline;

public interface ISerializer
{
    /// <summary>The stored form of <paramref name="value"/> (its text).</summary>
    object Serialize(object value);

    /// <summary>The value read from a stored form; none (default) for an empty text.</summary>
    T? Deserialize<T>(object value);
}
