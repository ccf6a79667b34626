/*
 * Sends game events along two routes: first to the ByteBrew mirror, then to the analytics log
 * under the Firebase name. The mirror depends only on EnableByteBrew and on the helper being
 * there, while the Firebase route also needs Ready and, for most ad, level and power-up events,
 * CustomLogsOn. logLevelProgression stores the level fields that later ad and power-up events
 * carry, so it has to run before them. Guard turns an exception on the mirrored paths into a log
 * line; logAdImpression and SendIfReady go to Firebase alone, outside Guard.
 */
namespace Gatewarden.Game.Monetisation;

public sealed partial class FirebaseManager
{
    /// <summary>
    /// True also when there is no layer: only a layer with EnableByteBrew set to false turns the
    /// mirror off.
    /// </summary>
    private static bool ByteBrewOn => Velquora.Instance is not { EnableByteBrew: false };

    private static ByteBrewHelper? Mirror => ByteBrewOn ? ByteBrewHelper.Instance : null;

    public void logEvent(string eventName)
    {
        Guard("Event ", () =>
        {
            // Mirrored before the readiness check, so ByteBrew also gets events that Firebase
            // drops; nothing is queued for later.
            Mirror?.logEvent(eventName);
            if (Ready()) Send(eventName);
        });
    }

    public void logEventWithStringValueParameter(string eventName, string parameterName, string parameterValue)
    {
        Guard("String Param Event ", () =>
        {
            Mirror?.logCustomEvent(eventName, parameterName, parameterValue);
            if (!Ready()) return;
            // A missing name or value leaves the bare event. With ("Reward", "Name", "") Firebase
            // gets Reward alone, while the mirror, which tests only the name, still sends Name.
            if (string.IsNullOrEmpty(parameterName) || string.IsNullOrEmpty(parameterValue)) Send(eventName);
            else Send(eventName, (parameterName, parameterValue));
        });
    }

