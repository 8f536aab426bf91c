using Orvo.Engine;

namespace Orvo.Fletchline.Services;

/// <summary>How the rating prompt behaves: when it comes back, which rating opens the store.</summary>
public sealed class RateUsModel
{
    public Color GlassColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>The fewest stars that send the player on to the store page.</summary>
    public int MinimumRate { get; set; } = 4;

    /// <summary>Seconds the thanks stay up after a rating before the prompt goes.</summary>
    public float MessageCloseTime { get; set; } = 3f;

    /// <summary>Automatic starts before the prompt comes (again).</summary>
    public int RemindRating { get; set; } = 10;

    public string AppleStoreLink { get; set; } = "[Your application Apple store link]";

    public string GooglePlaylink { get; set; } = "[Your application Google store link]";

    /// <summary>The store page a good rating opens.</summary>
    public string GetLink() => (GooglePlaylink ?? string.Empty).Trim();
}
