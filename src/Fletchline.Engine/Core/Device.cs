using System.Net.NetworkInformation;

namespace Orvo.Engine;


/// <summary>Facts about the machine the game runs on.</summary>
public static class Device
{
    /// <summary>
    /// Whether any non-loopback network interface is up. No traffic is sent: this only answers
    /// "could the game reach a network", like the phone's reachability flag.
    /// </summary>
    public static NetworkReachability internetReachability
    {
        get
        {
            if (ReachabilityOverride is { } forced) return forced;
            try
            {
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (nic.OperationalStatus != OperationalStatus.Up) continue;
                    if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
                }
            }
            catch (NetworkInformationException)
            {
            }
            return NetworkReachability.NotReachable;
        }
    }

    private sealed class State
    {
        public NetworkReachability? ReachabilityOverride;
        public readonly List<string> OpenedUrls = new();
    }

    /// <summary>
    /// Opens a web address in the desktop's browser (xdg-open). Only http and https addresses are opened;
    /// anything else (a file, a custom scheme, a placeholder text) is refused with false. A headless run opens
    /// nothing and only writes the address to <see cref="OpenedUrls"/>.
    /// </summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url?.Trim(), UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return false;
        Engine.State<State>().OpenedUrls.Add(uri.AbsoluteUri);
        if (Application.isHeadless) return true;
        try
        {
            var start = new System.Diagnostics.ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var process = System.Diagnostics.Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"The address could not be opened: {e.Message}");
            return false;
        }
    }

    /// <summary>The addresses opened in this run, oldest first.</summary>
    public static IReadOnlyList<string> OpenedUrls => Engine.StateOrNull<State>()?.OpenedUrls ?? (IReadOnlyList<string>)[];

    /// <summary>Tests pin the answer with this (for their own world); null asks the machine.</summary>
    public static NetworkReachability? ReachabilityOverride
    {
        get => Engine.StateOrNull<State>()?.ReachabilityOverride;
        set => Engine.State<State>().ReachabilityOverride = value;
    }

    /// <summary>The system language's English name ("English", "German", ...), from the environment's locale.</summary>
    public static string systemLanguage
    {
        get
        {
            // An empty variable is as good as unset: the next one decides.
            var lang = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(Environment.GetEnvironmentVariable).FirstOrDefault(v => !string.IsNullOrEmpty(v)) ?? "en";
            var code = lang.Split('.', '_', '-')[0].ToLowerInvariant();
            return code switch
            {
                "de" => "German", "fr" => "French", "es" => "Spanish", "it" => "Italian", "pt" => "Portuguese",
                "ru" => "Russian", "tr" => "Turkish", "ja" => "Japanese", "ko" => "Korean", "zh" => "Chinese",
                "nl" => "Dutch", "pl" => "Polish", "sv" => "Swedish", "ar" => "Arabic",
                _ => "English",
            };
        }
    }
}
