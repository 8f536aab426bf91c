namespace Orvo.Fletchline;

public enum BannerResult
{
    Loaded = 0,
    Clicked = 1,
}
