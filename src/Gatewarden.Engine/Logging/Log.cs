namespace Gatewarden.Engine.Logging;

/// <summary>
/// The log of the running game. Lines go to the logger of the runtime current on this thread,
/// or to a shared console logger from threads that have none (service callbacks).
/// </summary>
public static class Log
{
    private static readonly Logger fallback = new();

    public static Logger Current => Runtime.CurrentOrNull?.Logger ?? fallback;

    public static void Info(string message) => Current.Info(message);

    public static void Error(string message) => Current.Error(message);

    /// <summary>Logs an exception with what was being done when it happened.</summary>
    public static void Exception(Exception ex, string context) => Current.Exception(ex, context);
}
