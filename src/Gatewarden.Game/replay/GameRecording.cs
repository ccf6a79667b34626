using System.Text;
using System.Text.Json;

namespace Gatewarden.Game.Replay;

/// <summary>
/// One game being recorded. Create it once the run is set up and before its first frame (it writes down the
/// starting progress, the ad settings and the clock, and pins the clock to move with the frames), call
/// <see cref="BeforeStep"/> just before every step, and <see cref="Finish"/> after the last one.
/// </summary>
public sealed class GameRecording
{
    private readonly Runtime runtime;
    private readonly string version;
    private readonly string scene;
    private readonly DateTime clockStart;
    private readonly string adSettings;
    private readonly bool adsAutoClose;
    private readonly string services;
    private readonly List<ProgressEntry> progress = new();

    public GameRecording(Runtime runtime, string version, string scene)
    {
        this.runtime = runtime;
        this.version = version;
        this.scene = scene;
        clockStart = runtime.Time.UtcNow;
        runtime.Time.SetUtcNow(clockStart);
        foreach (var (key, value) in runtime.Prefs.Entries()) progress.Add(new(key, value));
        var settings = runtime.GetSystem<AdSimulator>().Settings;
        adsAutoClose = settings.AutoClose;
        services = runtime.GetSystem<OutsideServices>().Provider.Name;
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer)) AdSettingsText.Write(json, settings);
        adSettings = Encoding.UTF8.GetString(buffer.ToArray());
        Recorder = new InputRecorder(runtime);
    }

    public InputRecorder Recorder { get; }

    /// <summary>Writes down this frame's input and moves the clock by one frame.</summary>
    public void BeforeStep()
    {
        Recorder.Sample();
        GameClock.Advance(runtime);
    }

    /// <summary>The recording as it stands, with the state hash of now.</summary>
    public ReplayFile Finish() => new()
    {
        Version = version, Seed = runtime.Options.Seed, Scene = scene, ClockStart = clockStart, AdSettings = adSettings,
        AdsAutoClose = adsAutoClose, Services = services, Progress = progress, Inputs = new List<InputSample>(Recorder.Samples),
        Frames = Recorder.Frames, Hash = StateHash.Of(runtime),
    };
}
