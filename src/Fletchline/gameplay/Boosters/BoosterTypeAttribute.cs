using System.Reflection;

namespace Orvo.Fletchline;

/// <summary>Names the booster class of a <see cref="BoosterType"/> member.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class BoosterTypeAttribute : Attribute
{
    // Read from the enum's own attributes, which never change while the process runs: one table serves every host.
    private static readonly Lazy<IReadOnlyDictionary<BoosterType, Type>> _classes = new(BuildClasses);

    /// <exception cref="ArgumentException"><paramref name="type"/> is not a booster.</exception>
    public BoosterTypeAttribute(Type type)
    {
        RequireBooster(type);
        Type = type;
    }

    public Type Type { get; }

    /// <summary>The booster class of a member, or null for a value that is not a member or has no class.</summary>
    public static Type? GetBoosterClass(BoosterType value) => Classes.GetValueOrDefault(value);

    /// <summary>The members that name a class, in declaration order, with their class.</summary>
    internal static IReadOnlyDictionary<BoosterType, Type> Classes => _classes.Value;

    /// <exception cref="ArgumentException">The message is the class's name followed by " must be Booster Type.".</exception>
    public static void RequireBooster(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Booster).IsAssignableFrom(type)) throw new ArgumentException(type.Name + " must be Booster Type.");
    }

    private static IReadOnlyDictionary<BoosterType, Type> BuildClasses()
    {
        // A dictionary filled in declaration order enumerates in that order (nothing is ever removed).
        var classes = new Dictionary<BoosterType, Type>();
        foreach (var field in typeof(BoosterType).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var attribute = field.GetCustomAttribute<BoosterTypeAttribute>();
            if (attribute is not null) classes[(BoosterType)field.GetValue(null)!] = attribute.Type;
        }
        return classes;
    }
}
