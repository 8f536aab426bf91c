using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Ads;

/// <summary>The network's banner view, made once at creation for the format's unit.</summary>
public sealed class AdmobBanner : AdmobBehaviour, IBannerFormat
{
    private IAdNetworkBanner? bannerView;

    public event Action<IBannerFormat>? Loaded;
    public event Action<IBannerFormat>? Opened;
    public event Action<IBannerFormat, string>? LoadFailed;
#pragma warning disable CS0067 // A banner has no show of its own to fail.
    public event Action<IBannerFormat, string>? ShowFailed;
#pragma warning restore CS0067

    protected override string GetTestId() => "ca-app-pub-3940256099942544/6300978111";

    protected override void Awake()
    {
        base.Awake();
        CreateView();
    }

    private void CreateView()
    {
        var id = GetId();
        if (id.Length == 0 || Network is not { } network) return;
        bannerView = network.CreateBanner(id);
        bannerView.Loaded += BannerView_Loaded;
        bannerView.FailedToLoad += BannerView_FailedToLoad;
        bannerView.Opening += BannerView_Opening;
    }

    protected override void OnDestroy()
    {
        DestroyAd();
        base.OnDestroy();
    }

    // The configured unit decides, even in test mode. A banner taken down (admin mode) is made again, so it can
    // come back when admin mode ends.
    public void LoadAd()
    {
        if (unitIds.GetId().Length == 0) return;
        if (bannerView is null) CreateView();
        bannerView?.Load();
    }

    public void DestroyAd()
    {
        if (bannerView is null) return;
        bannerView.Loaded -= BannerView_Loaded;
        bannerView.FailedToLoad -= BannerView_FailedToLoad;
        bannerView.Opening -= BannerView_Opening;
        bannerView.Destroy();
        bannerView = null;
    }

    private void BannerView_Loaded() => Loaded?.Invoke(this);

    private void BannerView_FailedToLoad(string message) => LoadFailed?.Invoke(this, message);

    private void BannerView_Opening() => Opened?.Invoke(this);
}
