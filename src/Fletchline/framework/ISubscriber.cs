namespace Orvo.Fletchline.Framework;

/// <summary>Implemented once per message type a class wants to receive from the bus.</summary>
public interface ISubscriber<in TMessage>
{
    void OnReceiveMessage(TMessage message);
}
