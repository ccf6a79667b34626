using System.Text;
using System.Text.Json;

namespace Gatewarden.Game.Replay;

/// <summary>
/// One game being recorded. Create it once the run is set up and before its first frame (it writes down the
/// starting progress, the ad settings and the clock, and pins the clock to move with the frames), call
/// <see cref="BeforeStep"/> just before every step, and <see cref="Finish"/> after the last one. Given an output,
/// it writes each line as it is made and flushes it, so a game ended by a signal or a crash keeps what was played.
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
    private readonly TextWriter? output;
    private readonly List<ulong> frameHashes = new(InputRecorder.ReservedSamples);
    private ulong chain = StateHash.ChainStart;
    private int written;
    private int hashesWritten;
    private PadSample writtenPad;

    public GameRecording(Runtime runtime, string version, string scene, TextWriter? output = null)
    {
        this.runtime = runtime;
        this.version = version;
        this.scene = scene;
        this.output = output;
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
        if (output == null) return;
        ReplayFile.WriteStart(output, version, runtime.Options.Seed, scene, clockStart, adSettings, adsAutoClose, services, progress);
        output.Flush();
    }

    public InputRecorder Recorder { get; }

    /// <summary>Writes down this frame's input (and the state the frame before left) and moves the clock by one frame.</summary>
    public void BeforeStep()
    {
        Sample();
        GameClock.Advance(runtime);
    }

    /// <summary>
    /// <see cref="BeforeStep"/> for a game whose clock something else moves: a replay being recorded anew, whose
    /// player has fed this frame's input and moved the clock already.
    /// </summary>
    public void Sample()
    {
        if (Recorder.Frames > frameHashes.Count) HashFrame();
        Recorder.Sample();
        if (output != null) WriteNew();
    }

    /// <summary>The recording as it stands, with the hash of now; with an output, its last lines are written too.</summary>
    public ReplayFile Finish()
    {
        if (Recorder.Frames > frameHashes.Count) HashFrame();
        if (output != null)
        {
            WriteNew();
            WriteHashes(all: true);
            ReplayFile.WriteEnd(output, Recorder.Frames, chain);
            output.Flush();
        }
        return new()
        {
            Version = version, Seed = runtime.Options.Seed, Scene = scene, ClockStart = clockStart, AdSettings = adSettings,
            AdsAutoClose = adsAutoClose, Services = services, Progress = progress, Inputs = new List<InputSample>(Recorder.Samples),
            Frames = Recorder.Frames, Hash = chain, FrameHashes = new List<ulong>(frameHashes),
        };
    }

    /// <summary>Closes the output the recording was written to, if it was given one.</summary>
    public void Close() => output?.Dispose();

    private void HashFrame()
    {
        chain = StateHash.Chain(chain, StateHash.Frame(runtime));
        frameHashes.Add(chain);
    }

    // Input lines as they come, and the hashes of every full line's worth of frames.
    private void WriteNew()
    {
        var samples = Recorder.Samples;
        bool wrote = false;
        for (; written < samples.Count; written++)
        {
            var sample = samples[written];
            ReplayFile.WriteInput(output!, sample, padChanged: sample.Pad != writtenPad);
            writtenPad = sample.Pad;
            wrote = true;
        }
        wrote |= WriteHashes(all: false);
        if (wrote) output!.Flush();
    }

    private bool WriteHashes(bool all)
    {
        bool wrote = false;
        while (frameHashes.Count - hashesWritten >= ReplayFile.HashesPerLine || all && frameHashes.Count > hashesWritten)
        {
            int count = Math.Min(ReplayFile.HashesPerLine, frameHashes.Count - hashesWritten);
            ReplayFile.WriteHashes(output!, hashesWritten, frameHashes, count);
            hashesWritten += count;
            wrote = true;
        }
        return wrote;
    }
}
