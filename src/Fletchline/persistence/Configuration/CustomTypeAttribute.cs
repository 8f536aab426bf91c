namespace Orvo.Fletchline;

/// <summary>
/// Names, by its simple name, the class that realises a value of a stored enumeration (an end-of-level rule
/// for a <see cref="LevelPopupRuleType"/>). The enumeration sits with the configuration, below the classes, so
/// it names them; the layer that owns them resolves the name beside one of its own.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class CustomTypeAttribute : Attribute
{
    public CustomTypeAttribute(string typeName)
    {
        ArgumentException.ThrowIfNullOrEmpty(typeName);
        TypeName = typeName;
    }

    public string TypeName { get; }
}
