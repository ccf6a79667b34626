namespace Gatewarden.Game.Monetisation;

/// <summary>
/// Fetch with a cache expiration, as the remote configuration service does it. The last successful fetch is kept
/// in the profile folder (<see cref="RemoteConfigCache"/>); while it is younger than the expiration it answers and
/// the remote configuration file (the desktop's server) is not read, so edits to that file show only once the
/// cache has expired (designers set the simulator's "minimumFetchIntervalSeconds" to 0 to see them at once). An
/// expired or missing cache, or one of another file, fetches anew and keeps the answer; a damaged cache is set
/// aside with one log line and a fresh fetch is made. When the fetch itself fails the cached values, however
/// old, are kept, as the service keeps its last fetched values.
/// </summary>
public static class RemoteConfigFetch
{
    /// <summary>How long a fetch answers from the cache unless the service's settings say otherwise.</summary>
    public static readonly TimeSpan DefaultCacheExpiration = TimeSpan.FromHours(12);

    /// <summary>
    /// The remote values of <paramref name="serverPath"/> (null: no remote configuration), answered from the cache at
    /// <paramref name="cachePath"/> (null: none kept) while it is younger than <paramref name="expiration"/> at
    /// <paramref name="utcNow"/>.
    /// </summary>
    public static Dictionary<string, string> Fetch(string? serverPath, string? cachePath, IReadOnlyDictionary<string, object> defaults, TimeSpan expiration, DateTime utcNow)
    {
        var cached = cachePath != null ? ReadCache(cachePath, defaults) : null;
        string source = serverPath ?? "";
        if (cached != null && cached.Source == source)
        {
            var age = utcNow - cached.FetchedAtUtc;
            // A fetch from the future (the clock was set back) says nothing about its age: fetch anew.
            if (age >= TimeSpan.Zero && age < expiration)
            {
                Log.Info($"Remote configuration: answered from the fetch of {cached.FetchedAtUtc:yyyy-MM-dd HH:mm:ss}Z kept in {cachePath}; {source} is read again from {cached.FetchedAtUtc + expiration:yyyy-MM-dd HH:mm:ss}Z.");
                return cached.Values;
            }
        }
        if (!RemoteConfigFile.TryRead(serverPath, defaults, out var values))
        {
            if (cached == null) return values;
            Log.Info($"Remote configuration: the fetch failed; keeping the values of the fetch of {cached.FetchedAtUtc:yyyy-MM-dd HH:mm:ss}Z.");
            return cached.Values;
        }
        if (cachePath != null) Keep(new RemoteConfigCache(utcNow, source, values), cachePath);
        return values;
    }

    private static RemoteConfigCache? ReadCache(string path, IReadOnlyDictionary<string, object> defaults)
    {
        var cached = RemoteConfigCache.Read(path, defaults, out string problem);
        if (cached != null || problem.Length == 0) return cached;
        if (OutsideFile.SetAside(path, out string? moveError) is { } aside)
            Log.Error($"Remote configuration: the cache {path} {problem}; kept it as {aside} and fetching anew.");
        else
            Log.Error($"Remote configuration: the cache {path} {problem} and could not be moved aside ({moveError}); fetching anew.");
        return null;
    }

    private static void Keep(RemoteConfigCache fetch, string path)
    {
        try
        {
            fetch.Write(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Remote configuration: could not keep the fetch in {path} ({ex.Message}); the next start fetches again. Make the profile folder writable to keep it.");
        }
    }
}
