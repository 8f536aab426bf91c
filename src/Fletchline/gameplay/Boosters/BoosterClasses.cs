using System.Collections.ObjectModel;
using System.Reflection;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

/// <summary>The booster class of each <see cref="BoosterType"/> member, found from the class name its attribute gives.</summary>
public static class BoosterClasses
{
    // Read from the enum's own attributes and the game's classes, which never change while the process runs:
    // one table serves every host.
    private static readonly Lazy<ReadOnlyDictionary<BoosterType, Type>> _classes = new(BuildClasses);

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

    private static ReadOnlyDictionary<BoosterType, Type> BuildClasses()
    {
        // A dictionary filled in declaration order enumerates in that order (nothing is ever removed). A name
        // that is no booster the game can make (no such class, an abstract one, another kind of class) binds
        // nothing, as a member without the attribute does.
        var classes = new Dictionary<BoosterType, Type>();
        foreach (var field in typeof(BoosterType).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var name = field.GetCustomAttribute<BoosterTypeAttribute>()?.TypeName;
            var type = TypeLookup.Find(typeof(Booster), name);
            if (type is not null && !type.IsAbstract && typeof(Booster).IsAssignableFrom(type))
                classes[(BoosterType)field.GetValue(null)!] = type;
        }
        return classes.AsReadOnly();
    }
}
