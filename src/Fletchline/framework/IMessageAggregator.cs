namespace Orvo.Fletchline;

public interface IMessageAggregator
{
    void Subscribe(object subscriber);
    void Publish<TEventType>(TEventType eventToPublish);
}
