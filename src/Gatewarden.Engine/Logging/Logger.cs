using System.Text;

namespace Gatewarden.Engine;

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

    /// <summary>Starts appending to gatewarden.log in <paramref name="folder"/>.</summary>
    public void OpenFile(string folder)
    {
        lock (gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(folder);
            FilePath = Path.Combine(folder, FileName);
            var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Error(string message) => Write(LogLevel.Error, message);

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
