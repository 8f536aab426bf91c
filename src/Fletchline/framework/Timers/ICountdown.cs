namespace Orvo.Fletchline;

/// <summary>A remaining time, shown by countdown labels.</summary>
public interface ICountdown
{
    TimeSpan TimeSpan { get; }
}
