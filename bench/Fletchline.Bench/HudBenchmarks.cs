using BenchmarkDotNet.Attributes;
using Orvo.Engine;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.UI;
using Object = Orvo.Engine.Object;

namespace Fletchline.Bench;

/// <summary>
/// One headless frame of the play view as it stands over a running level: the coin counter, three hearts, the
/// arrows, the level's name, the key slots, the pause button and the hidden extra-arrow offer, laid out, raycast
/// and turned into a draw list, with its widgets' own per-frame work. Goal: under 0.05 ms and no allocation.
/// The menu's frame likewise. The empty world is the baseline.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HudBenchmarks
{
    private const int Frames = 600;

    private HeadlessHost _host = null!;

    [GlobalSetup(Target = nameof(EmptyWorldFrame))]
    public void SetupEmpty()
    {
        _host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        _host.StepFrames(3);
    }

    [GlobalSetup(Target = nameof(PlayHudFrame))]
    public void SetupHud()
    {
        _host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        using (_host.Enter())
        {
            var go = new GameObject(nameof(InventorySystem));
            go.SetActive(false);
            var system = go.AddComponent<InventorySystem>();
            var health = go.AddComponent<HealthInventory>();
            var arrows = go.AddComponent<ProjectileInventory>();
            system.Items.Add(health);
            system.Items.Add(arrows);
            go.SetActive(true);
            health.Enqueue([1, 1, 1]);
            arrows.Enqueue([new ProjectileData(), new ProjectileData(), new ProjectileData()]);

            HudLayout.Build();
            HudLayout.Popups();
            var view = Object.FindObjectOfType<PlayHUD>(includeInactive: true)!;
            view.Visibility = true;
            view.LevelText!.text = "Level 12";
            view.CoinCollector!.SetValue(1234, false);
        }
        // The counter's punch and the layout settle.
        _host.StepFrames(120);
    }

    [GlobalSetup(Target = nameof(MenuFrame))]
    public void SetupMenu()
    {
        _host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        using (_host.Enter())
        {
            HudLayout.Build();
            HudLayout.Popups();
            var view = Object.FindObjectOfType<MenuHUD>(includeInactive: true)!;
            view.Visibility = true;
            view.LevelText!.text = "Level 12";
            view.CoinCollector!.SetValue(1234, false);
            foreach (var upgrade in new[] { view.ProjectileButton!, view.IncomeButton! })
            {
                upgrade.Cost = 150;
                upgrade.Multiplier = 3;
                upgrade.UpdateAppear(1234);
            }
        }
        _host.StepFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    [InvocationCount(Frames, 1)]
    public void EmptyWorldFrame() => _host.Step();

    [Benchmark]
    [InvocationCount(Frames, 1)]
    public void PlayHudFrame() => _host.Step();

    /// <summary>The menu between levels: title, level, coins, the two upgrades, settings, store and play. Goal: under 0.05 ms, no allocation.</summary>
    [Benchmark]
    [InvocationCount(Frames, 1)]
    public void MenuFrame() => _host.Step();
}
