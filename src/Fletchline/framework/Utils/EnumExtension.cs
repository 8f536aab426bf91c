using System.Reflection;

namespace Orvo.Fletchline.Framework;

/// <summary>Attributes attached to enumeration members (the game maps members to classes and settings with them).</summary>
public static class EnumExtension
{
    /// <summary>The attribute of class <typeparamref name="T"/> on the member named like <paramref name="value"/>, or null.</summary>
    /// <exception cref="ArgumentException">The value is not a declared member: "&lt;enum type&gt; not found."</exception>
    public static T? GetCustomAttribute<T>(this Enum value) where T : Attribute
    {
        var attributes = Member(value).GetCustomAttributes<T>(false);
        foreach (var attribute in attributes) return attribute;
        return null;
    }

    /// <summary>Every attribute of class <typeparamref name="T"/> on the member named like <paramref name="value"/>.</summary>
    public static T[] GetCustomAttributes<T>(this Enum value) where T : Attribute =>
        Member(value).GetCustomAttributes<T>(false).ToArray();

    private static FieldInfo Member(Enum value)
    {
        var type = value.GetType();
        // A number that names no member has a text form of digits, which finds no field.
        return type.GetField(value.ToString(), BindingFlags.Public | BindingFlags.Static)
            ?? throw new ArgumentException(type.Name + " not found.");
    }
}
