/*
 * Checks how the save folder is chosen and what happens when it is applied. Choosing is tested
 * through a resolver given a dictionary in place of the process environment, so no real variable
 * affects the result. Applying is tested on real folders under the test root, with a host created
 * first where the data path or the log history is read afterwards. Those tests cover the folder's
 * creation, its permissions, and the error or warning that names it.
 */
using Orvo.Engine;
using Orvo.Fletchline;

namespace Fletchline.Tests.Persistence;

public class SaveFolderTests
{
    /// <summary>The option, FLETCHLINE_DATA_DIR, XDG_DATA_HOME and HOME, and the folder they give.</summary>
    [Theory]
    [InlineData("/opt/saves", "/env/saves", "/xdg", "/home/p", "/opt/saves")]
    [InlineData(null, "/env/saves", "/xdg", "/home/p", "/env/saves")]
    [InlineData("", "/env/saves", "/xdg", "/home/p", "/env/saves")]
    [InlineData(null, "", "/xdg", "/home/p", "/xdg/fletchline")]
    [InlineData(null, null, null, "/home/p", "/home/p/.local/share/fletchline")]
    [InlineData(null, null, "relative/xdg", "/home/p", "/home/p/.local/share/fletchline")]
    [InlineData(null, "/env/./saves/../saves", null, "/home/p", "/env/saves")]
    public void TheOptionWinsThenTheVariableThenTheDataHome(string? option, string? variable, string? xdg, string? home, string expected)
    {
        // An empty option or variable counts as unset, and a relative XDG_DATA_HOME is passed over
        // in favour of HOME. Only the last two sources get the application name appended. Dot
        // segments are resolved, so /env/./saves/../saves becomes /env/saves.
        var environment = new Dictionary<string, string?>
        {
            ["FLETCHLINE_DATA_DIR"] = variable,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = home,
        };
        // A variable that is absent and one stored as null both come back as null.
        var resolver = new SaveFolderResolver(SaveFolder.ApplicationName, SaveFolder.EnvironmentVariable, name => environment.GetValueOrDefault(name));

        Assert.Equal(expected, resolver.Resolve(option));
    }

    [Fact]
    public void ApplyingCreatesAPrivateFolderAndMakesItTheDataPath()
    {
        using var host = new HeadlessHost();
        // Neither the parent nor "nested" exists yet, so applying has to create both levels.
        string folder = Path.Combine(TestSaveFolder.Root, "apply-" + Guid.NewGuid().ToString("N"), "nested");
        Assert.Equal(folder, SaveFolder.Apply(folder));
        Assert.Equal(folder, Application.persistentDataPath);
        // Owner-only access is mode 0700; Windows has no Unix file modes to read.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsReportedByName()
    {
        // A plain file stands where a parent folder is needed, so creating a folder beneath it has
        // to fail.
        string blocker = Path.Combine(TestSaveFolder.Root, "blocker-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "");
        var error = Assert.Throws<IOException>(() => SaveFolder.Resolver.Apply(Path.Combine(blocker, "saves")));
        Assert.Contains(blocker, error.Message);
    }

    /// <summary>
    /// Write access for group or others decides the warning: 0777 and 0775 are reported, while 0755
    /// lets others read but not write and stays quiet, as does 0700.
    /// </summary>
    [Theory]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute, true)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute, true)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute, false)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, false)]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AnExistingFolderOthersMayWriteIntoIsSaidAndLeftAsItIs(UnixFileMode mode, bool said)
    {
        using var host = new HeadlessHost();
        Orvo.Engine.Debug.Sink = null;
        string folder = Path.Combine(TestSaveFolder.Root, "open-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // Set separately because the process umask can remove bits from the mode a folder is
        // created with.
        File.SetUnixFileMode(folder, mode);

        SaveFolder.Apply(folder);

        Assert.Equal(said, Orvo.Engine.Debug.History.Any(l => l.Level == LogLevel.Warning && l.Text.Contains(folder) && l.Text.Contains("other users")));
        // The warning is the only reaction: permissions on a folder that already existed are not
        // tightened.
        Assert.Equal(mode, File.GetUnixFileMode(folder));
    }
}
