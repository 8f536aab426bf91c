namespace Orvo.Fletchline.Ads;

/// <summary>A format's ad unit on each platform; only the desktop's (the android slot) is used.</summary>
public sealed class UnitIds
{
    public string android = string.Empty;
    public string ios = string.Empty;

    public string GetId() => (android ?? string.Empty).Trim();
}