    public void logEventWithIntValueParameter(string eventName, string parameterName, int parameterValue)
    {
        Guard("Event Int Param ", () =>
        {
            Mirror?.logCustomEvent(eventName, parameterName, parameterValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (Ready()) Send(eventName, (parameterName, parameterValue));
        });
    }

    /// <summary>An AdMob ad's paid report, its revenue in the millionths of a dollar that <see cref="logAdmobData"/> takes.</summary>
    public void logAdmobPaid(AdFormats adFormat, Velquora.Placeholders placeholderName, AdNetworkEvent report) =>
        logAdmobData(AdStatus.AdPaid, adFormat, placeholderName, report.RevenueUsd * 1_000_000);

    /// <summary>A click on an AdMob ad.</summary>
    public void logAdmobClick(AdFormats adFormat, Velquora.Placeholders placeholderName) =>
        logAdmobData(AdStatus.AdClick, adFormat, placeholderName, 0);

    /// <summary>An AdMob ad event; <paramref name="microsValue"/> is the paid value in millionths of a dollar.</summary>
    public void logAdmobData(AdStatus adStatus, AdFormats adFormat, Velquora.Placeholders placeholderName, double microsValue, string currency = "USD")
    {
        Guard("AdmobData ", () =>
        {
            bool paid = adStatus == AdStatus.AdPaid;
            // Millionths become dollars: 2500 is sent as 0.0025. For other statuses the mirror
            // gets 0 and the Firebase event below has the text "N.A" as its value.
            Mirror?.logAdmobData(adStatus, adFormat, placeholderName, paid ? microsValue / 1_000_000 : 0, currency);
            if (!CustomLogsOn() || !Ready()) return;
            Send(adStatus.ToString(),
                ("Placeholder", placeholderName.ToString()), ("LevelNo", currentLevelNumber), ("AdSource", "N.A"), ("AdPlatform", "Admob"),
                ("AdUnitName", "N.A"), ("Currency", paid ? currency : "N.A"), ("value", paid ? microsValue / 1_000_000 : "N.A"),
                ("LevelNo", currentLevelNumber), ("LevelType", currentLevelType), ("AdFormat", adFormat.ToString()));
            // Reached only past the checks above, so a paid report that arrives before Firebase is
            // ready does not get here.
            if (paid) Velquora.Instance?.updateUserLevelLTV((float)(microsValue / 1_000_000), adFormat.ToString());
        });
    }

    /// <summary>An AppLovin MAX ad event; requests and banner events go out only when the configuration asks for them.</summary>
    public void logMaxAdData(AdStatus adStatus, AdFormats adFormat, Velquora.Placeholders placeholderName, AdNetworkEvent? data)
    {
        Guard("MaxData ", () =>
        {
            // Comes before the filters, so requests and banners reach ByteBrew whatever the
            // Firebase switches say. Without data there is no source, unit or revenue to read, and
            // the mirror is skipped.
            if (data != null) Mirror?.logMaxAdData(adStatus, adFormat, placeholderName, data.Value);
            if (!CustomLogsOn()) return;
            if (adStatus == AdStatus.AdRequest && !logAdRequests)
            {
                Velquora.Instance?.log("Not logging ADREQUESTS to FB");
                return;
            }
            if (adFormat == AdFormats.Banner && !logBannerAdData)
            {
                Velquora.Instance?.log("Not logging BannerAd Data to FB");
                return;
            }
            if (!Ready()) return;
            // Only clicks and paid reports carry placement, source, unit and revenue; AdRequest
            // and AdFailedToShow send "N.A" there even when data is given.
            bool withData = adStatus is AdStatus.AdClick or AdStatus.AdPaid;
            // The data!.Value reads below rely on this return.
            if (withData && data == null)
            {
                Velquora.Instance?.log("Critical Issue Found, Max Data is Null and AdStatus is no Requesting. Check Integration.");
                return;
            }
            Send(adStatus.ToString(),
                ("Placeholder", withData ? placeholderName.ToString() : "N.A"), ("LevelNo", currentLevelNumber),
                ("AdSource", withData ? data!.Value.SourceName : "N.A"), ("AdPlatform", "Max"),
                ("AdUnitName", withData ? data!.Value.UnitId : "N.A"), ("Currency", "USD"),
                ("value", withData ? data!.Value.RevenueUsd : "N.A"), ("LevelNo", currentLevelNumber),
                ("LevelType", currentLevelType), ("AdFormat", adFormat.ToString()));
            if (adStatus == AdStatus.AdPaid) Velquora.Instance?.updateUserLevelLTV((float)data!.Value.RevenueUsd, adFormat.ToString());
        });
    }

    /// <summary>The impression event of an AppLovin MAX paid report.</summary>
    public void logAdImpression(AdNetworkEvent report)
    {
        if (!Ready()) return;
        Send("ad_impression", ("ad_platform", "AppLovin"), ("ad_source", report.SourceName), ("ad_unit_name", report.UnitId),
            ("ad_format", report.Format.ToString()), ("value", report.RevenueUsd), ("currency", "USD"));
    }

    public void logLevelProgression(LevelStatus levelStatus, LevelType levelType, int LevelNumber, LevelFailReason levelFailReason = LevelFailReason.NotApplicable)
    {
        Guard("progressions ", () =>
        {
            // Stored before anything is sent, so later events name this level even if Firebase is
            // not ready or a send throws.
            currentLevelNumber = LevelNumber;
            currentLevelStatus = levelStatus.ToString();
            currentLevelType = levelType.ToString();
            // Needs a layer with the switch on; no layer means no AppsFlyer event, the reverse of
            // ByteBrewOn and CustomLogsOn. The Firebase checks do not hold it back.
            if (Velquora.Instance is { LogAFExtraEvents: true }) Velquora_AppsFlyer.Instance?.SendEvent("af_level_achieved", ("af_level", LevelNumber));
            Mirror?.logLevelProgression(levelStatus, levelType, LevelNumber, levelFailReason);
            if (!CustomLogsOn() || !Ready()) return;
            Send(levelStatus.ToString(), ("LevelType", currentLevelType), ("LevelNo", LevelNumber), ("LevelFailReason", levelFailReason.ToString()));
        });
    }

    public void logPowerUpUsage(PowerUpNames PowerUpNameStanderdized, string powerUpNameAsPerGame)
    {
        Guard("PowerUp Usage ", () =>
        {
            // The mirror takes the level from its own fields, set by the last logLevelProgression
            // mirrored to it; the Firebase event uses the fields here.
            Mirror?.logPowerUpUsage(PowerUpNameStanderdized, powerUpNameAsPerGame);
            if (!CustomLogsOn() || !Ready()) return;
            Send("PowerUpUsed", ("LevelType", currentLevelType), ("LevelNo", currentLevelNumber),
                ("StandardPowerUpName", PowerUpNameStanderdized.ToString()), ("GamePowerUpName", powerUpNameAsPerGame));
        });
    }

    /// <summary>An event straight to the analytics service (the lifetime-value marks), when it is ready.</summary>
    internal void SendIfReady(string name, params (string, object?)[] parameters)
    {
        if (Ready()) Send(name, parameters);
    }

    private static bool CustomLogsOn()
    {
        if (Velquora.Instance is not { enableFirebaseLogs: false }) return true;
        Log.Info("Firebase Custom Logs are Disabled. No Custom event will be logged.");
        return false;
    }

    private bool Ready()
    {
        // ServeAnswers sets the flag once the dependency check has answered without a failure;
        // until then Firebase events are dropped.
        if (firebaseOkToUse) return true;
        Velquora.Instance?.log("Firebase is not Ready to use for Analytics.");
        return false;
    }

    /// <summary>
    /// Runs the lambda at once, on the caller's thread. An exception skips the rest of it, so a
    /// throw in the mirror also loses the Firebase event.
    /// </summary>
    private void Guard(string kind, Action send)
    {
        try
        {
            send();
        }
        catch (Exception ex)
        {
            Runtime.Logger.Error("Firebasebase Exception while logging " + kind + ex.Message);
        }
    }

    private static void Send(string name, params (string, object?)[] parameters) => AnalyticsLog.Event(Service, name, parameters);
}
