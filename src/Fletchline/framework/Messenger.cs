namespace Orvo.Fletchline.Framework;

/// <summary>
/// Publish/subscribe with weakly held subscribers. Deliveries are posted to the publishing thread's work
/// queue and never run inside <see cref="Publish{TEventType}"/>.
/// </summary>
public sealed class Messenger : IMessageAggregator
{
    private readonly Dictionary<Type, List<WeakReference>> eventSubsribers = new();
    private readonly object lockSubscriberDictionary = new();
    private static readonly SynchronizationContext _fallbackContext = new();

    public void Subscribe(object subscriber)
    {
        ArgumentNullException.ThrowIfNull(subscriber);
        lock (lockSubscriberDictionary)
        {
            var reference = new WeakReference(subscriber);
            foreach (var itf in subscriber.GetType().GetInterfaces())
            {
                if (!itf.IsGenericType || itf.GetGenericTypeDefinition() != typeof(ISubscriber<>)) continue;
                if (!eventSubsribers.TryGetValue(itf, out var list))
                {
                    list = new List<WeakReference>();
                    eventSubsribers.Add(itf, list);
                }
                list.Add(reference);
            }
        }
    }

    public void Publish<TEventType>(TEventType eventToPublish)
    {
        List<WeakReference> list;
        lock (lockSubscriberDictionary)
        {
            var key = typeof(ISubscriber<TEventType>);
            if (!eventSubsribers.TryGetValue(key, out list!))
            {
                list = new List<WeakReference>();
                eventSubsribers.Add(key, list);
            }
        }

        var context = SynchronizationContext.Current ?? _fallbackContext;
        List<WeakReference>? dead = null;
        WeakReference[] snapshot;
        lock (lockSubscriberDictionary) snapshot = list.ToArray();
        foreach (var entry in snapshot)
        {
            var target = entry.Target;
            if (target is null || !Orvo.Engine.Object.Exists(target))
            {
                (dead ??= new List<WeakReference>()).Add(entry);
                continue;
            }
            var subscriber = (ISubscriber<TEventType>)target;
            context.Post(static state =>
            {
                var (s, m) = ((ISubscriber<TEventType>, TEventType))state!;
                // Destroyed after the publication but before the queue drained (a scene load in between):
                // a dead view must not react.
                if (Orvo.Engine.Object.Exists(s)) s.OnReceiveMessage(m);
            }, (subscriber, eventToPublish));
        }

        if (dead is null) return;
        lock (lockSubscriberDictionary)
            foreach (var entry in dead) list.Remove(entry);
    }

    /// <summary>Live and dead entries registered for messages of type T (for diagnostics and tests).</summary>
    public int EntryCount<T>()
    {
        lock (lockSubscriberDictionary)
            return eventSubsribers.TryGetValue(typeof(ISubscriber<T>), out var list) ? list.Count : 0;
    }
}
