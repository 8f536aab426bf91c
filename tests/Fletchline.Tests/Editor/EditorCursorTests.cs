/*
 * Moves the level editor's cursor with keys and clicks on an EditorStage and checks the lane and
 * distance it reports. Lanes run from -1 to 1, and distance runs in whole steps from 15 up to
 * MaxCursor. While a text field is active the keys must leave the cursor alone.
 */
using Orvo.Engine;

namespace Fletchline.Tests.Editor;

public sealed class EditorCursorTests
{
    [Fact]
    public void TheCursorStartsAtTheRunnersStartInTheMiddleLaneAndStopsAtTheFinish()
    {
        using var stage = new EditorStage();
        var editor = stage.Editor;
        Assert.Equal((0, 15f), (editor.Lane, editor.CursorDistance));
        Assert.True(editor.MaxCursor > 100, $"level 1's finish starts at {editor.MaxCursor}");

        stage.Press(KeyCode.DownArrow);
        Assert.Equal(15f, editor.CursorDistance);

        // Held: one step at once, then one a frame after half a second, and never past the finish's start.
        stage.Host.KeyDown(KeyCode.UpArrow);
        stage.Host.Step();
        Assert.Equal(16f, editor.CursorDistance);
        // Still inside the half-second delay, so the first step remains the only one.
        stage.Host.StepSeconds(0.4f);
        Assert.Equal(16f, editor.CursorDistance);
        // Brings the hold to about 0.6 seconds, some 0.1 past the delay. At 60 frames a second
        // that is roughly six more steps, near 22; the range leaves room for rounding of frames.
        stage.Host.StepSeconds(0.2f);
        Assert.InRange(editor.CursorDistance, 17f, 24f);
        stage.Host.StepSeconds(10f);
        stage.Host.KeyUp(KeyCode.UpArrow);
        stage.Host.Step();
        Assert.Equal(editor.MaxCursor, editor.CursorDistance);
    }

    [Fact]
    public void LeftAndRightStepOneLaneAndStopAtTheOuterLanes()
    {
        using var stage = new EditorStage();
        var seen = new List<int>();
        // One press more than needed on each side: the second left stays at -1 and the third right
        // stays at 1.
        foreach (var key in new[] { KeyCode.LeftArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.RightArrow })
        {
            stage.Press(key);
            seen.Add(stage.Editor.Lane);
        }
        Assert.Equal([-1, -1, 0, 1, 1], seen);
    }

    [Fact]
    public void TheHandleStandsWhereTheCursorIsAndAClickOnTheRoadMovesIt()
    {
        using var stage = new EditorStage();
        stage.MoveTo(1, 30);
        var handle = stage.Editor.Links.Handle!.transform.position;
        var (expected, _) = Orvo.Fletchline.World.SplineTransformUtil.GetPositionAndRotation(stage.Editor.Links.TrackManager!.Spline!, 1, 30);
        Assert.True(System.Numerics.Vector3.Distance(handle, expected) < 0.01f, $"handle at {handle}, cursor at {expected}");

        var (target, _) = Orvo.Fletchline.World.SplineTransformUtil.GetPositionAndRotation(stage.Editor.Links.TrackManager!.Spline!, -1, 42);
        // Projects a known spot on the road to the screen, so the tap has a right answer: the
        // editor must turn the screen point back into lane -1 and exactly 42.
        var onScreen = Camera.main!.WorldToScreenPoint(target);
        stage.Host.Tap(onScreen.X, onScreen.Y);
        stage.Host.Step();
        Assert.Equal((-1, 42f), (stage.Editor.Lane, stage.Editor.CursorDistance));
    }

    [Fact]
    public void WhileAFieldHasTheKeyboardTheKeysTypeIntoItAndMoveNothing()
    {
        using var stage = new EditorStage();
        var field = stage.Editor.Links.SkyField!;
        field.ActivateInputField();
        stage.Press(KeyCode.UpArrow);
        stage.Press(KeyCode.D);
        Assert.Equal(15f, stage.Editor.CursorDistance);
        // Letting go of the field gives the arrows back to the cursor, which shows that the focus
        // was what held it at 15.
        field.DeactivateInputField();
        stage.Press(KeyCode.UpArrow);
        Assert.Equal(16f, stage.Editor.CursorDistance);
    }
}
