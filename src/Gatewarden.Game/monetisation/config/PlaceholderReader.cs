namespace Gatewarden.Game.Monetisation.Config;

/// <summary>
/// Owns the parsed ad configuration and answers the two lookups (by placeholder, by section name). Each parse
/// also works out which networks and formats are used at all; those flags are only ever raised, so a later
/// document can add networks but never remove them. One per runtime; main thread only.
/// </summary>
public sealed class PlaceholderReader : EngineSystem
{
    /// <summary>The packaged configuration, assets/config/ads-config.json.</summary>
    public const string jsonFileName = "AdsConfig";
    public const string PackagedFile = "ads-config.json";

    public const string SimpleBannerPlaceHolder = "BannerAds";
    public const string MrectPlaceHolder = "Mrect";
    public const string OpenAdPlaceHolder = "OpenAds";
    public const string RVInterPlaceholder = "RVInters";
    public const string ConfigName = "Configs";

    public const string FallbackMessage =
        "There is an issue with yout Ads JSON please verify it if it contains all the placeholders. Meanwhile returning Default Placeholder: Exception is ";

    public Root? root;

    public bool DoubleAdsEnabled, isMaxEnabled, isAdmobEnabled;
    public bool areRewardedAdmob, areRewardedMax, areInterAdmob, areInterMax, areBannerAdmob, areBannerMax;

    /// <summary>The reader of the current runtime.</summary>
    public static PlaceholderReader Instance => Runtime.Current.GetSystem<PlaceholderReader>();

    /// <summary>Where the packaged configuration is read from; tests point it elsewhere.</summary>
    public string PackagedPath { get; set; } = AssetPaths.Config(PackagedFile);

    /// <summary>The text of the packaged configuration, or empty when it cannot be read.</summary>
    public string PackagedText()
    {
        var file = OutsideFile.Read(PackagedPath);
        if (file.IsRead) return file.Text;
        Runtime.Logger.Error($"Ad configuration: {PackagedPath} {file.Problem}; every ad stays off. Reinstall the game's assets.");
        return "";
    }

    /// <summary>Reads the packaged configuration, scans its networks and copies its global settings into the layer.</summary>
    public void getfromFile()
    {
        string text = PackagedText();
        if (text.Length > 0) root = ParseLogged(text, PackagedPath);
        TraverseRoot(root);
        if (root != null) Velquora.Instance?.CopyGlobalSettings(root.Configs.Config);
    }

    /// <summary>Replaces the document with a remote one (50 characters or more); a text that yields nothing falls back to the packaged file.</summary>
    public void setRemoteJson(string jsonStrVal)
    {
        if (jsonStrVal == null || jsonStrVal.Length < 50) return;
        root = ParseLogged(jsonStrVal, "the remote ad configuration");
        if (root != null) TraverseRoot(root);
        else getfromFile();
    }

    private Root? ParseLogged(string text, string source)
    {
        var parsed = AdConfigParser.Parse(text, out string? problem);
        if (problem != null)
            Runtime.Logger.Error(parsed == null
                ? $"Ad configuration: {source} is unusable: {problem}. No ads are configured from it."
                : $"Ad configuration: in {source} {problem}.");
        return parsed;
    }

    /// <summary>The network scan: which networks and formats the document uses.</summary>
    public void TraverseRoot(Root? scanned)
    {
        if (scanned == null)
        {
            Runtime.Logger.Error("Root is null");
            return;
        }
        foreach (var p in scanned.InOrder())
        {
            int n = p.Inter.Network;
            if (p.Inter.DoubleAds || n == AdType.MaxDoubleUnit)
            {
                DoubleAdsEnabled = true;
                return;
            }
            if (n == AdType.Max || p.RV.Network == AdType.Max || p.SimpleBanner.Network == AdType.Max || p.MedRect.Network == AdType.Max) isMaxEnabled = true;
            if (n == AdType.Admob)
            {
                isAdmobEnabled = true;
                areInterAdmob = true;
            }
            else
            {
                if (p.RV.Network == AdType.Admob || p.SimpleBanner.Network == AdType.Admob || p.MedRect.Network == AdType.Admob) isAdmobEnabled = true;
                if (n == AdType.Max) areInterMax = true;
            }
            if (p.RV.Network == AdType.Admob) areRewardedAdmob = true;
            else if (p.RV.Network == AdType.Max) areRewardedMax = true;
            if (p.SimpleBanner.Network == AdType.Max || p.MedRect.Network == AdType.Max) areBannerMax = true;
            else if (p.SimpleBanner.Network == AdType.Admob || p.MedRect.Network == AdType.Admob) areBannerAdmob = true;
        }
    }

    /// <summary>The entry of a screen placeholder; a value outside the list gives Default; no document gives null.</summary>
    public Placeholder? getPlceHolderObj(Velquora.Placeholders placeholder)
    {
        if (root == null) return null;
        try
        {
            var found = placeholder switch
            {
                Velquora.Placeholders.Default => root.Default,
                Velquora.Placeholders.Menu => root.Menu,
                Velquora.Placeholders.Selection => root.Selection,
                Velquora.Placeholders.Selection1 => root.Selection1,
                Velquora.Placeholders.Selection2 => root.Selection2,
                Velquora.Placeholders.LevelComplete => root.LevelComplete,
                Velquora.Placeholders.LevelFailed => root.LevelFailed,
                Velquora.Placeholders.GamePlay => root.GamePlay,
                Velquora.Placeholders.GamePlay1 => root.GamePlay1,
                Velquora.Placeholders.AdBreak => root.AdBreak,
                Velquora.Placeholders.Revive => root.Revive,
                Velquora.Placeholders.Reward => root.Reward,
                Velquora.Placeholders.SkipLevel => root.SkipLevel,
                Velquora.Placeholders.Shop => root.Shop,
                _ => root.Default,
            };
            _ = found.Inter ?? throw new InvalidDataException($"{placeholder} has no Inter settings");
            return found;
        }
        catch (Exception ex)
        {
            Velquora.Instance?.log(FallbackMessage + ex.Message);
            return root.Default;
        }
    }

    /// <summary>The entry of a section by its exact name ("Mrect" shares "BannerAds"); anything else, or no document, gives null.</summary>
    public Placeholder? getPlceHolderObj(string section)
    {
        if (root == null) return null;
        return section switch
        {
            SimpleBannerPlaceHolder or MrectPlaceHolder => root.BannerAds,
            OpenAdPlaceHolder => root.OpenAds,
            RVInterPlaceholder => root.RVInters,
            ConfigName => root.Configs,
            _ => null,
        };
    }
}
