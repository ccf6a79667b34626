using System.ComponentModel;
using System.Diagnostics;

namespace Gatewarden.Game.Platform;

/// <summary>
/// Opens web pages (the privacy policy) in the system browser: absolute https addresses with a host, or pages
/// shipped with the game, named by their path inside the asset folder and opened as the file: address of that
/// file (only .html pages that really are inside the folder, links followed). The browser is started by the
/// system's opener (<c>xdg-open</c> on Linux, <c>open</c> on macOS, the URL handler through <c>rundll32</c> on
/// Windows) with the address as its single argument, never through a shell; when none starts, one log line says
/// so and what to do. Hosts without a browser (headless, tests) leave <see cref="LaunchesBrowser"/> off: the
/// request is then only recorded and logged.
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

    /// <summary>Pages the game ships may be of these kinds only: the system's opener picks the program by the file's type.</summary>
    private static readonly string[] PageExtensions = [".html", ".htm"];

    /// <summary>Opens <paramref name="address"/> (https, or a page shipped with the game) through the current runtime; false when it was refused or failed.</summary>
    public static bool Open(string address) => Runtime.Current.GetSystem<WebPage>().OpenPage(address);

    /// <summary>Opens an https address or a page shipped with the game (see <see cref="TryResolve"/>).</summary>
    public bool OpenPage(string address)
    {
        if (!TryResolve(address, out var uri, out string reason)) return Refuse(address, reason);
        return Show(uri);
    }

    /// <summary>Opens <paramref name="url"/>; <paramref name="allowHttp"/> also accepts plain http (the store page from the configuration).</summary>
    public bool OpenPage(string url, bool allowHttp)
    {
        if (!TryValidate(url, out var uri, out string reason, allowHttp)) return Refuse(url, reason);
        return Show(uri);
    }

    /// <summary>
    /// What <paramref name="address"/> opens: written with a scheme ("https:") it must be an https address
    /// (<see cref="TryValidate"/>); written without, it is a page shipped with the game, a path inside the asset
    /// folder such as "docs/privacy-policy.html", which opens as the file: address of that file.
    /// </summary>
    public static bool TryResolve(string? address, out Uri uri, out string reason)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address)) { reason = "the address is empty"; return false; }
        if (HasScheme(address)) return TryValidate(address, out uri, out reason);
        foreach (char c in address)
            if (char.IsControl(c)) { reason = "the page's path holds control characters"; return false; }
        if (!AssetFolder.TryResolveShippedFile(address, out string file, out string problem))
        {
            reason = $"no page of the game's asset folder {AssetFolder.Root}: {problem}";
            return false;
        }
        if (Array.IndexOf(PageExtensions, Path.GetExtension(file).ToLowerInvariant()) < 0)
        {
            reason = $"a page shipped with the game must be an .html file, not {Path.GetFileName(file)}";
            return false;
        }
        uri = new Uri(file);
        reason = "";
        return true;
    }

    // "name:" before any slash marks an address ("https:", "javascript:", "file:"); a path has none. A Windows drive
    // ("C:") reads as a scheme too and is refused as one: shipped pages are named relative to the asset folder.
    private static bool HasScheme(string address)
    {
        int colon = address.IndexOf(':');
        if (colon < 1 || !char.IsAsciiLetter(address[0])) return false;
        for (int i = 1; i < colon; i++)
            if (!(char.IsAsciiLetterOrDigit(address[i]) || address[i] is '+' or '-' or '.')) return false;
        return true;
    }

    private bool Refuse(string address, string reason)
    {
        Runtime.Logger.Error($"Refused to open web page '{address}': {reason}.");
        return false;
    }

    private bool Show(Uri uri)
    {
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
