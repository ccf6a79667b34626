using System.Text;

namespace Gatewarden.Fuzz;

/// <summary>A recording as --replay reads it: a game to play (its ad settings read too) or the line at fault, never an exception.</summary>
public sealed class RecordingTarget : IFuzzTarget
{
    public string Name => "recordings";

    public IReadOnlyList<byte[]> Seeds() => FuzzSeeds.FilesUnder(Path.Combine(AppContext.BaseDirectory, "seeds", "recordings"), "*.jsonl");

    public void Run(byte[] input)
    {
        var file = ReplayFile.Parse(Encoding.UTF8.GetString(input).Split('\n'), out _);
        if (file == null) return;
        new AdSimulatorSettings().Read(file.AdSettings, new List<string>());
        // What is read writes back as it came.
        var text = new StringWriter();
        file.Write(text);
        if (ReplayFile.Parse(text.ToString().Split('\n'), out string error) == null)
            throw new InvalidOperationException($"a recording read back from its own writing is refused: {error}");
    }
}
