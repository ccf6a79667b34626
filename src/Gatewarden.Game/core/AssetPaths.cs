namespace Gatewarden.Game.Core;

/// <summary>Where the files shipped under assets/ are found at run time: the runtime's asset folder.</summary>
public static class AssetPaths
{
    public static string Root => AssetFolder.Root;

    /// <summary>A path below assets/, e.g. <c>AssetPaths.Get("config", "remote-values.json")</c>.</summary>
    public static string Get(params string[] parts) => Path.Combine([Root, .. parts]);

    /// <summary>A file of assets/config/.</summary>
    public static string Config(string fileName) => Get("config", fileName);
}
