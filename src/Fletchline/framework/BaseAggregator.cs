namespace Orvo.Fletchline;

/// <summary>A process-wide bus reached through <see cref="Instance"/>; each instance owns one <see cref="Messenger"/>.</summary>
public abstract class BaseAggregator<T> : IMessageAggregator where T : BaseAggregator<T>, new()
{
    private static T? _instance;
    private readonly Messenger _messenger = new();

    public static T Instance => _instance ??= new T();

    public Messenger Messenger => _messenger;

    public void Subscribe(object subscriber) => _messenger.Subscribe(subscriber);

    public void Publish<TEventType>(TEventType eventToPublish) => _messenger.Publish(eventToPublish);
}
