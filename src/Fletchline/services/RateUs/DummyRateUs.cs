/*
 * Stands in for the rating prompt by logging each call; IsAppRated reads false every time, since
 * no rating is recorded here.
 */
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Services;

/// <summary>Used when the scene has no rating prompt.</summary>
public sealed class DummyRateUs : IRateUsService
{
    public bool IsAppRated
    {
        get
        {
            Logger.Log("Dummy RateUs IsAppRated");
            return false;
        }
    }

    public void Initialize() => Logger.Log("Dummy RateUs Initialize");

    public void Show() => Logger.Log("Dummy RateUs Show");
}
