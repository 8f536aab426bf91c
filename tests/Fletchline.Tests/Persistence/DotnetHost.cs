namespace Fletchline.Tests.Persistence;

/// <summary>The dotnet executable running these tests, to start the game's own dll with.</summary>
internal static class DotnetHost
{
    public static string Dotnet()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return "dotnet";
    }
}
