using System.Globalization;

namespace Gatewarden.Game.Monetisation;

/// <summary>
/// The game's analytics events: level progression (started, completed, failed) and the custom
/// events of upgrades, rewards and tutorials, all to the ByteBrew service only (the layer's own progression
/// funnel is not fed by the game). On the desktop they go to analytics.jsonl (see <see cref="AnalyticsLog"/>). A failure is logged and never
/// stops the game. Main thread only.
/// </summary>
public sealed class CustomAnaltyics : SingleInstanceComponent<CustomAnaltyics>
{
    /// <summary>Name of the progression events; their parameters are "status", "environment" and "stage".</summary>
    public const string ProgressionEvent = "Progression";

    public void GameStartAnaltyics(int level, bool BonusLevel) => SendProgression("Started", level, BonusLevel);

    public void LevelCompleteAnaltyics(int level, bool BonusLevel) => SendProgression("Completed", level, BonusLevel);

    public void GameOverAnaltyics(int level) => SendProgression("Failed", level, bonusLevel: false);

    /// <summary>A custom event with text parameters, e.g. ("RewardedAd", ("RewardedName", "SkipLevel")).</summary>
    public void CustomEvent(string name, params (string Key, string Value)[] parameters)
    {
        try
        {
            var values = new (string, object?)[parameters.Length];
            for (int i = 0; i < parameters.Length; i++) values[i] = (parameters[i].Key, parameters[i].Value);
            AnalyticsLog.Event(ByteBrewHelper.Service, name, values);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Analytics event {name} failed");
        }
    }

    // Two events per step: one by stage name ("level_7" or "Bonuslevel_3") and one by the bare number.
    private static void SendProgression(string status, int level, bool bonusLevel)
    {
        try
        {
            string number = level.ToString(CultureInfo.InvariantCulture);
            AnalyticsLog.Event(ByteBrewHelper.Service, ProgressionEvent, ("status", status), ("environment", "Levels"), ("stage", (bonusLevel ? "Bonuslevel_" : "level_") + number));
            AnalyticsLog.Event(ByteBrewHelper.Service, ProgressionEvent, ("status", status), ("environment", "LevelCount"), ("stage", number));
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Analytics progression event {status} failed");
        }
    }
}
