/*
 * Owns the headless host of a test and listens to its logger, so that a test can assert on what
 * the game logged. Disposing the fixture disposes the host.
 */
namespace Gatewarden.Game.Tests.Core;

/// <summary>A headless game with its log lines collected, and a shortcut to put components on fresh objects.</summary>
internal sealed class GameFixture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public GameFixture(RuntimeOptions? options = null)
    {
        Host = new HeadlessHost(options ?? new RuntimeOptions { LogToConsole = false });
        // Subscribed once the host exists, so lines logged during its construction are not
        // collected.
        Host.Runtime.Logger.LineWritten += (level, message) => lines.Add((level, message));
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public PreferenceStore Store => Host.Runtime.Prefs;

    /// <summary>
    /// Filtered anew at each enumeration, so a sequence a test holds on to also shows errors logged
    /// later.
    /// </summary>
    public IEnumerable<string> Errors => lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public IEnumerable<string> AllLines => lines.Select(l => l.Message);

    public T Add<T>() where T : Component, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    public void Dispose() => Host.Dispose();
}
