using BenchmarkDotNet.Attributes;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Bot;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.Services;
using Orvo.Fletchline.UI;
using Object = Orvo.Engine.Object;

namespace Fletchline.Bench;

/// <summary>
/// A won level's end as it runs: one headless frame of the success popup while its chance bar swings and its
/// star burst turns (goal 0 B per frame, measured over 600 frames), and the way from a won level to the next
/// level's first running frame (the level record moved on, the next level prepared and initialised, started,
/// one frame run; goal 0 B once the pools are warm).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EndPopupBenchmarks
{
    private const int PopupFrames = 600;
    private const int Level = 1;

    private HeadlessHost _host = null!;
    private GameManager _manager = null!;
    private string _folder = null!;
    private bool _initialized;
    private SuccessPopupView? _popup;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("fletchline-bench-end-").FullName;
        // Everything below reads the world the host makes current: the host comes first.
        _host = new HeadlessHost(1f / 60f, 540, 960);
        Debug.Sink = null;
        GameSetup.Start(_host, new StartOptions { DataDir = _folder, Level = Level, Services = static () => BotAdvertisement.Create() });
        _host.Step();
        _manager = Object.FindObjectOfType<GameManager>()!;
        _manager.LevelInitialized += Manager_LevelInitialized;
        WaitInitialized();
        // Every catalogue item unlocked: the popup swings its chance bar with nothing to earn.
        foreach (var item in CharactersManager.Instance.GetItems()) item.Enabled = true;
        foreach (var item in ProjectileManager.Instance.GetItems()) item.Enabled = true;
        // Two rounds of the way to the next level fill the pools it draws on.
        for (int i = 0; i < 2; i++)
        {
            WinTheLevel();
            NextLevelsFirstFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        PlayerPrefs.Close();
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [IterationSetup(Target = nameof(SuccessPopupFrame))]
    public void ShowSuccess()
    {
        if (_popup is not null && !_popup.IsDestroyed) PopupService.Close();
        _popup = PopupService.Show<SuccessPopupView>(false) ?? throw new InvalidOperationException("No success popup.");
        _popup.Initialize(new LevelCompletedData(40, 3f));
        // Past the next button's pop-in: what is left is the swing, the star burst and the counters.
        _host.StepFrames(240);
    }

    [IterationSetup(Target = nameof(NextLevelsFirstFrame))]
    public void WinTheLevel()
    {
        if (_popup is not null && !_popup.IsDestroyed) PopupService.Close();
        _popup = null;
        PlayerData.LoadLevel(Level);
        _manager.Prepare();
        WaitInitialized();
        if (!_manager.Play()) throw new InvalidOperationException("The level did not start.");
        _host.StepFrames(10);
        // The level's end as its completion leaves it: status stored, the next level to come.
        PlayerData.Level.Status = LevelStatus.Succeed;
    }

    [Benchmark]
    [InvocationCount(PopupFrames, 1)]
    public void SuccessPopupFrame() => _host.Step();

    [Benchmark]
    [InvocationCount(1, 1)]
    public void NextLevelsFirstFrame()
    {
        _manager.NextLevelLoad();
        _manager.Prepare();
        WaitInitialized();
        if (!_manager.Play()) throw new InvalidOperationException("The next level did not start.");
        _host.Step();
    }

    private void WaitInitialized()
    {
        _initialized = false;
        for (int i = 0; i < 600 && !_initialized; i++) _host.Step();
        if (!_initialized) throw new InvalidOperationException("The level was not initialised.");
    }

    private void Manager_LevelInitialized() => _initialized = true;
}
