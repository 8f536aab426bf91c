/*
 * Drives the loading cover from its opaque start, through its fade, to the menu state that
 * replaces it. Loading puts the HUD into the loading state on a stage, and the tests then raise
 * the stage's level events or call End directly while stepping time. The state must not change
 * until the fade has finished, and a new preparation must bring the cover back. Fade lengths are
 * given as parts of LoadingHUD.FadeSeconds, so the tests follow that constant.
 */
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.UI;

namespace Fletchline.Tests.Hud;

/// <summary>The loading view as the game lays it out, driven by a stand-in level manager.</summary>
public class LoadingHudTests
{
    /// <summary>
    /// The cast after the step doubles as a check: it throws if the first frame has already moved
    /// the HUD out of the loading state.
    /// </summary>
    private static LoadingHUD Loading(HudStage stage)
    {
        HudLayout.Build();
        stage.HUD.State = new HUDLoadingState(stage);
        stage.Host.Step();
        return ((HUDLoadingState)stage.HUD.State!).View;
    }

    [Fact]
    public void CoversUntilTheLevelIsInPlaceThenFadesOverAFewTenthsAndHandsOver()
    {
        using var stage = new HudStage();
        var view = Loading(stage);
        stage.Host.StepSeconds(1f);
        Assert.True(view.Visibility);
        Assert.Equal(1f, view.Alpha);

        stage.RaiseInitialized();
        stage.Host.StepSeconds(LoadingHUD.FadeSeconds / 2);
        // Half the fade should leave alpha near 0.5, and the HUD must still be in the loading
        // state at that point.
        Assert.InRange(view.Alpha, 0.3f, 0.7f);
        Assert.IsType<HUDLoadingState>(stage.HUD.State);

        stage.Host.StepSeconds(LoadingHUD.FadeSeconds);
        Assert.IsType<HUDMenuState>(stage.HUD.State);
        Assert.False(view.Visibility);
        // The loading view's handler is gone; the one left is the menu's, which keeps its level number fresh.
        Assert.Equal(1, stage.InitializedListeners);
    }

    [Fact]
    public void TheFadeRunsOnUnscaledTimeAndTheSpinnerTurnsWhileTheGameIsStopped()
    {
        using var stage = new HudStage();
        var view = Loading(stage);
        Time.timeScale = 0f;
        float before = view.Loading!.transform.localEulerAngles.Z;
        stage.Host.StepSeconds(0.25f);
        // The spinner's Z angle falls as it turns, hence before minus after. At Speed degrees a
        // second, 0.25 s should give 0.25 × Speed, and the range allows a fifth either way.
        float turned = Angle(before - view.Loading.transform.localEulerAngles.Z);
        Assert.InRange(turned, view.Speed * 0.2f, view.Speed * 0.3f);

        stage.RaiseInitialized();
        stage.Host.StepSeconds(1f);
        Assert.IsType<HUDMenuState>(stage.HUD.State);
    }

    [Fact]
    public void EndingAgainMidFadeStartsOverFromOpaqueAndOnlyTheLastCallbackRuns()
    {
        using var stage = new HudStage();
        var view = Loading(stage);
        var done = new List<string>();
        view.End(() => done.Add("first"));
        stage.Host.StepSeconds(LoadingHUD.FadeSeconds * 0.6f);
        Assert.True(view.Alpha < 0.6f);

        view.End(() => done.Add("second"));
        Assert.Equal(1f, view.Alpha);
        // 0.6 + 0.6 is 1.2 fades since the first End, so an uncancelled first callback would have
        // run by now; the second fade is only at 0.6.
        stage.Host.StepSeconds(LoadingHUD.FadeSeconds * 0.6f);
        Assert.Empty(done);
        stage.Host.StepSeconds(LoadingHUD.FadeSeconds);
        Assert.Equal(["second"], done);
    }

    [Fact]
    public void ANewPreparationBringsTheCoverBackOpaque()
    {
        using var stage = new HudStage();
        var view = Loading(stage);
        stage.RaiseInitialized();
        stage.Host.StepSeconds(1f);

        stage.RaiseInitializing();
        Assert.IsType<HUDLoadingState>(stage.HUD.State);
        Assert.True(view.Visibility);
        Assert.Equal(1f, view.Alpha);
        Assert.Equal(0, stage.InitializingListeners);
    }

    [Fact]
    public void WhileShownTheCoverTakesThePointer()
    {
        using var stage = new HudStage();
        Loading(stage);
        // PointerDown takes screen coordinates, so the canvas point is converted first.
        var p = ReferenceCanvas.CanvasToScreen(new System.Numerics.Vector2(540, 1500));
        stage.Host.PointerDown(p.X, p.Y);
        stage.Host.Step();
        Assert.True(EventSystem.PointerTakenByUI);
    }

    /// <summary>
    /// C#'s % keeps the sign, so 360 is added and the remainder taken again to land in 0 to 360.
    /// Example: 10 − 300 = −290 becomes 70.
    /// </summary>
    private static float Angle(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
