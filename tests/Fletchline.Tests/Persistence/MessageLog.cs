/*
 * Subscribes itself to four message types on construction and keeps what arrives in one list, in
 * order of delivery, so that a test can step the host and then count or inspect the messages.
 */
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;

namespace Fletchline.Tests.Persistence;

/// <summary>Records the record messages the bus delivers (deliveries run during the host's frame).</summary>
internal sealed class MessageLog :
    ISubscriber<CurrencyMessage>, ISubscriber<GameDataMessage>, ISubscriber<CustomizationMessage>, ISubscriber<BoosterUpdatedMessage>
{
    public MessageLog() => MessageAggregator.Instance.Subscribe(this);

    public List<object> Received { get; } = new();

    public int Count => Received.Count;

    public void OnReceiveMessage(CurrencyMessage message) => Received.Add(message);
    public void OnReceiveMessage(GameDataMessage message) => Received.Add(message);
    public void OnReceiveMessage(CustomizationMessage message) => Received.Add(message);
    public void OnReceiveMessage(BoosterUpdatedMessage message) => Received.Add(message);

    /// <summary>
    /// Searches from the end for the newest message of the type. If there is none, a reference type
    /// gives null, so the caller fails only when it uses the result.
    /// </summary>
    public T Last<T>() => (T)Received.FindLast(m => m is T)!;
}
