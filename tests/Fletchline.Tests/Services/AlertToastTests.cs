/*
 * Drives the alert toast through simulated time and checks its message, icon and panel position.
 * Toast builds the layout on a headless host, and each test shows an alert, steps the host and
 * compares the panel with its shown or initial position. The caller owns the returned host and
 * disposes it.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Services;

namespace Fletchline.Tests.Services;

/// <summary>The alert toast as the game lays it out, on a bare host.</summary>
public class AlertToastTests
{
    private static (HeadlessHost Host, Alert Alert, RectTransform Panel) Toast(float standby = 5f)
    {
        var host = new HeadlessHost(1f / 60f, 540, 960);
        var alert = AlertLayout.Build();
        alert.Model.StandbyTime = standby;
        host.Step();
        return (host, alert, alert.View.gameObject.GetComponent<RectTransform>()!);
    }

    /// <summary>
    /// Half a unit of tolerance accepts a slide that has all but settled.
    /// </summary>
    private static bool Down(RectTransform panel, Alert alert) => Vector2.Distance(panel.anchoredPosition, alert.Model.Position) < 0.5f;

    private static bool Up(RectTransform panel, Alert alert) => Vector2.Distance(panel.anchoredPosition, alert.InitialPosition) < 0.5f;

    [Fact]
    public void ItSlidesInWithItsIconStaysItsStandbyTimeThenSlidesOutEvenWhileTheGameIsStopped()
    {
        var (host, alert, panel) = Toast();
        using var _ = host;
        // With scaled time frozen, the slides and the wait can only advance on unscaled time.
        Time.timeScale = 0f;
        AlertService.Show("No Videos", AlertType.Warning);
        Assert.Equal("No Videos", alert.View.Message);
        Assert.Same(alert.Model.WarningSprite, alert.View.Icon);

        host.StepSeconds(0.5f);
        Assert.True(Down(panel, alert), $"at {panel.anchoredPosition}");
        // 0.5 + 4.3 = 4.8 s is still inside the 5 s standby; the next 0.3 s makes 5.1 s and passes
        // it.
        host.StepSeconds(4.3f);
        Assert.True(alert.IsShow);
        host.StepSeconds(0.3f);
        Assert.False(alert.IsShow);
        host.StepSeconds(0.5f);
        Assert.True(Up(panel, alert), $"at {panel.anchoredPosition}");
    }

    [Fact]
    public void ANewAlertWhileOneIsUpReplacesItAndWaitsAfresh()
    {
        var (host, alert, _) = Toast();
        using var __ = host;
        AlertService.Show("first", AlertType.Info);
        host.StepSeconds(4f);
        AlertService.Show("second", AlertType.Success);
        Assert.Equal("second", alert.View.Message);
        Assert.Same(alert.Model.SuccessSprite, alert.View.Icon);
        // Now 8 s after the first alert but 4 s after the second, so still being shown proves the
        // wait restarted. Another 1.2 s makes 5.2 s.
        host.StepSeconds(4f);
        Assert.True(alert.IsShow);
        host.StepSeconds(1.2f);
        Assert.False(alert.IsShow);
    }

    [Fact]
    public void WithoutAStandbyTimeItStaysUntilTappedAndATapTakesItAway()
    {
        var (host, alert, panel) = Toast(standby: 0f);
        using var _ = host;
        AlertService.Show("Admin mode is activated.", AlertType.Success);
        // Six times the default standby, so zero must mean no timeout.
        host.StepSeconds(30f);
        Assert.True(alert.IsShow);

        // Tap takes screen coordinates, so the panel's centre on the canvas is converted first.
        var centre = ReferenceCanvas.CanvasToScreen(panel.canvasRect.center);
        host.Tap(centre.X, centre.Y);
        host.StepSeconds(0.5f);
        Assert.False(alert.IsShow);
        Assert.True(Up(panel, alert));
    }

    [Fact]
    public void AnUnknownKindShowsNoIconAndASpriteOfItsOwnIsShownAsGiven()
    {
        var (host, alert, _) = Toast();
        using var _h = host;
        // 42 stands for a kind without a sprite; the image must also be disabled, not just left
        // empty.
        alert.Show("odd", (AlertType)42);
        Assert.Null(alert.View.Icon);
        Assert.False(alert.View.IconImage!.enabled);
        var own = alert.Model.ErrorSprite;
        AlertService.Show("own", own);
        Assert.Same(own, alert.View.Icon);
    }
}
