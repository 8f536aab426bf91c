namespace Orvo.Fletchline;

/// <summary>The one bus of the game.</summary>
public sealed class MessageAggregator : BaseAggregator<MessageAggregator>
{
}
