using Orvo.Engine;

namespace Orvo.Fletchline.Framework;

/// <summary>
/// A scene object of which one instance is found, or created, on first use and kept across scene loads. The
/// scenes build theirs before anything reads one; one that has to make itself is noted in <see cref="Singletons.SelfMade"/>.
/// Once the instance has been destroyed every lookup answers null: that only happens at shutdown or
/// when its scene unloads, and callers that run then must accept null.
/// </summary>
public abstract class SingletonBehaviour<T> : BaseBehaviour where T : SingletonBehaviour<T>
{
    // One per closed type and world: a new host is a new run as far as the scene is concerned.
    private sealed class State : IWorldCompaction
    {
        public T? Instance;
        public bool ApplicationIsQuitting;
        // Once the instance has been kept across loads, later lookups would only find it and keep it again:
        // they skip the scene-wide count, which would otherwise walk every component on every lookup.
        public bool InstanceKept;

        // A destroyed instance is never handed out again (lookups answer null from then on): let it go.
        public void DropDestroyed()
        {
            if (Instance is { IsDestroyed: true }) Instance = null;
        }
    }

    public static T? Instance
    {
        get
        {
            var state = Orvo.Engine.Engine.State<State>();
            if (state.ApplicationIsQuitting) return null;
            if (state.InstanceKept && Exists(state.Instance)) return state.Instance;
            if (!Exists(state.Instance))
            {
                state.Instance = FindObjectOfType<T>();
                state.InstanceKept = false;
            }
            int count = FindObjectsOfType<T>().Count;
            if (count <= 1)
            {
                if (!Exists(state.Instance))
                {
                    Singletons.NoteSelfMade(typeof(T));
                    var go = new GameObject("(singleton) " + typeof(T).FullName);
                    state.Instance = (T)go.AddComponent(typeof(T));
                    DontDestroyOnLoad(go);
                }
                else
                {
                    DontDestroyOnLoad(state.Instance!.gameObject);
                }
                state.InstanceKept = true;
            }
            return state.Instance;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Orvo.Engine.Engine.State<State>().ApplicationIsQuitting = true;
    }
}
