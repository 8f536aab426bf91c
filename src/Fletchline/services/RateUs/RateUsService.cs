namespace Orvo.Fletchline.Services;

/// <summary>The rating prompt: the scene's when there is one, otherwise <see cref="DummyRateUs"/>.</summary>
public static class RateUsService
{
    public static IRateUsService Current => ServiceLookup.Current<IRateUsService, DummyRateUs>();

    public static bool IsAppRated => Current.IsAppRated;
    public static void Initialize() => Current.Initialize();
    public static void Show() => Current.Show();
}
