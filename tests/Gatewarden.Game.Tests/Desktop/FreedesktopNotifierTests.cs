/*
 * Starts a private dbus-daemon, takes the notification service's well-known name on it and checks
 * that FreedesktopNotifier delivers a reminder there. One connection plays the desktop: its
 * handler records each Notify call and replies. The notifier gets the same bus address, so its
 * call is routed to that handler. The handler and the name must both be in place before Show is
 * called.
 */
using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Gatewarden.Game.Tests.Desktop;

/// <summary>The desktop reminder over a real session bus: a private dbus-daemon with a notification service written here.</summary>
public sealed class FreedesktopNotifierTests
{
    private const string Daemon = "/usr/bin/dbus-daemon";

    /// <summary>Answers Notify as a desktop's notification service does, and keeps what it was shown.</summary>
    private sealed class NotificationService : IPathMethodHandler
    {
        public readonly List<string> Shown = new();

        public string Path => "/org/freedesktop/Notifications";

        public bool HandlesChildPaths => false;

        /// <summary>
        /// Anything but Notify gets an error reply, so a wrong interface or member leaves Shown
        /// empty.
        /// </summary>
        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            if (request.InterfaceAsString != "org.freedesktop.Notifications" || request.MemberAsString != "Notify")
            {
                context.ReplyUnknownMethodError();
                return default;
            }
            var body = request.GetBodyReader();
            string app = body.ReadString();
            // D-Bus arguments are read in order, so the replaced id and the icon are read only to
            // reach the summary and the text.
            body.ReadUInt32();
            body.ReadString();
            string summary = body.ReadString();
            string text = body.ReadString();
            lock (Shown) Shown.Add($"{app}: {summary}: {text}");
            // The entry is added before the reply goes out, so a caller that has its answer finds
            // it in Shown.
            using var reply = context.CreateReplyWriter("u");
            reply.WriteUInt32(7);
            context.Reply(reply.CreateMessage());
            return default;
        }
    }

    [Fact]
    public async Task AReminder_IsShownByTheNotificationServiceOnTheSessionBus()
    {
        // A machine without the bus daemon has no desktop notifications to test (the in-game path is tested elsewhere).
        if (!File.Exists(Daemon)) return;
        // With --nofork the started process stays the daemon itself, so Kill ends it; the address
        // arrives on standard output.
        var start = new ProcessStartInfo(Daemon, ["--session", "--nofork", "--nopidfile", "--print-address=1"]) { RedirectStandardOutput = true, UseShellExecute = false };
        using var daemon = Process.Start(start)!;
        try
        {
            string address = (await daemon.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(10)))!.Trim();
            using var bus = new DBusConnection(address);
            await bus.ConnectAsync();
            var service = new NotificationService();
            bus.AddMethodHandler(service);
            MessageBuffer request;
            using (var writer = bus.GetMessageWriter())
            {
                // Owning this name is what routes calls addressed to it to this connection.
                writer.WriteMethodCallHeader("org.freedesktop.DBus", "/org/freedesktop/DBus", "org.freedesktop.DBus", "RequestName", "su", MessageFlags.None);
                writer.WriteString("org.freedesktop.Notifications");
                writer.WriteUInt32(0);
                request = writer.CreateMessage();
            }
            await bus.CallMethodAsync(request);

            using var game = new GameFixture();
            var notifier = new FreedesktopNotifier(game.Runtime.Logger, address);
            // Turns the callback into a task, so a missing answer fails after ten seconds.
            var answered = new TaskCompletionSource<bool>();
            notifier.Show("Gatewarden", "The gate needs its warden!", answered.SetResult);

            Assert.True(await answered.Task.WaitAsync(TimeSpan.FromSeconds(10)));
            Assert.Equal(["Gatewarden: Gatewarden: The gate needs its warden!"], service.Shown);
        }
        finally
        {
            daemon.Kill();
        }
    }
}
