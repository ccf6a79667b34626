using System.ComponentModel;
using System.Diagnostics;

namespace Gatewarden.Game.Platform;

/// <summary>
/// Opens web pages (the privacy policy) in the system browser. Only absolute https addresses with a host are
/// accepted. The browser is started by the system's opener (<c>xdg-open</c> on Linux, <c>open</c> on
/// macOS, the URL handler through <c>rundll32</c> on Windows) with the address as its single argument, never
/// through a shell; when none starts, one log line says so and what to do. Hosts without a browser (headless, tests) leave
/// <see cref="LaunchesBrowser"/> off: the request is then only recorded and logged.
/// One per runtime; main thread only.
/// </summary>
public sealed class WebPage : EngineSystem
{
    public const int Kept = 64;

    private readonly List<Uri> opened = new();

    /// <summary>Start the system browser; set by the desktop host, off everywhere else.</summary>
    public bool LaunchesBrowser { get; set; }

    /// <summary>Accepted addresses, most recent last (recorded whether or not a browser was started).</summary>
    public IReadOnlyList<Uri> Opened => opened;

    /// <summary>Opens <paramref name="url"/> through the current runtime; false when it was refused or failed.</summary>
    public static bool Open(string url) => Runtime.Current.GetSystem<WebPage>().OpenPage(url);

    public bool OpenPage(string url) => OpenPage(url, allowHttp: false);

    /// <summary>Opens <paramref name="url"/>; <paramref name="allowHttp"/> also accepts plain http (the store page from the configuration).</summary>
    public bool OpenPage(string url, bool allowHttp)
    {
        if (!TryValidate(url, out var uri, out string reason, allowHttp))
        {
            Runtime.Logger.Error($"Refused to open web page '{url}': {reason}.");
            return false;
        }
        if (opened.Count == Kept) opened.RemoveAt(0);
        opened.Add(uri);
        if (!LaunchesBrowser)
        {
            Runtime.Logger.Info($"Web page {uri.AbsoluteUri} recorded; this host starts no browser.");
            return true;
        }
        try
        {
            var start = StartInfoFor(uri);
            using var process = Process.Start(start);
            if (process == null)
            {
                Runtime.Logger.Error($"No browser started for {uri.AbsoluteUri} ({start.FileName} did not start); open the address in a browser by hand.");
                return false;
            }
            Runtime.Logger.Info($"Opened web page {uri.AbsoluteUri} with {start.FileName}.");
            return true;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Runtime.Logger.Error($"No browser started for {uri.AbsoluteUri} ({StartInfoFor(uri).FileName}: {ex.Message}); open the address in a browser by hand.");
            return false;
        }
    }

    /// <summary>
    /// An absolute https address (or http with <paramref name="allowHttp"/>) with a host and no user part, written
    /// without spaces or control characters.
    /// </summary>
    public static bool TryValidate(string? url, out Uri uri, out string reason, bool allowHttp = false)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url)) { reason = "the address is empty"; return false; }
        foreach (char c in url)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) { reason = "the address holds spaces or control characters"; return false; }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) { reason = "not an absolute address"; return false; }
        bool scheme = parsed.Scheme == Uri.UriSchemeHttps || allowHttp && parsed.Scheme == Uri.UriSchemeHttp;
        if (!scheme) { reason = $"only {(allowHttp ? "http and https" : "https")} addresses are opened, not {parsed.Scheme}"; return false; }
        if (string.IsNullOrEmpty(parsed.Host)) { reason = "the address has no host"; return false; }
        if (parsed.UserInfo.Length > 0) { reason = "the address carries a user name or password"; return false; }
        uri = parsed;
        reason = "";
        return true;
    }

    /// <summary>How the browser is started: the program itself, the normalised address as one argument, no shell.</summary>
    internal static ProcessStartInfo StartInfoFor(Uri uri)
    {
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
        {
            info = new ProcessStartInfo("rundll32.exe") { UseShellExecute = false, CreateNoWindow = true };
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }
}
