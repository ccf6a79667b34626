using System.Collections.Concurrent;
using System.Globalization;

namespace Gatewarden.Game.Platform;

/// <summary>
/// The local notifications of the desktop. The repeating reminder is kept as its next due time in the progress
/// store (a desktop has no alarm that wakes a closed game); a game started after that time delivers it through
/// the desktop's notification service when the host has one, or as an in-game notice when it has none or the
/// service does not take it. What was asked goes to the analytics as "Store". One per runtime; main thread.
/// </summary>
public sealed class DesktopNotifications : EngineSystem, INotificationClient
{
    /// <summary>Stored next due time of the daily reminder (UTC ticks as text).</summary>
    public const string DueKey = "DailyNotificationDue";
    public const string TextKey = "DailyNotificationText";

    private readonly ConcurrentQueue<(string Text, bool Shown)> answers = new();
    private readonly List<string> channels = new();

    /// <summary>The desktop's notification service; null where the host has none (headless, tests).</summary>
    public IDesktopNotifier? Desktop { get; set; }

    /// <summary>The reminder was scheduled in this run (it is, once per launch).</summary>
    public bool ScheduledThisRun { get; set; }

    /// <summary>Channels registered this run.</summary>
    public IReadOnlyList<string> Channels => channels;

    /// <summary>Reminders delivered this run and how: "desktop" or "in-game".</summary>
    public List<string> Delivered { get; } = new();

    /// <summary>The desktop asks no permission of a game: notifications may be posted.</summary>
    public bool RequestPermission(string permission)
    {
        OutsideServices.Current.Analytics.Write(StoreServices.Service, "NotificationPermission", ("permission", permission), ("granted", true));
        return true;
    }

    public void RegisterChannel(string id, string name, string description)
    {
        if (!channels.Contains(id)) channels.Add(id);
        OutsideServices.Current.Analytics.Write(StoreServices.Service, "NotificationChannel", ("id", id), ("name", name), ("description", description));
    }

    public void CancelAll() => Prefs.DeleteKey(DueKey);

    /// <summary>Schedules the repeating reminder: stored as its next due time, delivered on a later start.</summary>
    public void ScheduleRepeating(int id, string channel, string title, string text, DateTime firstUtc, TimeSpan repeat)
    {
        Prefs.SetString(DueKey, firstUtc.Ticks.ToString(CultureInfo.InvariantCulture));
        Prefs.SetString(TextKey, text);
        Prefs.Save();
        OutsideServices.Current.Analytics.Write(StoreServices.Service, "NotificationScheduled", ("id", id), ("channel", channel), ("title", title), ("due", firstUtc.ToString("o")), ("repeatHours", repeat.TotalHours));
    }

    /// <summary>The stored reminder's due time, or null when none is scheduled (or the stored value is damaged).</summary>
    public static DateTime? Due() =>
        long.TryParse(Prefs.GetString(DueKey, ""), out long ticks) && ticks > 0 && ticks <= DateTime.MaxValue.Ticks
            ? new DateTime(ticks, DateTimeKind.Utc) : null;

    /// <summary>Delivers a reminder that came due: on the desktop's service, else (or when it does not take it) in the game.</summary>
    public void Deliver(string title, string text)
    {
        if (Desktop == null)
        {
            ShowInGame(text);
            return;
        }
        try
        {
            Desktop.Show(title, text, shown => answers.Enqueue((text, shown)));
        }
        catch (Exception ex)
        {
            Runtime.Logger.Info($"Notification: the desktop's notification service failed ({ex.Message}); shown in the game.");
            ShowInGame(text);
        }
    }

    protected override void AfterInput()
    {
        while (answers.TryDequeue(out var answer))
        {
            if (answer.Shown)
            {
                Delivered.Add("desktop");
                Runtime.Logger.Info("Notification: shown by the desktop's notification service.");
            }
            else
            {
                Runtime.Logger.Info("Notification: no desktop notification service answered; shown in the game.");
                ShowInGame(answer.Text);
            }
        }
    }

    private void ShowInGame(string text)
    {
        Delivered.Add("in-game");
        Runtime.GetSystem<Toast>().Post(text);
    }
}
