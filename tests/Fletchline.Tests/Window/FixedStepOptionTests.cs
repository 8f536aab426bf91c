/*
 * Parses command lines and checks the window options GameLauncher derives from them, with the
 * fixed step and without.
 */
using Orvo.Fletchline.CommandLine;

namespace Fletchline.Tests.Window;

/// <summary>`--fixed-step` on the command line: the window it asks for.</summary>
public sealed class FixedStepOptionTests
{
    [Fact]
    public void TheOptionAsksForFixedStepsWithoutAFrameCap()
    {
        var parsed = PlayCommand.Read(Cli.Build().Parse(["--fixed-step", "--quit-after", "540"]));
        var window = GameLauncher.WindowOptionsFor(parsed);

        Assert.True(parsed.FixedStep);
        // A frame rate of 0 goes with VSync off, so neither holds the frames back; 540 is passed
        // through from --quit-after.
        Assert.Equal((GameLauncher.FixedStepSeconds, 0, false, 540), (window.FixedStep, window.TargetFrameRate, window.VSync, window.QuitAfterFrames));
        var plain = GameLauncher.WindowOptionsFor(PlayCommand.Read(Cli.Build().Parse([])));
        Assert.Equal((null, null, true), (plain.FixedStep, plain.TargetFrameRate, plain.VSync));
    }
}
