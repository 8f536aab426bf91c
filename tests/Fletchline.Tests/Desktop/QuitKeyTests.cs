/*
 * Steps a headless host holding the desktop controls and checks that Q requests a quit only while
 * the left Ctrl key is down as well.
 */
using Orvo.Engine;
using Orvo.Fletchline.Flow;

namespace Fletchline.Tests.Desktop;

public sealed class QuitKeyTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void CtrlQQuitsAndQAloneDoesNot(bool control, bool quits)
    {
        using var host = new HeadlessHost();
        new GameObject("Controls").AddComponent<DesktopControls>();
        host.Step();
        if (control) host.KeyDown(KeyCode.LeftControl);
        host.KeyDown(KeyCode.Q);
        host.Step();
        Assert.Equal(quits, host.QuitRequested);
    }
}
