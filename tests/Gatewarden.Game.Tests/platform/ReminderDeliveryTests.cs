/*
 * Follows a reminder from its schedule to the place where the player sees it, and checks two
 * neighbouring desktop requests. Scheduling twice with times 25 hours apart imitates two runs of
 * the game, and the second finds the reminder due. The desktop notifier is offered it first; a
 * refusal or a missing notifier leads to a toast in the game. The other tests use the real
 * notifier against a bus that does not exist, and a review launch that opens the configured page.
 */
namespace Gatewarden.Game.Tests.Platform;

/// <summary>A daily reminder that came due goes to the desktop's notification service, or shows in the game when there is none that takes it.</summary>
public sealed class ReminderDeliveryTests
{
    private sealed class Notifier(bool takes) : IDesktopNotifier
    {
        public readonly List<string> Shown = new();

        // Answers on another thread, as the bus does.
        public void Show(string title, string text, Action<bool> shown)
        {
            Shown.Add(title + ": " + text);
            var answer = new Thread(() => shown(takes));
            answer.Start();
            // Joining makes the answer arrive before Show returns, so the test has no race
            // although the callback ran on another thread.
            answer.Join();
        }
    }

    /// <summary>
    /// True means the service accepts the message, false that it refuses, and null that no service
    /// is present.
    /// </summary>
    public static TheoryData<bool?, string> Cases() => new()
    {
        { true, "desktop" },
        { false, "in-game" },
        { null, "in-game" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADueReminder_IsShownByTheDesktop_OrInTheGame(bool? serviceTakesIt, string delivered)
    {
        using var game = new GameFixture();
        var notifications = game.Runtime.GetSystem<DesktopNotifications>();
        var notifier = serviceTakesIt is { } takes ? new Notifier(takes) : null;
        notifications.Desktop = notifier;
        var reminder = game.Add<DailyNotification>();
        reminder.Schedule(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        // Clears the mark left by the first call, so the second is treated as the first scheduling
        // of a new run.
        notifications.ScheduledThisRun = false;

        // A day and a bit later the game starts again: the reminder is due, and its first run delivers it.
        reminder.Schedule(new DateTime(2026, 1, 2, 13, 0, 0, DateTimeKind.Utc));
        game.Host.Step(2);

        Assert.Equal([delivered], notifications.Delivered);
        Assert.Equal(delivered == "in-game", game.Runtime.GetSystem<Toast>().Messages.Contains(reminder.MessageText));
        if (notifier != null) Assert.Equal(["Gatewarden: " + reminder.MessageText], notifier.Shown);
        Assert.Contains("DailyNotification", notifications.Channels);
    }

    [Fact]
    public void TheFreedesktopNotifier_AnswersNo_WhenNoBusAnswers()
    {
        using var game = new GameFixture();
        var notifier = new FreedesktopNotifier(game.Runtime.Logger, "unix:path=/nonexistent/gatewarden-test-bus");
        bool? answer = null;
        using var done = new ManualResetEventSlim();

        // The answer may come on another thread. It is stored before the event is set, so the
        // waiting test reads the final value.
        notifier.Show("Gatewarden", "test", shown => { answer = shown; done.Set(); });

        // Waits five seconds beyond the notifier's own limit, so a slow machine does not fail a
        // notifier that keeps its promise.
        Assert.True(done.Wait(FreedesktopNotifier.AnswerWithin + TimeSpan.FromSeconds(5)), "no answer came");
        Assert.False(answer);
    }

    [Fact]
    public void AReviewLaunch_OpensTheStorePageOfTheConfiguration()
    {
        using var game = new GameFixture();
        // Starts as a text, so the null asserted later proves that the callback ran and reported
        // no error.
        string? error = "none yet";

        game.Runtime.GetSystem<StoreServices>().LaunchReviewFlow(new object(), e => error = e);
        game.Host.Step();

        Assert.Null(error);
        var page = game.Runtime.GetSystem<OutsideServices>().Settings.StorePage;
        Assert.StartsWith("https://", page);
        Assert.Equal(page, game.Runtime.GetSystem<WebPage>().Opened.Single().AbsoluteUri);
    }
}
