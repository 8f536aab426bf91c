using System.Diagnostics;

namespace Fletchline.Tests.CommandLine;

/// <summary>
/// A copy of the built game in a folder of its own, whose shipped data (Resources, StreamingAssets) a test may
/// break: the program and the data are real copies, the libraries links to the built ones.
/// </summary>
internal sealed class ProgramCopy : IDisposable
{
    private static readonly string[] DataFolders = ["Resources", "StreamingAssets"];

    public ProgramCopy()
    {
        Folder = Directory.CreateTempSubdirectory("fletchline-copy-").FullName;
        var built = AppContext.BaseDirectory;
        foreach (var entry in Directory.EnumerateFileSystemEntries(built))
        {
            var name = Path.GetFileName(entry);
            var target = Path.Combine(Folder, name);
            if (DataFolders.Contains(name)) CopyFolder(entry, target);
            // The program itself is copied so that the host takes this folder for the application's own.
            else if (name.StartsWith("fletchline.", StringComparison.Ordinal)) File.Copy(entry, target);
            else if (Directory.Exists(entry)) Directory.CreateSymbolicLink(target, entry);
            else File.CreateSymbolicLink(target, entry);
        }
    }

    public string Folder { get; }

    public string PathOf(string relative) => Path.Combine(Folder, relative);

    /// <summary>Runs the copy with <paramref name="arguments"/> in a throwaway save folder.</summary>
    public (int Code, string Output, string Error) Run(params string[] arguments)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
        var psi = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(PathOf("fletchline.dll"));
        foreach (var argument in arguments) psi.ArgumentList.Add(argument);
        psi.Environment["FLETCHLINE_DATA_DIR"] = PathOf("saves");
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"fletchline {string.Join(' ', arguments)} did not finish within 120 s");
        }
        p.WaitForExit();
        return (p.ExitCode, output.Result, error.Result);
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.EnumerateDirectories(from)) CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
