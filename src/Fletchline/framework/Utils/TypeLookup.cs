namespace Orvo.Fletchline.Framework;

/// <summary>
/// Finds a class by its simple name in the namespace of a class that sits beside it. Data names the classes
/// that realise it (road pieces, game modes, boosters) by name, because a reference would tie the data layer
/// to the layers above; the layer that owns the classes resolves the names against one of its own.
/// </summary>
public static class TypeLookup
{
    /// <summary>The class <paramref name="name"/> in <paramref name="anchor"/>'s assembly and namespace; null for no name or no such class.</summary>
    public static Type? Find(Type anchor, string? name)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        if (string.IsNullOrEmpty(name)) return null;
        string fullName = anchor.Namespace is null ? name : anchor.Namespace + "." + name;
        return anchor.Assembly.GetType(fullName, throwOnError: false);
    }
}
