namespace Orvo.Fletchline;

/// <summary>
/// A repair rule for a record property: after a read, <see cref="JsonPrefs"/> replaces the property's value
/// by <see cref="GetDefaultValue"/> and saves the record when any rule reported a change.
/// </summary>
[AttributeUsage(AttributeTargets.Property, AllowMultiple = true, Inherited = true)]
public abstract class DefaultValueAttribute : Attribute
{
    /// <summary>The value the property should have, given its current value.</summary>
    public abstract object? GetDefaultValue(object? value, out bool isChanged);
}
