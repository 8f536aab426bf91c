/*
 * Contract that RateUs and DummyRateUs implement and RateUsService forwards to.
 */
namespace Orvo.Fletchline.Services;

public interface IRateUsService
{
    bool IsAppRated { get; }
    void Initialize();
    void Show();
}
