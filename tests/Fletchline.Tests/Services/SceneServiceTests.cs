/*
 * Checks what a service's static Current returns before, during and after the life of its scene
 * manager. Service turns a name into two delegates, one reading Current and one building the
 * manager, so a single theory takes all five services through the same steps. The other two tests
 * use vibration alone, for two managers at once and for one that starts inactive.
 */
using Orvo.Engine;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Services;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Services;

/// <summary>
/// A scene service is the answer from the moment it wakes until it is destroyed, whoever asked before: a stand-in
/// handed out to an early question is never kept in its place.
/// </summary>
public sealed class SceneServiceTests
{
    /// <summary>
    /// Each name needs an arm in Service, which throws for an unknown one.
    /// </summary>
    public static TheoryData<string> Services => new() { "audio", "alert", "rating prompt", "vibration", "popups" };

    private static (Func<object> Current, Func<Component> Make) Service(string name) => name switch
    {
        "audio" => (() => AudioService.Current, () => new GameObject("Audio").AddComponent<AudioManager>()!),
        "alert" => (() => AlertService.Current, AlertLayout.Build),
        "rating prompt" => (() => RateUsService.Current, RateUsLayout.Build),
        "vibration" => (() => VibrationService.Current, () => new GameObject("Vibration").AddComponent<VibrationManager>()!),
        "popups" => (() => PopupService.Current, HudLayout.Popups),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };

    [Theory]
    [MemberData(nameof(Services))]
    public void AServiceAskedForBeforeItsManagerExistsIsTheManagerOnceItWakesAndTheStandInOnceItIsDestroyed(string name)
    {
        using var host = new HeadlessHost();
        var (current, make) = Service(name);
        var standIn = current();
        Assert.IsNotAssignableFrom<Object>(standIn);
        Assert.Same(standIn, current());

        var manager = make();
        Assert.Same(manager, current());
        host.Step();
        Assert.Same(manager, current());

        Object.Destroy(manager.gameObject);
        // Current is read only after a step, so Destroy need not take effect at once.
        host.Step();
        Assert.Same(standIn, current());
    }

    [Fact]
    public void OfTwoManagersTheOneThatWokeLastAnswersAndTheOtherOnceItIsGone()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("First").AddComponent<VibrationManager>()!;
        var second = new GameObject("Second").AddComponent<VibrationManager>()!;
        Assert.Same(second, VibrationService.Current);

        Object.Destroy(second.gameObject);
        host.Step();
        // The first manager answers again without being woken a second time.
        Assert.Same(first, VibrationService.Current);
    }

    [Fact]
    public void AManagerMadeInactiveAnswersOnlyOnceItWakes()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Vibration");
        go.SetActive(false);
        var manager = go.AddComponent<VibrationManager>()!;
        Assert.IsType<DummyVibrationService>(VibrationService.Current);

        go.SetActive(true);
        // No step in between: activation alone has to wake the manager.
        Assert.Same(manager, VibrationService.Current);
    }
}
