namespace Orvo.Fletchline.Framework;

/// <summary>A bus of the run reached through <see cref="Instance"/>, one per host's world; each instance owns one <see cref="Messenger"/>.</summary>
public abstract class BaseAggregator<T> : IMessageAggregator where T : BaseAggregator<T>, new()
{
    private readonly Messenger _messenger = new();

    // The bus itself is the world's state object for its type: made on first use, dropped with the world.
    // Without a host there is no run and no scene to listen (a record read by a tool): a bus nobody else reaches.
    public static T Instance => Orvo.Engine.Engine.StateOrNull<T>() ?? new T();

    public Messenger Messenger => _messenger;

    public void Subscribe(object subscriber) => _messenger.Subscribe(subscriber);

    public void Publish<TEventType>(TEventType eventToPublish) => _messenger.Publish(eventToPublish);
}
