namespace Gatewarden.Game.Monetisation;

/// <summary>
/// The daily reminder: at every launch the app's notifications are cancelled and one repeating notification
/// is scheduled <see cref="Hours"/> hours after the launch. On the desktop the schedule is the stored next due
/// time; a game started after it shows <see cref="MessageText"/> as a small notice. Once per run.
/// </summary>
public sealed class DailyNotification : Component
{
    public const string ProductName = "Gatewarden";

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
        if (DueNotice != null) Toast.Show(DueNotice);
    }

    internal void Schedule(DateTime nowUtc)
    {
        // Once per run, kept by the run's store services (tests start several runs in one process, side by side).
        if (StoreServices.Current.ReminderScheduledThisRun) return;
        var due = StoreServices.NotificationDue();
        if (due is { } when && nowUtc >= when) DueNotice = Prefs.GetString(StoreServices.NotificationTextKey, MessageText);
        var store = StoreServices.Current;
        try
        {
            store.CancelAllNotifications();
            Log.Info("Notification: Daily Notification Canceled.");
        }
        catch (Exception ex)
        {
            Log.Info("Notification: Exception in Scheduling..." + ex);
        }
        try
        {
            store.ScheduleRepeating(NotificationID, channelID, ProductName, MessageText, nowUtc.AddHours(Hours), TimeSpan.FromHours(Hours));
            Log.Info("Notification: Scheduled Success.");
        }
        catch (Exception ex)
        {
            Log.Info("Notification: Exception in Creating..." + ex);
        }
        StoreServices.Current.ReminderScheduledThisRun = true;
    }
}
