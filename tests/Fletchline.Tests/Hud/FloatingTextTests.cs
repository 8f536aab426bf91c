/*
 * Checks how the floating text painter draws a headshot text: its size has a floor of 28 reference
 * pixels whatever the distance, and the camera interaction switches its opacity down and back.
 * Each test builds the text and its painter on one object in a bare host and steps one frame
 * before measuring.
 */
using Orvo.Engine;
using Orvo.Fletchline.Gameplay;

namespace Fletchline.Tests.Hud;

/// <summary>The world's floating words ("HEADSHOT!", "+1") read like the interface's wherever the player meets them.</summary>
public class FloatingTextTests
{
    /// <summary>
    /// The distances span a factor of one hundred, so both a close and a very far text are held to
    /// the same floor.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(10f)]
    [InlineData(40f)]
    [InlineData(200f)]
    public void AFloatingTextIsNeverDrawnSmallerThanTheInterfacesSmallestText(float distance)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("HeadshotText");
        go.AddComponent<HeadshotText>();
        var painter = go.AddComponent<FloatingTextPainter>();
        painter.Size = 72f;
        host.Step();
        // Just popped up: a tenth of its size.
        Assert.True(painter.SizeAt(distance) >= 28f, $"{painter.SizeAt(distance)} reference pixels at {distance} units");
    }

    [Fact]
    public void InsideTheAimCamerasVolumeATextIsDrawnFaintNotHidden()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("HeadshotText");
        var text = go.AddComponent<HeadshotText>();
        var painter = go.AddComponent<FloatingTextPainter>();
        host.Step();
        Assert.Equal(1f, painter.Alpha);

        text.ExecuteCameraInteraction(true);
        Assert.Equal(FloatingTextPainter.InCameraVolumeAlpha, painter.Alpha);
        // Pins the value itself, because comparing the painter with the constant alone would still
        // pass if the constant became 0 and hid the text.
        Assert.Equal(0.3f, FloatingTextPainter.InCameraVolumeAlpha);

        text.ExecuteCameraInteraction(false);
        Assert.Equal(1f, painter.Alpha);
    }
}
