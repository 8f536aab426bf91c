namespace Orvo.Fletchline;

/// <summary>The rating prompt: the scene's when there is one, otherwise <see cref="DummyRateUs"/>.</summary>
public static class RateUsService
{
    private static IRateUsService? _service;

    static RateUsService() => Orvo.Engine.Engine.WorldReset += () => _service = null;

    public static IRateUsService Current => _service ??= ServiceLookup.Find<IRateUsService>() ?? new DummyRateUs();

    public static bool IsAppRated => Current.IsAppRated;
    public static void Initialize() => Current.Initialize();
    public static void Show() => Current.Show();
}
