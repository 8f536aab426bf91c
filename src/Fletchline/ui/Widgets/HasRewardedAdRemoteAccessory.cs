namespace Orvo.Fletchline.UI;

/// <summary>
/// Shows its element only when rewarded videos are on in the configuration, as it stood when the element was
/// created (after the remote settings were applied at start).
/// </summary>
public sealed class HasRewardedAdRemoteAccessory : Accessory
{
    protected override void Awake()
    {
        base.Awake();
        Show(GameConfiguration.Instance.HasRewardedAd);
    }
}
