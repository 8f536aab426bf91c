/*
 * Exercises the popup stack through both its faces, the static PopupService and the PopupManager
 * in the scene, using the small popups from TestPopups. Stack registers the templates, creates the
 * manager and steps a frame; after that, tests show popups and close them by tap, by their own
 * Close or through the service. The rules checked are that only the top popup is visible, that the
 * glass blocks clicks while a popup is open, and that listeners run after the stack has been
 * updated. The last test leaves the manager out at first to see how the service copes.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Services;
using Orvo.Fletchline.UI;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Hud;

public class PopupStackTests
{
    private static PopupManager Stack(HudStage stage)
    {
        TestPopups.Register();
        var manager = HudLayout.Popups();
        stage.Host.Step();
        return manager;
    }

    [Fact]
    public void OnlyTheTopPopupShowsAndClosingItBringsBackTheOneBelowWithItsOwnGlassRule()
    {
        using var stage = new HudStage();
        var stack = Stack(stage);
        var first = PopupService.Show<FirstPopup>(isClosedOutside: true)!;
        var second = PopupService.Show<SecondPopup>(isClosedOutside: false)!;
        stage.Host.Step();

        // The list runs from the top down: the popup shown last comes first.
        Assert.Equal([second, first], PopupService.GetPopups());
        Assert.True(second.Visibility);
        Assert.False(first.Visibility);

        // The second one is not closed from outside: the glass swallows the click.
        stage.Tap(TestPopups.GlassPoint);
        Assert.Equal(2, stack.GetPopups().Count);

        stage.Tap(TestPopups.CloseButtonPoint);
        Assert.Equal([first], PopupService.GetPopups());
        Assert.True(first.Visibility);
        // A closed popup is destroyed, not just hidden as a covered one is.
        Assert.False(Object.Exists(second));

        // The first one is.
        stage.Tap(TestPopups.GlassPoint);
        Assert.Empty(PopupService.GetPopups());
        Assert.False(Object.Exists(first));
        Assert.False(stack.Glass.enabled);
    }

    [Fact]
    public void TheGlassKeepsClicksFromWhatIsBehindUntilTheLastPopupCloses()
    {
        using var stage = new HudStage();
        Stack(stage);
        var behind = HudStage.Canvas("behind", order: 0);
        int clicks = 0;
        // An offset of −760 from the middle puts the button at 960 − 760 = 200, right under
        // GlassPoint, so the same tap hits either the glass or the button.
        HudStage.Button(behind, "hud button", new Vector2(0, -760), new Vector2(300, 200)).onClick.AddListener(() => clicks++);
        PopupService.Show<FirstPopup>(isClosedOutside: false);
        stage.Host.Step();

        stage.Tap(TestPopups.GlassPoint);
        Assert.Equal(0, clicks);
        Assert.Single(PopupService.GetPopups());

        PopupService.Close();
        stage.Host.Step();
        stage.Tap(TestPopups.GlassPoint);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AClosedListenerSeesThePopupGoneAlreadyAndWhatItOpensGoesOnTop()
    {
        using var stage = new HudStage();
        Stack(stage);
        var first = PopupService.Show<FirstPopup>(isClosedOutside: false)!;
        var second = PopupService.Show<SecondPopup>(isClosedOutside: false)!;
        // Starts at −1 so that a listener that never ran cannot be mistaken for one that saw an
        // empty stack.
        int seen = -1;
        FirstPopup? opened = null;
        second.Closed += _ =>
        {
            seen = PopupService.GetPopups().Count;
            opened = PopupService.Show<FirstPopup>(isClosedOutside: true);
        };

        second.Close();

        Assert.Equal(1, seen);
        Assert.Equal([opened!, first], PopupService.GetPopups());
        // Closing the second popup would uncover the first, but the one opened by the listener now
        // lies over it, so the first must stay hidden.
        Assert.False(first.Visibility);
        Assert.True(opened!.Visibility);
    }

    [Fact]
    public void ClosingFromOutsideStillTellsThePopupsListeners()
    {
        using var stage = new HudStage();
        Stack(stage);
        var popup = PopupService.Show<FirstPopup>(isClosedOutside: false)!;
        var heard = new List<IPopupView>();
        popup.Closed += heard.Add;

        PopupService.Close();

        Assert.Equal([popup], heard);
        Assert.Empty(PopupService.GetPopups());
    }

    [Fact]
    public void AMissingTemplateAnswersNothingAndAWrongOneFailsLoudly()
    {
        using var stage = new HudStage();
        var stack = Stack(stage);
        // Nothing is registered under this type's name, so Show returns null and must leave
        // neither a stack entry nor an enabled glass.
        Assert.Null(stack.Show(typeof(PausePopupStandIn), isClosedOutside: false));
        Assert.Empty(stack.GetPopups());
        Assert.False(stack.Glass.enabled);
        // This template does exist, but its object carries no popup component, so the failure is
        // an exception and not a null.
        Assert.Throws<InvalidCastException>(() => stack.Show(typeof(NotAPopup), isClosedOutside: false));
    }

    [Fact]
    public void WithoutAManagerInTheSceneTheServiceOnlyLogs()
    {
        using var stage = new HudStage();
        TestPopups.Register();
        Assert.Null(PopupService.Show<FirstPopup>(isClosedOutside: true));
        Assert.Empty(PopupService.GetPopups());
        // The stand-in is not kept: a manager made later is the service from then on.
        var manager = HudLayout.Popups();
        Assert.Same(manager, PopupService.Current);
        Assert.NotNull(PopupService.Show<FirstPopup>(isClosedOutside: true));
        Assert.Single(PopupService.GetPopups());
    }

    /// <summary>
    /// Serves only as a type whose name has no registered template.
    /// </summary>
    private sealed class PausePopupStandIn
    {
    }
}
