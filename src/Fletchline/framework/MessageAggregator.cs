namespace Orvo.Fletchline.Framework;

/// <summary>The one bus of the game.</summary>
public sealed class MessageAggregator : BaseAggregator<MessageAggregator>
{
}
