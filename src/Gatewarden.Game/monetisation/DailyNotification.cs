namespace Gatewarden.Game.Monetisation;

/// <summary>
/// The daily reminder: at every launch the notification permission is asked for, the channel registered, the
/// app's notifications cancelled and one repeating notification scheduled <see cref="Hours"/> hours after the
/// launch. On the desktop the schedule is the stored next due time; a game started after it delivers
/// <see cref="MessageText"/> through the desktop's notification service, or in the game where there is none.
/// Once per run.
/// </summary>
public sealed class DailyNotification : Component
{
    public const string ProductName = "Gatewarden";
    public const string Permission = "android.permission.POST_NOTIFICATIONS";
    public const string ChannelDescription = "Generic notifications";

    public string channelID = "DailyNotification";
    public string channelName = "DailyNotificationCH";
    public int NotificationID = 1234;
    public int Hours = 24;
    public string MessageText = "The gate needs its warden! Come back and hold the line.";

    /// <summary>The notice of a reminder that came due while the game was closed, or null.</summary>
    [NonSerialized] public string? DueNotice;

    protected override void Start()
    {
        Schedule(Time.UtcNow);
        if (DueNotice != null) Runtime.Current.GetSystem<DesktopNotifications>().Deliver(ProductName, DueNotice);
    }

    internal void Schedule(DateTime nowUtc)
    {
        // Once per run, kept by the run's notifications (tests start several runs in one process, side by side).
        var kept = Runtime.Current.GetSystem<DesktopNotifications>();
        if (kept.ScheduledThisRun) return;
        var due = DesktopNotifications.Due();
        if (due is { } when && nowUtc >= when) DueNotice = Prefs.GetString(DesktopNotifications.TextKey, MessageText);
        var notifications = OutsideServices.Current.Notifications;
        notifications.RequestPermission(Permission);
        notifications.RegisterChannel(channelID, channelName, ChannelDescription);
        try
        {
            notifications.CancelAll();
            Log.Info("Notification: Daily Notification Canceled.");
        }
        catch (Exception ex)
        {
            Log.Info("Notification: Exception in Scheduling..." + ex);
        }
        try
        {
            notifications.ScheduleRepeating(NotificationID, channelID, ProductName, MessageText, nowUtc.AddHours(Hours), TimeSpan.FromHours(Hours));
            Log.Info("Notification: Scheduled Success.");
        }
        catch (Exception ex)
        {
            Log.Info("Notification: Exception in Creating..." + ex);
        }
        kept.ScheduledThisRun = true;
    }
}
