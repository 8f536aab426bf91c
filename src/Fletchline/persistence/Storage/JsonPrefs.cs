using System.Collections.Concurrent;
using System.Reflection;
using Newtonsoft.Json;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline;

/// <summary>
/// Reads, writes, tests and deletes a record by its class alone. The key is the class's full name without
/// dots ("OrvoFletchlineLevelPrefsData"). A record with no stored value is created from its reset values and
/// written back at once.
/// <para>
/// A stored text that cannot be parsed, holds values of the wrong types, or is not a record at all (empty,
/// the JSON literal null, a list, an object with none of the record's members) is never overwritten: the
/// storage keeps it aside and hands out the previous generation, and only when no usable generation is left
/// does the record start afresh. Setters that save run while a record is being parsed; their saves wait
/// until the parse has succeeded, so a half-read record is never written.
/// </para>
/// Main thread only.
/// </summary>
public static class JsonPrefs
{
    private static readonly ISerializer _serializer = new JsonSerializer();
    private static readonly PlayerPrefsDataStorage _dataStorage = new();

    // Derived from the record classes alone, which never change while the process runs: one cache serves
    // every host, safe to fill from hosts on several threads.
    private static readonly ConcurrentDictionary<Type, string> _keys = new();
    private static readonly ConcurrentDictionary<Type, RepairRule[]> _repairRules = new();

    private readonly record struct RepairRule(PropertyInfo Property, DefaultValueAttribute Rule);

    /// <summary>The storage key of a record class: its full name with every "." removed.</summary>
    public static string KeyOf(Type type) => _keys.GetOrAdd(type, static t => (t.FullName ?? t.Name).Replace(".", string.Empty, StringComparison.Ordinal));

    public static T Read<T>() where T : PrefsData, new()
    {
        string key = KeyOf(typeof(T));
        var data = Parse<T>(key, out bool saveAfterParse);
        if (data is null)
        {
            data = new T();
            data.Reset();
            Save(data);
        }
        else if (Repair(data) || saveAfterParse)
        {
            Save(data);
        }
        ((IPrefsData)data).OnReaded();
        return data;
    }

    public static void Save<T>(T data) where T : PrefsData
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.HoldSaveWhileReading()) return;
        _dataStorage.Write(KeyOf(data.GetType()), _serializer.Serialize(data));
    }

    public static bool HasData<T>() where T : PrefsData => _dataStorage.HasKey(KeyOf(typeof(T)));

    public static void Delete<T>() where T : PrefsData
    {
        if (HasData<T>()) _dataStorage.Delete(KeyOf(typeof(T)));
    }

    private static T? Parse<T>(string key, out bool saveAfterParse) where T : PrefsData
    {
        saveAfterParse = false;
        string text;
        bool present;
        try
        {
            text = _dataStorage.Read(key).ToString() ?? string.Empty;
            present = _dataStorage.HasKey(key);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.LogWarning("JsonPrefs Error reading data. " + key);
            return null;
        }

        while (true)
        {
            // The store never writes an empty record, so an empty text under an existing key is damage; so is
            // a text that parses but holds no record of this kind (null, a list, an object of another shape).
            string problem = "it is empty";
            bool damaged = present && (string.IsNullOrWhiteSpace(text) || !RecordShape.Fits(text, typeof(T), out problem));
            T? data = null;
            if (!damaged)
            {
                try
                {
                    data = _serializer.Deserialize<T>(text);
                }
                // Wrong types surface from the library as its own exceptions, or from conversions and setters.
                catch (Exception e) when (e is JsonException or FormatException or OverflowException or InvalidCastException or ArgumentException)
                {
                    damaged = true;
                    problem = e.Message;
                }
            }
            // Values that parse but that the game never writes are damage too.
            if (!damaged && data?.Damage() is { } damage)
            {
                damaged = true;
                problem = damage;
            }
            if (!damaged)
            {
                saveAfterParse = data is not null && data.TakeSavedWhileReading();
                return data;
            }

            Logger.LogWarning($"JsonPrefs Error reading data. {key} ({problem})");
            if (!_dataStorage.TryRecover(key, out var previous)) return null;
            text = previous.ToString() ?? string.Empty;
            present = true;
        }
    }

    /// <summary>Runs the repair rules of the record's properties; true when any of them changed a value.</summary>
    private static bool Repair(PrefsData data)
    {
        bool changed = false;
        foreach (var (property, rule) in RepairRulesOf(data.GetType()))
        {
            var value = rule.GetDefaultValue(property.GetValue(data), out bool isChanged);
            if (property.CanWrite) property.SetValue(data, value);
            changed |= isChanged;
        }
        return changed;
    }

    private static RepairRule[] RepairRulesOf(Type type) => _repairRules.GetOrAdd(type, BuildRepairRules);

    private static RepairRule[] BuildRepairRules(Type type)
    {
        var list = new List<RepairRule>();
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetIndexParameters().Length > 0) continue;
            foreach (var attribute in property.GetCustomAttributes(inherit: true))
                if (attribute is DefaultValueAttribute rule) list.Add(new RepairRule(property, rule));
        }
        return list.ToArray();
    }
}
