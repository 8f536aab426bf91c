/*
 * Reflects over the engine, the window backend and the game, and fails when a static field could
 * carry state from one host to another. A field offends if it can be reassigned, or if it is
 * readonly but declared as one of the listed collection types. Both tests share the exemption
 * table and the helpers that turn a type and a field into a dotted name: the first skips the names
 * in the table, the second fails on a name that no field bears. A change to how names are built
 * must therefore be made in the table's keys too.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Fletchline.Tests.Architecture;

/// <summary>
/// State lives in the host's world. A mutable static field (or a static collection that is filled at run time)
/// in the engine, the window backend or the game would be shared by every host of the process, leak from one
/// run into the next and race between hosts on different threads; the few that must be process-wide are named
/// here with the reason.
/// </summary>
public class StaticStateTests
{
    /// <summary>
    /// Keys are the namespace, any enclosing types, the type and the field, joined by dots as Name
    /// and FieldName build them. No test reads the reasons; they are for whoever edits the list.
    /// </summary>
    private static readonly Dictionary<string, string> Allowed = new()
    {
        ["Orvo.Engine.Engine._stepping"] = "which world this thread is stepping: the pointer to the world state itself",
        ["Orvo.Engine.Engine._flow"] = "which world this flow of control belongs to (an AsyncLocal, one value per flow)",
        ["Orvo.Engine.WorldSlot._next"] = "hands out slot numbers to state types; which number a type gets never changes behaviour",
        ["Orvo.Engine.Object._nextId"] = "instance ids only have to be unique within the process",
        ["Orvo.Engine.BehaviourHooks._cache"] = "which hooks a behaviour type overrides, a fact of the type",
        ["Orvo.Engine.Raylib.WindowHost._current"] = "Raylib drives one window per process",
        ["Orvo.Fletchline.JsonPrefs._keys"] = "a record type's storage key, a fact of the type",
        ["Orvo.Fletchline.JsonPrefs._repairRules"] = "a record type's repair rules, facts of the type",
        ["Orvo.Fletchline.Content.RunnerCharacters.Cache"] = "each look's meshes, built once under a lock and never changed",
        ["Orvo.Fletchline.Content.CharacterAnimators.EnemyControllers"] = "animator controllers, built once under a lock and frozen when first used",
    };

    /// <summary>
    /// Open generic definitions, because a field's type is reduced to its definition before the
    /// lookup. The match is on the declared type exactly.
    /// </summary>
    private static readonly Type[] MutableCollections =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(SortedDictionary<,>),
        typeof(SortedList<,>), typeof(LinkedList<>), typeof(System.Collections.Concurrent.ConcurrentDictionary<,>),
        typeof(System.Collections.Concurrent.ConcurrentQueue<>), typeof(System.Collections.Concurrent.ConcurrentBag<>),
    ];

    /// <summary>
    /// One row per assembly, each found through a type that lives in it. The second test unwraps
    /// the same rows, so each must hold the assembly as its first item.
    /// </summary>
    public static IEnumerable<object[]> Assemblies =>
    [
        [typeof(Orvo.Engine.World).Assembly],
        [typeof(Orvo.Engine.Raylib.WindowHost).Assembly],
        [typeof(Orvo.Fletchline.Flow.GameManager).Assembly],
    ];

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void NoMutableStaticStateOutsideTheWorld(Assembly assembly)
    {
        var offenders = new List<string>();
        foreach (var type in assembly.GetTypes())
        {
            // Closure classes and the like hold static caches that nobody wrote as state.
            if (IsCompilerGenerated(type)) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // && binds tighter than ||: constants are skipped, and so are generated fields,
                // except those behind an auto-property or a field-like event. A static Count {
                // get; set; } lives in <Count>k__BackingField, which is generated yet still
                // checked.
                if (field.IsLiteral || IsCompilerGenerated(field) && !IsBackingField(field) && !IsEventField(type, field)) continue;
                string name = $"{Name(type)}.{FieldName(field)}";
                if (Allowed.ContainsKey(name)) continue;
                // A get-only auto-property has a readonly backing field, so it passes here and is
                // judged by its type in the next branch.
                if (!field.IsInitOnly) offenders.Add($"{name}: a static that can be written");
                else if (IsMutableCollection(field.FieldType)) offenders.Add($"{name}: a static collection that can be filled");
            }
        }
        Assert.True(offenders.Count == 0, "Mutable static state (move it into the world):\n" + string.Join("\n", offenders.Order()));
    }

    [Fact]
    public void EveryAllowedFieldStillExists()
    {
        // Looks at every static field with none of the first test's filters, so an entry goes
        // stale only when its field is renamed, moved or removed, not when it becomes readonly.
        var known = Assemblies.Select(a => (Assembly)a[0])
            .SelectMany(a => a.GetTypes())
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Select(f => $"{Name(t)}.{FieldName(f)}"))
            .ToHashSet();
        var stale = Allowed.Keys.Where(k => !known.Contains(k)).ToList();
        Assert.True(stale.Count == 0, "Allowed statics that no longer exist: " + string.Join(", ", stale));
    }

    private static bool IsCompilerGenerated(MemberInfo m) => m.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) || m.Name.StartsWith('<');

    /// <summary>
    /// The compiler gives the field behind a field-like event the event's own name, so finding an
    /// event of that name on the same type identifies it.
    /// </summary>
    private static bool IsEventField(Type t, FieldInfo f) =>
        t.GetEvent(f.Name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) is not null;

    private static bool IsBackingField(FieldInfo f) => f.Name.EndsWith(">k__BackingField", StringComparison.Ordinal);

    // A static auto-property or field-like event is named after the member the code declares.
    private static string FieldName(FieldInfo f) =>
        IsBackingField(f) ? f.Name[1..f.Name.IndexOf('>')] : f.Name;

    /// <summary>
    /// Recurses outwards through enclosing types and cuts the arity suffix: Inner inside
    /// Outer&lt;T&gt; in namespace N becomes N.Outer.Inner, although reflection calls the outer
    /// type Outer`1.
    /// </summary>
    private static string Name(Type t) => (t.IsNested ? Name(t.DeclaringType!) + "." : t.Namespace + ".") + (t.Name.IndexOf('`') is var tick and > 0 ? t.Name[..tick] : t.Name);

    private static bool IsMutableCollection(Type t) =>
        t.IsGenericType && MutableCollections.Contains(t.GetGenericTypeDefinition());
}
