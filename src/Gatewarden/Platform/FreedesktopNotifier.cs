using Tmds.DBus.Protocol;

namespace Gatewarden.Platform;

/// <summary>
/// Shows a notification through the freedesktop notification service (org.freedesktop.Notifications) on the
/// session bus, on Linux. The call runs off the main thread; it answers false when there is no session bus, no
/// service takes the name, or no answer comes within <see cref="AnswerWithin"/>, and the game then shows the
/// reminder itself.
/// </summary>
internal sealed class FreedesktopNotifier : IDesktopNotifier
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    public static readonly TimeSpan AnswerWithin = TimeSpan.FromSeconds(3);

    private readonly Logger log;
    private readonly string busAddress;

    public FreedesktopNotifier(Logger log, string busAddress)
    {
        this.log = log;
        this.busAddress = busAddress;
    }

    /// <summary>A notifier on Linux with a session bus; null elsewhere.</summary>
    public static FreedesktopNotifier? ForThisDesktop(Logger log) =>
        OperatingSystem.IsLinux() && DBusAddress.Session is { } address ? new FreedesktopNotifier(log, address) : null;

    public void Show(string title, string text, Action<bool> shown) =>
        _ = Task.Run(async () =>
        {
            bool ok;
            try
            {
                using var timeout = new CancellationTokenSource(AnswerWithin);
                ok = await Notify(busAddress, title, text).WaitAsync(timeout.Token) > 0;
            }
            catch (Exception ex)
            {
                log.Info($"Notification: the desktop notification service did not answer ({ex.GetType().Name}: {ex.Message}).");
                ok = false;
            }
            shown(ok);
        });

    private static async Task<uint> Notify(string busAddress, string title, string text)
    {
        using var connection = new DBusConnection(busAddress);
        await connection.ConnectAsync();
        MessageBuffer message;
        using (var writer = connection.GetMessageWriter())
        {
            writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i", MessageFlags.None);
            writer.WriteString("Gatewarden");      // application name
            writer.WriteUInt32(0);                 // replaces no earlier notification
            writer.WriteString("gatewarden");      // icon name (the desktop entry's icon)
            writer.WriteString(title);
            writer.WriteString(text);
            writer.WriteArray(Array.Empty<string>());  // no actions
            var hints = writer.WriteDictionaryStart();
            writer.WriteDictionaryEnd(hints);
            writer.WriteInt32(-1);                 // the service's own display time
            message = writer.CreateMessage();
        }
        return await connection.CallMethodAsync(message, static (Message reply, object? _) => reply.GetBodyReader().ReadUInt32(), null);
    }
}
