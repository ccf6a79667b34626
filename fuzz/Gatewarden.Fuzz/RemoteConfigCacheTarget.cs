using System.Text;

namespace Gatewarden.Fuzz;

/// <summary>
/// The profile's remote-config-cache.json as a remote fetch reads it: the kept values answer, or an expired one is
/// fetched anew, or a damaged one is set aside with one log line and fetched anew; the answer is kept again.
/// </summary>
public sealed class RemoteConfigCacheTarget : IFuzzTarget, IDisposable
{
    private static readonly DateTime Now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
    private const string Server = """{"NewLevels":"1","Greeting":"hello"}""";

    private readonly ScratchFolder scratch = new("remote-config-cache");
    private readonly Dictionary<string, object> defaults = new()
    {
        [FirebaseManager.AdsConfigKey] = "{}",
        [FirebaseManager.LtvKey] = LtvThresholds.DefaultText,
        ["NewLevels"] = 1.0,
        ["DoubleAds"] = false,
    };

    public string Name => "remote-config-cache";

    private string ServerPath => Path.Combine(scratch.Path, RemoteConfigFile.FileName);

    public IReadOnlyList<byte[]> Seeds()
    {
        // The scratch folder's own server file, so the kept fetch is one of this file and may answer.
        string source = System.Text.Json.JsonEncodedText.Encode(ServerPath).ToString();
        string ltv = System.Text.Json.JsonEncodedText.Encode(LtvThresholds.DefaultText).ToString();
        return
        [
            Encoding.UTF8.GetBytes($$$"""{"version":1,"fetchedAtUtc":"2026-05-01T06:00:00.0000000Z","source":"{{{source}}}","values":{"NewLevels":"3","DoubleAds":"true","{{{FirebaseManager.LtvKey}}}":"{{{ltv}}}"}}"""),
            Encoding.UTF8.GetBytes($$$"""{"version":1,"fetchedAtUtc":"2026-04-01T06:00:00.0000000Z","source":"{{{source}}}","values":{}}"""),
            Encoding.UTF8.GetBytes("""{"version":1,"fetchedAtUtc":"2026-05-01T11:59:59.9999999Z","source":"elsewhere.json","values":{"Greeting":"hi"}}"""),
        ];
    }

    public void Run(byte[] input)
    {
        string cache = scratch.Holding(RemoteConfigCache.FileName, input);
        File.WriteAllText(ServerPath, Server);
        var values = RemoteConfigFetch.Fetch(ServerPath, cache, defaults, RemoteConfigFetch.DefaultCacheExpiration, Now);
        if (values.TryGetValue(FirebaseManager.LtvKey, out string? ltv)) new LtvThresholds().Apply(ltv);
    }

    public void Dispose() => scratch.Dispose();
}
