/*
 * Lets any object subscribe; BaseAggregator forwards both calls to its own Messenger.
 */
namespace Orvo.Fletchline.Framework;

public interface IMessageAggregator
{
    void Subscribe(object subscriber);
    void Publish<TEventType>(TEventType eventToPublish);
}
