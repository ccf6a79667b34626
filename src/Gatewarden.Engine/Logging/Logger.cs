using System.Text;

namespace Gatewarden.Engine.Logging;

/// <summary>
/// Writes log lines to the console and, once a folder is given, to gatewarden.log in it.
/// Thread-safe: services answering on other threads may log.
/// </summary>
public sealed class Logger : IDisposable
{
    public const string FileName = "gatewarden.log";

    private readonly object gate = new();
    private StreamWriter? file;
    private int errorCount;

    /// <summary>Echo lines to the console (standard error for errors).</summary>
    public bool WriteToConsole { get; set; } = true;

    /// <summary>Called for every line after it is written; tests listen here.</summary>
    public event Action<LogLevel, string>? LineWritten;

    /// <summary>How many error lines have been written since creation.</summary>
    public int ErrorCount => Volatile.Read(ref errorCount);

    public string? FilePath { get; private set; }

    /// <summary>
    /// Starts appending to gatewarden.log in <paramref name="folder"/>. A folder that can't be made or
    /// written leaves the log on the console, says so there, and returns false; it never throws.
    /// </summary>
    public bool OpenFile(string folder)
    {
        string path = Path.Combine(folder, FileName);
        lock (gate)
        {
            file?.Dispose();
            file = null;
            FilePath = null;
            try
            {
                Directory.CreateDirectory(folder);
                var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
                FilePath = path;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"Cannot write the log to {path} ({ex.Message}); logging to the console only. Check that the folder exists and is writable, or choose another with --profile DIR.");
                return false;
            }
        }
        return true;
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception as an error with what was being done, its type, text and stack trace.</summary>
    public void Exception(Exception ex, string context) => Write(LogLevel.Error, $"{context}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Interlocked.Increment(ref errorCount);
        string line = $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {(level == LogLevel.Error ? "ERROR" : "info ")} {message}";
        lock (gate)
        {
            if (WriteToConsole)
            {
                if (level == LogLevel.Error) Console.Error.WriteLine(line);
                else Console.Out.WriteLine(line);
            }
            try
            {
                file?.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk must not take the game down; the console still has the line.
            }
        }
        LineWritten?.Invoke(level, message);
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
