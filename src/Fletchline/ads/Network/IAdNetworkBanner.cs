namespace Orvo.Fletchline.Ads;

/// <summary>A network's banner view at the bottom of the screen.</summary>
public interface IAdNetworkBanner
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;

    void Load();
    void Destroy();
}
