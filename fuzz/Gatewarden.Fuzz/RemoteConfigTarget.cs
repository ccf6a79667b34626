using System.Text;

namespace Gatewarden.Fuzz;

/// <summary>
/// The profile's remote-config.json as a fetch reads it, and the two documents it may carry on to their readers
/// (the ad configuration and the lifetime-value thresholds): values or one log line, and a damaged file set aside.
/// </summary>
public sealed class RemoteConfigTarget : IFuzzTarget, IDisposable
{
    private readonly ScratchFolder scratch = new("remote-config");
    private readonly Dictionary<string, object> defaults = new()
    {
        [FirebaseManager.AdsConfigKey] = "{}",
        [FirebaseManager.LtvKey] = LtvThresholds.DefaultText,
        ["NewLevels"] = 1.0,
        ["DoubleAds"] = false,
    };

    public string Name => "remote-config";

    public IReadOnlyList<byte[]> Seeds()
    {
        string ads = File.ReadAllText(Path.Combine(FuzzSeeds.AssetRoot, "config", "ads-config.json"));
        string ltv = LtvThresholds.DefaultText;
        return
        [
            Encoding.UTF8.GetBytes($$"""{"NewLevels":"1","DoubleAds":true,"{{FirebaseManager.LtvKey}}":{{ltv}},"{{FirebaseManager.AdsConfigKey}}":{{ads}}}"""),
            Encoding.UTF8.GetBytes("""{"NewLevels":0,"ABlevel":"3","Unknown":[1,2]}"""),
        ];
    }

    public void Run(byte[] input)
    {
        string path = scratch.Holding(RemoteConfigFile.FileName, input);
        var values = RemoteConfigFile.Read(path, defaults);
        if (values.TryGetValue(FirebaseManager.AdsConfigKey, out string? ads)) AdConfigParser.Parse(ads, out _);
        if (values.TryGetValue(FirebaseManager.LtvKey, out string? ltv)) new LtvThresholds().Apply(ltv);
    }

    public void Dispose() => scratch.Dispose();
}
