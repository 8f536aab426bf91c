namespace Orvo.Fletchline.Ads;

/// <summary>One full-screen ad object of a network: loaded once, shown once.</summary>
public interface IAdNetworkAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action<string>? FailedToShow;

    /// <summary>Rewarded ads only: the user earned the reward. It may come before or shortly after <see cref="Closed"/>.</summary>
    event Action? EarnedReward;
    event Action? Closed;

    void Load();
    void Show();

    /// <summary>Lets go of the ad: no notice of it comes after this.</summary>
    void Destroy();
}
