namespace Gatewarden.Game.Platform;

/// <summary>
/// The desktop stand-ins for the store's review and update services and the platform's notifications. They
/// keep the services' contracts (a prepared review request used once, update information with its staleness
/// and priority, a flexible update start that reports when it is done, a cancel-all and an identified
/// repeating notification) and write what a store would have been asked to the analytics log as "Store".
/// There is never an update on the desktop. Answers come on the next frame, as the services' would.
/// </summary>
public sealed class StoreServices : EngineSystem
{
    public const string Service = "Store";

    /// <summary>Stored next due time of the daily reminder (UTC ticks as text).</summary>
    public const string NotificationDueKey = "DailyNotificationDue";
    public const string NotificationTextKey = "DailyNotificationText";

    public static StoreServices Current => Runtime.Current.GetSystem<StoreServices>();

    /// <summary>The daily reminder was scheduled in this run (it is, once per launch).</summary>
    public bool ReminderScheduledThisRun { get; set; }

    /// <summary>Review requests launched this run.</summary>
    public int ReviewsLaunched { get; private set; }

    /// <summary>Prepares a review request; answers with null and a request token, or an error name.</summary>
    public void RequestReviewFlow(Action<string?, object?> answered) =>
        AdSimulator.Current.After(0, () => answered(null, new object()));

    /// <summary>Launches the store's review sheet for a prepared request; answers null or an error name.</summary>
    public void LaunchReviewFlow(object request, Action<string?> done)
    {
        ReviewsLaunched++;
        AnalyticsLog.Event(Service, "ReviewFlowLaunched");
        AdSimulator.Current.After(0, () => done(null));
    }

    /// <summary>The update information: staleness days, priority, and whether an update is available (never, here).</summary>
    public void RequestUpdateInfo(Action<string?, (int StalenessDays, int Priority, bool Available)> answered) =>
        AdSimulator.Current.After(0, () => answered(null, (0, 0, false)));

    /// <summary>Starts a flexible update; the returned flag turns true when the start request is done.</summary>
    public Func<bool> StartFlexibleUpdate()
    {
        AnalyticsLog.Event(Service, "FlexibleUpdateRequested", ("available", false));
        bool done = false;
        AdSimulator.Current.After(0, () => done = true);
        return () => done;
    }

    /// <summary>Asks to complete the update; with nothing downloaded control returns with this error name.</summary>
    public string CompleteUpdate() => "NoUpdateAvailable";

    public void CancelAllNotifications() => Prefs.DeleteKey(NotificationDueKey);

    /// <summary>Schedules the repeating reminder: stored as its next due time, shown as an in-game notice on a later start.</summary>
    public void ScheduleRepeating(int id, string channel, string title, string text, DateTime firstUtc, TimeSpan repeat)
    {
        Prefs.SetString(NotificationDueKey, firstUtc.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Prefs.SetString(NotificationTextKey, text);
        Prefs.Save();
        AnalyticsLog.Event(Service, "NotificationScheduled", ("id", id), ("channel", channel), ("title", title), ("due", firstUtc.ToString("o")), ("repeatHours", repeat.TotalHours));
    }

    /// <summary>The stored reminder's due time, or null when none is scheduled (or the stored value is damaged).</summary>
    public static DateTime? NotificationDue() =>
        long.TryParse(Prefs.GetString(NotificationDueKey, ""), out long ticks) && ticks > 0 && ticks <= DateTime.MaxValue.Ticks
            ? new DateTime(ticks, DateTimeKind.Utc) : null;
}
