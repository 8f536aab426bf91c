/*
 * Runs the play command line in process and checks how arguments become options, refusals or a
 * short headless run. Tests of the parsing go through Parse, which stops at PlayOptions and starts
 * no game; tests of what the user sees go through Run, which returns the exit code and both output
 * texts. Expected codes are 0 for success and 2 for refused arguments. Files and folders that a
 * test creates are removed in a finally block.
 */
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.CommandLine;
using Orvo.Fletchline.Flow;

namespace Fletchline.Tests.Play;

public class PlayCommandTests
{
    /// <summary>
    /// Passes string writers in place of the console, so a test can look at normal output and error
    /// output separately.
    /// </summary>
    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Orvo.Fletchline.CommandLine.Cli.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Asserts that parsing gave no errors before reading the options, so a rejected argument fails
    /// here with its message instead of as a puzzling difference in values.
    /// </summary>
    private static PlayOptions Parse(params string[] args)
    {
        var result = Orvo.Fletchline.CommandLine.Cli.Build().Parse(args);
        Assert.Empty(result.Errors);
        return PlayCommand.Read(result);
    }

    [Fact]
    public void EveryOptionLandsInPlayOptions()
    {
        var shot = Path.Combine(Path.GetTempPath(), "shot.png");
        // The remote settings file must exist to be accepted.
        var remote = Path.GetTempFileName();
        try
        {
            // One call sets many options together. The single argument 720x1280 has to come out as
            // three values: Width 720, Height 1280 and SizeGiven true.
            var o = Parse("--data-dir", "/tmp/saves", "--level", "7", "--autostart", "--size", "720x1280", "--fullscreen",
                "--quit-after", "90", "--screenshot", shot, "--verbose", "--remote-settings", remote, "--ads", "simulated");

            // The whole options value is compared, so an option that sets the wrong member fails
            // just as a lost one does.
            Assert.Equal(new PlayOptions
            {
                DataDir = "/tmp/saves", Level = 7, Autostart = true, Width = 720, Height = 1280, SizeGiven = true, UsesConfigFolder = true, FullScreen = true,
                QuitAfterFrames = 90, ScreenshotPath = shot, Verbose = true, RemoteSettingsPath = remote,
                Ads = new Orvo.Fletchline.Ads.AdvertisingOptions(Orvo.Fletchline.Ads.AdsMode.Simulated),
            }, o);
            // The game's set-up gets its part of them.
            Assert.Equal(new StartOptions { DataDir = "/tmp/saves", Level = 7, Autostart = true, RemoteSettingsPath = remote, ConfigDir = ConfigFolder.Resolve(), Ads = o.Ads },
                GameLauncher.StartOptionsFor(o));
        }
        finally
        {
            File.Delete(remote);
        }
    }

    [Fact]
    public void DefaultsArePortraitWindowRunningUntilClosed()
    {
        // From the command line the window is remembered (and a first start fits the screen); 540×960 is the
        // size a window opens at when nothing else says otherwise.
        Assert.Equal(new PlayOptions { UsesConfigFolder = true }, Parse());
        // A QuitAfterFrames of 0 means no frame limit, which is why the command line refuses 0 or
        // less as a given value.
        Assert.Equal((540, 960, 0), (new PlayOptions().Width, new PlayOptions().Height, new PlayOptions().QuitAfterFrames));
    }

    [Theory]
    [InlineData("--size", "540", "WIDTHxHEIGHT")]
    [InlineData("--size", "axb", "WIDTHxHEIGHT")]
    [InlineData("--size", "10x960", "out of range")]
    [InlineData("--size", "540x99999", "out of range")]
    [InlineData("--level", "0", "--level must be 1 or more")]
    [InlineData("--quit-after", "-3", "--quit-after must be 1 or more")]
    [InlineData("--quit-after", "lots", "'lots' is not a whole number")]
    [InlineData("--level", "2.5", "is not a whole number")]
    [InlineData("--screenshot", "/no/such/folder/x.png", "does not exist")]
    [InlineData("--level", "2147483648", "2147483648 is too large; the largest level number is 2147483647")]
    [InlineData("--level", "-99999999999", "--level: -99999999999 is too small")]
    [InlineData("--data-dir", "", "--data-dir needs a folder name")]
    [InlineData("--data-dir", "   ", "--data-dir needs a folder name")]
    [InlineData("--remote-settings", "", "--remote-settings needs a file name")]
    [InlineData("--remote-settings", "/dev/zero", "is not a regular file")]
    [InlineData("--remote-settings", "/tmp", "is a folder")]
    public void BadValuesAreRefusedWithAMessage(string option, string value, string message)
    {
        // Option and value go in as two separate arguments, so "-3" must be taken as the value of
        // --quit-after and not as another option.
        var (code, _, error) = Run(option, value);
        Assert.Equal(2, code);
        Assert.Contains(message, error);
        // The prefix shows that the message came out in the program's own form, with nothing
        // printed ahead of it.
        Assert.StartsWith("fletchline: ", error);
    }

    [Theory]
    [InlineData("abc", "'abc' is not a whole number")]
    [InlineData("0", "0 is not a level number; levels are numbered from 1")]
    [InlineData("2147483648", "too large; the largest level number is 2147483647")]
    public void LevelsShowSaysWhatIsWrongWithTheNumber(string number, string message)
    {
        var (code, _, error) = Run("levels", "show", number);
        Assert.Equal(2, code);
        Assert.Contains(message, error);
        // An exception's type name or stack trace would contain "System.", so its absence shows
        // the user gets only the plain message.
        Assert.DoesNotContain("System.", error);
    }

    [Fact]
    public void ScreenshotNeedsAWindow()
    {
        // The temp folder exists, so the refusal cannot come from the check for a missing
        // screenshot folder; it has to come from combining the option with --headless.
        var (code, _, error) = Run("--headless", "--screenshot", Path.Combine(Path.GetTempPath(), "x.png"));
        Assert.Equal(2, code);
        Assert.Contains("--screenshot needs a window", error);
    }

    [Fact]
    public void HeadlessRunStopsAfterTheAskedFrames()
    {
        var saves = Directory.CreateTempSubdirectory("fletchline-play-").FullName;
        try
        {
            // The frame limit is what ends this run. The data directory keeps its saves inside the
            // temporary folder, where the test can look for them.
            var (code, output, error) = Run("--headless", "--quit-after", "30", "--data-dir", saves);

            Assert.Equal(0, code);
            // Joining the two texts checks in one step that a successful run prints nothing on
            // either.
            Assert.Equal(string.Empty, output + error);
            // The run's world went with its host; what it saved on the way out shows that the game ran there.
            Assert.True(File.Exists(Path.Combine(saves, PlayerPrefs.FolderName, "OrvoFletchlineLevelPrefsData.json")));
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
        }
    }

    [Fact]
    public void HelpListsTheGameOptionsAsWorking()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(0, code);
        foreach (var option in new[] { "--autostart", "--remote-settings" })
        {
            // First throws when no line starts with the option, so an option missing from the help
            // fails the test too.
            var line = output.Split('\n').First(l => l.TrimStart().StartsWith(option));
            Assert.DoesNotContain("used once", line);
        }
        // The window shows the chosen level, or the saved one.
        foreach (var option in new[] { "--data-dir", "--level" })
            Assert.DoesNotContain("used once", output.Split('\n').First(l => l.TrimStart().StartsWith(option)));
        Assert.Contains("--headless", output);
        Assert.Contains("WxH", output);
    }
}
