namespace Orvo.Fletchline.Ads;

/// <summary>One ad format of one network, as the mediation sees it: it loads, and tells how loading and showing went.</summary>
public interface IFormat<out T>
{
    event Action<T>? Loaded;
    event Action<T>? Opened;
    event Action<T, string>? LoadFailed;
    event Action<T, string>? ShowFailed;

    void LoadAd();
}
