/*
 * Runs the game as a child process from a private copy of the test output folder, so that the
 * rewritten translation table stays out of the folder the other tests use. The test copies the
 * build, edits the JSON, starts the copy and judges it by exit code and screenshot. Copy, saves
 * and picture share one temporary folder, which Dispose deletes.
 */
using System.Diagnostics;
using Newtonsoft.Json.Linq;

namespace Fletchline.Tests.Window;

/// <summary>
/// A copy of the output folder with one translation made millions of characters long: the real window draws
/// it (clipped, as any text too long for the screen) instead of aborting in the graphics driver.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowLongTextTests : IDisposable
{
    private readonly XvfbDisplay _display;
    private readonly string _folder = Directory.CreateTempSubdirectory("fletchline-longtext-").FullName;

    public WindowLongTextTests(XvfbDisplay display) => _display = display;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void AThreeMillionCharacterTranslationIsDrawnWithoutAborting()
    {
        var copy = Path.Combine(_folder, "game");
        CopyFolder(AppContext.BaseDirectory, copy);
        var table = Path.Combine(copy, "Resources", "LocalizationData.json");
        var json = JObject.Parse(File.ReadAllText(table));
        // Only the English text of the term keyed Tagline grows; the --language en option below
        // makes the game use that language.
        foreach (var term in (JArray)json["Terms"]!)
            if ((string?)term["Key"] == "Tagline")
                foreach (var t in (JArray)term["Translations"]!)
                    if ((string?)t["Language"] == "English") t["Content"] = new string('W', 3_000_000);
        File.WriteAllText(table, json.ToString(Newtonsoft.Json.Formatting.None));
        var shot = Path.Combine(_folder, "title.png");

        var psi = new ProcessStartInfo("dotnet", $"\"{Path.Combine(copy, "fletchline.dll")}\" --language en --quit-after 30 --screenshot \"{shot}\" --data-dir \"{Path.Combine(_folder, "saves")}\"")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.Environment["DISPLAY"] = _display.Name;
        psi.Environment.Remove("WAYLAND_DISPLAY");
        using var p = Process.Start(psi)!;
        // Both pipes are drained while the game runs, since a full pipe would block its writes
        // until the wait times out. The error text is kept for the failure message.
        var error = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(180_000)) { p.Kill(entireProcessTree: true); Assert.Fail("the game did not end"); }
        p.WaitForExit();

        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {error.Result}");
        Assert.True(File.Exists(shot));
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        // Folders come first because File.Copy does not create missing parents;
        // Resources/LocalizationData.json, for example, needs Resources to exist under the target.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
