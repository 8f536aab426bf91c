/*
 * Walks the static fields of the engine, window backend and game assemblies by reflection and
 * fails when one could change at run time. A field passes if it is named in the allow list, or if
 * it is read-only and WhatCanChange finds nothing changeable in its type. That rule lets freezable
 * assets through on their type alone, so a second walk reads the actual values and checks that
 * each asset found is frozen. Both walks and the check for stale entries build names with Name and
 * FieldName, which ties them to the keys of the allow list. The rule itself is tested on the
 * sample fields of Shapes.
 */
using System.Diagnostics.CodeAnalysis;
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
    /// Keys must match what Name and FieldName produce: namespace, enclosing types and member
    /// joined by dots, without generic arity. The values are read by no test; they state the reason
    /// to the reader. An entry exempts its field from the frozen-asset walk as well as from the
    /// rule on mutable statics.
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
        ["Orvo.Engine.Raylib.FontSet.FullSet"] = "the code points handed to Raylib's font loader, which takes an array; built once, never written",
        ["Orvo.Engine.Raylib.FontSet.LatinSet"] = "the code points handed to Raylib's font loader, which takes an array; built once, never written",
        ["Orvo.Engine.Raylib.RaylibScreenPainter.Ring8"] = "the offsets of a text outline, handed to Raylib's draw call as an array; built once, never written",
        ["Orvo.Engine.Raylib.RaylibScreenPainter.Ring16"] = "the offsets of a text outline, handed to Raylib's draw call as an array; built once, never written",
        ["Orvo.Fletchline.LevelJson.Serializer"] = "the level files' serializer, configured where it is declared and only used to read and write from then on",
    };

    // Types whose settable members are set where a field of theirs is declared, and only read from then on.
    private static readonly Dictionary<Type, string> AllowedTypes = new()
    {
        [typeof(System.CommandLine.Option)] = "a command-line option: described where it is declared, then only read by the parser",
        [typeof(System.Text.Encoding)] = "an encoding (UTF-8 without a byte-order mark): made by its constructor; nothing sets its fallbacks, as nothing sets Encoding.UTF8's",
    };

    /// <summary>
    /// Open generic definitions, compared for equality by IsMutableCollection. A class derived from
    /// one of these does not match here and goes on to the later checks of WhatCanChange.
    /// </summary>
    private static readonly Type[] MutableCollections =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(SortedDictionary<,>),
        typeof(SortedList<,>), typeof(LinkedList<>), typeof(System.Collections.Concurrent.ConcurrentDictionary<,>),
        typeof(System.Collections.Concurrent.ConcurrentQueue<>), typeof(System.Collections.Concurrent.ConcurrentBag<>),
    ];

    /// <summary>
    /// Each row is an object array because MemberData wants one per test case; the tests that walk
    /// the assemblies in one go unpack it again with a cast of its first item.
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
        // Offenders are gathered rather than asserted one at a time, so a single failure lists
        // them all.
        var offenders = new List<string>();
        foreach (var type in assembly.GetTypes())
        {
            if (IsCompilerGenerated(type)) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // The && binds tighter than the ||: constants are skipped, and so are generated
                // fields unless they store a declared auto-property or event. A static int Count {
                // get; set; } lives in <Count>k__BackingField, which is generated but is state all
                // the same, so it is kept and reported as Count.
                if (field.IsLiteral || IsCompilerGenerated(field) && !IsBackingField(field) && !IsEventField(type, field)) continue;
                string name = $"{Name(type)}.{FieldName(field)}";
                if (Allowed.ContainsKey(name)) continue;
                // Read-only only stops the reference from being replaced. A field without it
                // offends whatever its type; one with it still has its type examined for contents
                // that can change.
                if (!field.IsInitOnly) offenders.Add($"{name}: a static that can be written");
                else if (WhatCanChange(field.FieldType) is { } what) offenders.Add($"{name}: {what}");
            }
        }
        Assert.True(offenders.Count == 0, "Mutable static state (move it into the world):\n" + string.Join("\n", offenders.Order()));
    }

    [Fact]
    public void EveryAllowedFieldStillExists()
    {
        // Built with the same name helpers as the rule but without its filters, so an entry counts
        // as existing whatever kind of static field carries its name.
        var known = Assemblies.Select(a => (Assembly)a[0])
            .SelectMany(a => a.GetTypes())
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Select(f => $"{Name(t)}.{FieldName(f)}"))
            .ToHashSet();
        // A leftover entry would silently excuse a later field that happened to take the same
        // name.
        var stale = Allowed.Keys.Where(k => !known.Contains(k)).ToList();
        Assert.True(stale.Count == 0, "Allowed statics that no longer exist: " + string.Join(", ", stale));
    }

    /// <summary>
    /// What the rule calls changeable, on fields of every kind it knows: a read-only static of one of these types
    /// would still change under every host of the process.
    /// </summary>
    [Theory]
    [InlineData(nameof(Shapes.Numbers), "an array, whose items can be replaced")]
    [InlineData(nameof(Shapes.Typed), "a collection typed by an interface: a list or an array may stand behind it")]
    [InlineData(nameof(Shapes.Filled), "a static collection that can be filled")]
    [InlineData(nameof(Shapes.Builder), "a StringBuilder, which changes as it is used")]
    [InlineData(nameof(Shapes.Generator), "a Random, which changes as it is used")]
    [InlineData(nameof(Shapes.LazyList), "holds a static collection that can be filled")]
    [InlineData(nameof(Shapes.Settable), "a Box, whose Value can be set")]
    [InlineData(nameof(Shapes.ItemsSettable), "holds items of which a Box, whose Value can be set")]
    [InlineData(nameof(Shapes.Text), null)]
    [InlineData(nameof(Shapes.Fixed), null)]
    [InlineData(nameof(Shapes.Frozen), null)]
    [InlineData(nameof(Shapes.ReadOnly), null)]
    [InlineData(nameof(Shapes.Asset), null)]
    [InlineData(nameof(Shapes.Initialised), null)]
    [InlineData(nameof(Shapes.Point), null)]
    public void WhatCanStillChangeIsTold(string field, string? told) =>
        Assert.Equal(told, WhatCanChange(typeof(Shapes).GetField(field)!.FieldType));

    /// <summary>
    /// The fields have to stay public: the theory finds them with GetField and no binding flags,
    /// which returns null for a private one.
    /// </summary>
    [SuppressMessage("Style", "IDE0052", Justification = "only the fields' types are read")]
    private static class Shapes
    {
        public static readonly int[] Numbers = [1];
        public static readonly IReadOnlyList<int> Typed = [1];
        public static readonly HashSet<int> Filled = [];
        public static readonly System.Text.StringBuilder Builder = new();
        public static readonly Random Generator = new(1);
        /// <summary>
        /// WhatCanChange opens the Lazy, gets "a static collection that can be filled" for the list
        /// inside and puts "holds " in front.
        /// </summary>
        public static readonly Lazy<List<int>> LazyList = new();
        public static readonly Box Settable = new();
        public static readonly System.Collections.Immutable.ImmutableArray<Box> ItemsSettable = [];
        public static readonly string Text = "";
        public static readonly System.Collections.Immutable.ImmutableArray<int> Fixed = [1];
        public static readonly System.Collections.Frozen.FrozenDictionary<string, int> Frozen = System.Collections.Frozen.FrozenDictionary<string, int>.Empty;
        /// <summary>
        /// Passes by falling through to the last checks, which find no public setter or writable
        /// public field on it.
        /// </summary>
        public static readonly System.Collections.ObjectModel.ReadOnlyCollection<string> ReadOnly = new([]);
        public static readonly Lazy<Orvo.Engine.Mesh> Asset = new();
        public static readonly Sealed Initialised = new();
        /// <summary>
        /// Its X, Y and Z are writable public fields, yet a struct in a read-only static cannot be
        /// changed in place, so value types are let through before fields are looked at.
        /// </summary>
        public static readonly System.Numerics.Vector3 Point = default;
    }

    /// <summary>
    /// The expected messages quote this class's name and its property's name, so renaming either
    /// breaks the theory.
    /// </summary>
    private sealed class Box
    {
        public int Value { get; set; }
    }

    /// <summary>
    /// An init accessor counts as a public setter to reflection; this holds the exception that
    /// IsInitOnly makes for it.
    /// </summary>
    private sealed class Sealed
    {
        public int Value { get; init; }
    }

    /// <summary>
    /// A shared mesh, material, texture or animator controller is frozen once built: a write throws instead of
    /// changing every copy in every world. Each one a static holds is built here and looked at.
    /// </summary>
    [Fact]
    public void EverySharedAssetIsFrozen()
    {
        var unfrozen = new List<string>();
        // Without this count the test would pass on an empty walk, for instance if HoldsAssets
        // stopped recognising a wrapper. An asset reached through two fields counts twice.
        int seen = 0;
        foreach (var assembly in Assemblies.Select(a => (Assembly)a[0]))
        {
            // A static field of an open generic type has no value to read; GetValue would throw.
            foreach (var type in assembly.GetTypes().Where(t => !t.ContainsGenericParameters))
            {
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    string name = $"{Name(type)}.{FieldName(field)}";
                    // The declared type is judged before the value is read, because GetValue can
                    // run the type's static initialiser and the walk then builds any Lazy it
                    // meets.
                    if (!field.IsInitOnly || Allowed.ContainsKey(name) || !HoldsAssets(field.FieldType)) continue;
                    foreach (var asset in Assets(field.GetValue(null)))
                    {
                        seen++;
                        if (!asset.IsFrozen) unfrozen.Add($"{name}: {asset}");
                    }
                }
            }
        }
        Assert.True(unfrozen.Count == 0, "Shared but not frozen:\n" + string.Join("\n", unfrozen));
        Assert.True(seen >= 40, $"only {seen} shared assets were found: the walk over the statics misses some");
    }

    /// <summary>
    /// Looks through type arguments and array items to a limited depth. In Lazy&lt;(Mesh,
    /// Material)[]&gt; the Lazy is depth 0, the array 1, the tuple 2 and the mesh 3, the last depth
    /// still examined.
    /// </summary>
    private static bool HoldsAssets(Type t, int depth = 0) =>
        depth < 4 && (typeof(Orvo.Engine.IFreezable).IsAssignableFrom(t)
            || t.IsGenericType && t.GetGenericArguments().Any(a => HoldsAssets(a, depth + 1))
            || t.IsArray && HoldsAssets(t.GetElementType()!, depth + 1));

    private static IEnumerable<Orvo.Engine.IFreezable> Assets(object? value)
    {
        switch (value)
        {
            case null:
                yield break;
            // Has to come before the general asset case, which would return the material alone and
            // leave its texture unchecked. A material without a texture falls through to that
            // case.
            case Orvo.Engine.Material { mainTexture: { } texture } material:
                yield return material;
                yield return texture;
                yield break;
            case Orvo.Engine.IFreezable asset:
                yield return asset;
                yield break;
            case ITuple tuple:
                for (int i = 0; i < tuple.Length; i++)
                    foreach (var a in Assets(tuple[i])) yield return a;
                yield break;
            case System.Collections.IEnumerable items:
                foreach (var item in items)
                    foreach (var a in Assets(item)) yield return a;
                yield break;
        }
        // Reading Value forces the lazy asset to be built, so it is checked even if nothing has
        // used it yet. The type argument is unknown here, hence reflection.
        if (value.GetType() is { IsGenericType: true } lazy && lazy.GetGenericTypeDefinition() == typeof(Lazy<>))
            foreach (var a in Assets(lazy.GetProperty(nameof(Lazy<object>.Value))!.GetValue(value))) yield return a;
    }

    /// <summary>
    /// Backing fields match as well, by their leading '&lt;', which is why the rule on mutable
    /// statics exempts them explicitly.
    /// </summary>
    private static bool IsCompilerGenerated(MemberInfo m) => m.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) || m.Name.StartsWith('<');

    /// <summary>
    /// The compiler gives the field behind a field-like event the event's own name, so looking up
    /// an event by the field's name tells the two apart from other generated fields.
    /// </summary>
    private static bool IsEventField(Type t, FieldInfo f) =>
        t.GetEvent(f.Name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) is not null;

    private static bool IsBackingField(FieldInfo f) => f.Name.EndsWith(">k__BackingField", StringComparison.Ordinal);

    // A static auto-property or field-like event is named after the member the code declares.
    private static string FieldName(FieldInfo f) =>
        IsBackingField(f) ? f.Name[1..f.Name.IndexOf('>')] : f.Name;

    /// <summary>
    /// Recurses outwards so that only the outermost type contributes its namespace, and cuts the
    /// arity mark: Inner nested in Outer`1 of namespace N becomes N.Outer.Inner.
    /// </summary>
    private static string Name(Type t) => (t.IsNested ? Name(t.DeclaringType!) + "." : t.Namespace + ".") + (t.Name.IndexOf('`') is var tick and > 0 ? t.Name[..tick] : t.Name);

    private static bool IsMutableCollection(Type t) =>
        t.IsGenericType && MutableCollections.Contains(t.GetGenericTypeDefinition());

    /// <summary>
    /// Why a value of <paramref name="t"/> held in a read-only static can still change under every host, or
    /// null when it cannot: a collection that can be filled, an array whose items can be replaced, a collection
    /// typed by an interface (a list may stand behind it), a builder or a generator, a type with public setters.
    /// A frozen asset (<see cref="Orvo.Engine.IFreezable"/>) passes here; that it is frozen is held by the test of
    /// the shared assets.
    /// </summary>
    private static string? WhatCanChange(Type t, int depth = 0)
    {
        // Comes first because these types have public setters that the checks below would report.
        // Derived types pass too, such as a generic option built on Option.
        if (AllowedTypes.Keys.Any(a => a.IsAssignableFrom(t))) return null;
        // Ends the search at types taken as unchangeable and at the depth limit. Freezable assets
        // must leave here, before their setters are seen; EverySharedAssetIsFrozen covers them by
        // value.
        if (depth > 4 || t.IsPrimitive || t.IsEnum || t.IsPointer || t == typeof(string) || t == typeof(object) || typeof(Delegate).IsAssignableFrom(t)
            || typeof(MemberInfo).IsAssignableFrom(t) || typeof(Orvo.Engine.IFreezable).IsAssignableFrom(t))
            return null;
        if (t.IsArray) return "an array, whose items can be replaced";
        if (IsMutableCollection(t)) return "a static collection that can be filled";
        // Named outright because Random has no public setter for the later check to find.
        if (t == typeof(System.Text.StringBuilder) || t == typeof(Random)) return $"a {t.Name}, which changes as it is used";
        if (t.IsGenericType)
        {
            var definition = t.GetGenericTypeDefinition();
            // These wrappers are only as fixed as what they hold, so each type argument is
            // examined and the first finding is passed up.
            if (definition == typeof(Lazy<>) || definition == typeof(Nullable<>) || t.FullName!.StartsWith("System.ValueTuple`", StringComparison.Ordinal))
                return t.GetGenericArguments().Select(a => WhatCanChange(a, depth + 1)).FirstOrDefault(w => w is not null) is { } inner ? $"holds {inner}" : null;
            // The container cannot change but its items may: an ImmutableArray<Box> is reported
            // because of Box. For a dictionary both key and value types are examined.
            if (t.Namespace is "System.Collections.Frozen" or "System.Collections.Immutable")
                return t.GetGenericArguments().Select(a => WhatCanChange(a, depth + 1)).FirstOrDefault(w => w is not null) is { } item ? $"holds items of which {item}" : null;
        }
        if (t.IsInterface)
            return typeof(System.Collections.IEnumerable).IsAssignableFrom(t) ? "a collection typed by an interface: a list or an array may stand behind it" : null;
        if (t.IsValueType) return null;
        // Inherited properties and indexers count; a private or protected setter does not.
        if (t.GetProperties(BindingFlags.Instance | BindingFlags.Public).FirstOrDefault(p => p.SetMethod is { IsPublic: true } set && !IsInitOnly(set)) is { } property)
            return $"a {t.Name}, whose {property.Name} can be set";
        if (t.GetFields(BindingFlags.Instance | BindingFlags.Public).FirstOrDefault(f => !f.IsInitOnly && !f.IsLiteral) is { } field)
            return $"a {t.Name}, whose {field.Name} can be set";
        return null;
    }

    /// <summary>
    /// The compiler marks an init accessor with a required modifier, IsExternalInit, on its return
    /// parameter; an ordinary setter has none.
    /// </summary>
    private static bool IsInitOnly(MethodInfo setter) =>
        setter.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit));
}
