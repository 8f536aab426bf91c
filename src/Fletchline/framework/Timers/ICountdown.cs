namespace Orvo.Fletchline.Framework;

/// <summary>A remaining time, shown by countdown labels.</summary>
public interface ICountdown
{
    TimeSpan TimeSpan { get; }
}
