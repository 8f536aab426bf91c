using Orvo.Engine;

namespace Orvo.Fletchline;

/// <summary>
/// A scene object of which one instance is found, or created, on first use and kept across scene loads.
/// Once the instance has been destroyed every lookup answers null: that only happens at shutdown or
/// when its scene unloads, and callers that run then must accept null.
/// </summary>
public abstract class SingletonBehaviour<T> : BaseBehaviour where T : SingletonBehaviour<T>
{
    private static T? _instance;
    private static readonly object _lock = new();
    private static bool applicationIsQuitting;
    // Once the instance has been kept across loads, later lookups would only find it and keep it again:
    // they skip the scene-wide count, which would otherwise walk every component on every lookup.
    private static bool _instanceKept;

    static SingletonBehaviour() => Orvo.Engine.Engine.WorldReset += ResetForNewWorld;

    // A new engine world (a new host) is a new run of the process as far as the scene is concerned.
    private static void ResetForNewWorld()
    {
        lock (_lock)
        {
            _instance = null;
            _instanceKept = false;
            applicationIsQuitting = false;
        }
    }

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting) return null;
            lock (_lock)
            {
                if (_instanceKept && Exists(_instance)) return _instance;
                if (!Exists(_instance))
                {
                    _instance = FindObjectOfType<T>();
                    _instanceKept = false;
                }
                int count = FindObjectsOfType<T>().Count;
                if (count <= 1)
                {
                    if (!Exists(_instance))
                    {
                        var go = new GameObject("(singleton) " + typeof(T).FullName);
                        _instance = (T)go.AddComponent(typeof(T));
                        DontDestroyOnLoad(go);
                    }
                    else
                    {
                        DontDestroyOnLoad(_instance!.gameObject);
                    }
                    _instanceKept = true;
                }
                return _instance;
            }
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        applicationIsQuitting = true;
    }
}
