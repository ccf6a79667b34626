/*
 * Holds one recorded game in memory and turns it into lines of text and back. Each kind of line
 * has its own static writing method, so a running GameRecording can put lines out as the game
 * goes, and Write sends a finished object through the same code. Reading goes from Read through
 * Parse, which hands each line that is not blank to a LineReader. That reader gathers values in
 * its fields, stops at the first broken rule and builds the ReplayFile once an "end" line has
 * come. The order is game, progress, input and hashes lines in any mix, then end.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Gatewarden.Game.Replay;

/// <summary>
/// A recorded game as a JSON lines file: a "game" line (format, the game's version, seed, start scene, the clock
/// it started at, the ad simulator's settings), a "progress" line (every stored key at the start), one "input"
/// line per change of input with its frame (its "pad" object only where the pad changed: a line without one keeps the
/// pad of the line before, and format 1 files, from before the pad was recorded, never have one), and an "end" line
/// (frames played, the state hash at the end). From format 3 on, "hashes" lines carry the chained hash of every
/// frame's state, sixty frames a line, and the "end" line's hash is the chain's last; a replay names the first
/// frame that played differently. Formats 1 and 2 hash only the end's state.
/// Reading checks every line and says which one is wrong; nothing in the file names a path or runs anything.
/// </summary>
public sealed class ReplayFile
{
    /// <summary>
    /// Serves both as the format written by default and as the highest one TakeGame accepts, so
    /// raising it changes writer and reader together.
    /// </summary>
    public const int Format = 3;

    /// <summary>The first format with the chained hash of every frame.</summary>
    public const int FirstFormatWithFrameHashes = 3;

    /// <summary>Frames whose hashes share one "hashes" line.</summary>
    public const int HashesPerLine = 60;

    /// <summary>The first format with the pad in its input lines.</summary>
    public const int FirstFormatWithPad = 2;

    /// <summary>Larger files are refused unread.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    /// <summary>A day of play at 60 frames a second.</summary>
    public const int MaxFrames = 24 * 60 * 60 * 60;

    /// <summary>
    /// Inclusive bound on a pointer position, in either direction from zero.
    /// </summary>
    private const float MaxCoordinate = 1e6f;
    private const int MaxScreenSide = 16384;

    public string Version { get; init; } = "";
    public int Seed { get; init; }
    public string Scene { get; init; } = "";
    /// <summary>
    /// A parsed file gives this as UTC, because the file holds the ticks without the kind.
    /// </summary>
    public DateTime ClockStart { get; init; }
    /// <summary>
    /// Raw JSON text of one object, kept unparsed. It goes into the "game" line as it stands, so it
    /// must not contain a line break.
    /// </summary>
    public string AdSettings { get; init; } = "{}";
    public bool AdsAutoClose { get; init; }

    /// <summary>The outside services the game was played with; recordings from before the house mode were all the simulator's.</summary>
    public string Services { get; init; } = SimulatorServices.ProviderName;
    public List<ProgressEntry> Progress { get; init; } = new();
    /// <summary>
    /// Changes of input in strictly rising frame order; a sample holds until the frame of the next
    /// one.
    /// </summary>
    public List<InputSample> Inputs { get; init; } = new();
    /// <summary>
    /// A count, not the last index: with 100 frames the last one is frame 99.
    /// </summary>
    public int Frames { get; init; }
    public ulong Hash { get; init; }

    /// <summary>The format the file was written in (this build writes <see cref="Format"/>).</summary>
    public int FileFormat { get; init; } = Format;

    /// <summary>The chained hash after each frame (format 3 on; empty in older files).</summary>
    public List<ulong> FrameHashes { get; init; } = new();

    /// <summary>
    /// Goes by the format, not by the list. In a parsed file the two agree, since format 3 demands
    /// one hash per frame and at least one frame.
    /// </summary>
    public bool HasFrameHashes => FileFormat >= FirstFormatWithFrameHashes;

    /// <summary>
    /// Writes in the format the file came in, so a format 1 recording stays format 1. Its samples
    /// all have the default pad, so no "pad" object is written, which the reader would refuse in
    /// that format. The writer is neither flushed nor closed.
    /// </summary>
    public void Write(TextWriter writer)
    {
        WriteStart(writer, Version, Seed, Scene, ClockStart, AdSettings, AdsAutoClose, Services, Progress, FileFormat);
        // LineReader starts from the same default pad, so a first sample without a pad needs no
        // "pad" object.
        var pad = default(PadSample);
        foreach (var input in Inputs)
        {
            WriteInput(writer, input, padChanged: input.Pad != pad);
            pad = input.Pad;
        }
        // 150 hashes make three lines, starting at frames 0, 60 and 120 and holding 60, 60 and 30.
        for (int from = 0; from < FrameHashes.Count; from += HashesPerLine)
            WriteHashes(writer, from, FrameHashes, Math.Min(HashesPerLine, FrameHashes.Count - from));
        WriteEnd(writer, Frames, Hash);
    }

    /// <summary>The "game" and "progress" lines.</summary>
    public static void WriteStart(TextWriter writer, string version, int seed, string scene, DateTime clockStart, string adSettings, bool adsAutoClose, string services, IReadOnlyList<ProgressEntry> progress, int format = Format)
    {
        writer.WriteLine(Line(json =>
        {
            json.WriteString("type", "game");
            json.WriteNumber("format", format);
            json.WriteString("version", version);
            json.WriteNumber("seed", seed);
            json.WriteString("scene", scene);
            json.WriteNumber("clockTicks", clockStart.Ticks);
            json.WritePropertyName("ads");
            // The text is copied verbatim, so a line break inside it would split this line in two
            // for Parse.
            json.WriteRawValue(adSettings);
            json.WriteBoolean("adsAutoClose", adsAutoClose);
            json.WriteString("services", services);
        }));
        writer.WriteLine(Line(json =>
        {
            json.WriteString("type", "progress");
            json.WriteStartObject("keys");
            foreach (var (key, value) in progress)
            {
                // Each value is wrapped in an object whose property names its type, because JSON
                // has a single number type: an int 1 and a float 1 would otherwise read back
                // alike.
                json.WriteStartObject(key);
                switch (value)
                {
                    case int number: json.WriteNumber("int", number); break;
                    case float number: json.WriteNumber("float", number); break;
                    // The cast throws for a value that is not an int, a float or a string, so a
                    // new value type needs its own case here and in TakeProgress.
                    default: json.WriteString("string", (string)value); break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }));
    }

    /// <summary>One "input" line; its "pad" object only when the pad differs from the line before's.</summary>
    public static void WriteInput(TextWriter writer, InputSample input, bool padChanged)
    {
        // Apart from the pad, the whole sample is written and not just what changed, so these
        // values never depend on an earlier line. The caller must remember the pad it wrote last
        // to work out padChanged.
        writer.WriteLine(Line(json =>
        {
            json.WriteString("type", "input");
            json.WriteNumber("frame", input.Frame);
            json.WriteBoolean("down", input.Down);
            json.WriteNumber("x", input.X);
            json.WriteNumber("y", input.Y);
            // A bit mask written as one number: keys 1 and 3 held give 2 + 8 = 10.
            json.WriteNumber("keys", input.Keys);
            json.WriteBoolean("focus", input.Focused);
            json.WriteNumber("w", input.Width);
            json.WriteNumber("h", input.Height);
            // This leaves the lambda alone; Line still closes the object afterwards.
            if (!padChanged) return;
            json.WriteStartObject("pad");
            json.WriteBoolean("on", input.Pad.Connected);
            json.WriteNumber("buttons", input.Pad.Buttons);
            json.WriteNumber("lx", input.Pad.LeftStick.X);
            json.WriteNumber("ly", input.Pad.LeftStick.Y);
            json.WriteNumber("rx", input.Pad.RightStick.X);
            json.WriteNumber("ry", input.Pad.RightStick.Y);
            json.WriteNumber("trigger", input.Pad.Trigger);
            json.WriteEndObject();
        }));
    }

    /// <summary>A "hashes" line: the chained hashes of <paramref name="count"/> frames from <paramref name="from"/>.</summary>
    public static void WriteHashes(TextWriter writer, int from, IReadOnlyList<ulong> hashes, int count, int offset = -1)
    {
        // "from" is the frame number written on the line and "offset" the place in the list to
        // read from. Left negative, the two are the same, which suits a list that starts at frame
        // 0.
        int start = offset < 0 ? from : offset;
        writer.WriteLine(Line(json =>
        {
            json.WriteString("type", "hashes");
            json.WriteNumber("frame", from);
            json.WriteStartArray("hashes");
            for (int i = 0; i < count; i++) json.WriteStringValue(StateHash.Text(hashes[start + i]));
            json.WriteEndArray();
        }));
    }

    /// <summary>The "end" line.</summary>
    public static void WriteEnd(TextWriter writer, int frames, ulong hash)
    {
        // Must come last, since the reader refuses a further line with content. In format 3 the
        // frame count must match the number of hashes written, and the hash must equal the last of
        // them.
        writer.WriteLine(Line(json =>
        {
            json.WriteString("type", "end");
            json.WriteNumber("frames", frames);
            json.WriteString("hash", StateHash.Text(hash));
        }));
    }

    private static string Line(Action<Utf8JsonWriter> body)
    {
        using var buffer = new MemoryStream();
        // The inner using ends before the buffer is read, because disposing the writer is what
        // flushes its remaining bytes into the stream. Read any earlier, the text could be cut
        // short.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            body(json);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Reads <paramref name="path"/>; null with what is wrong (and where) in <paramref name="error"/>.</summary>
    public static ReplayFile? Read(string path, out string error)
    {
        var file = OutsideFile.Read(path, MaxBytes);
        if (!file.IsRead)
        {
            error = $"{path} {file.Problem}";
            return null;
        }
        // Splitting on the line feed may leave a carriage return at the end of a line, which JSON
        // counts as white space. The empty piece after a final line feed is skipped by Parse.
        return Parse(file.Text.Split('\n'), out error);
    }

    /// <summary>Reads the lines of a recording; null with the first fault (line number and what) in <paramref name="error"/>.</summary>
    public static ReplayFile? Parse(IReadOnlyList<string> lines, out string error)
    {
        var reader = new LineReader();
        for (int i = 0; i < lines.Count; i++)
        {
            // Blank lines are skipped but still counted, so the number in an error matches the
            // line in a text editor.
            if (string.IsNullOrWhiteSpace(lines[i])) continue;
            // The deepest line written is the "game" line with five levels: the line, "ads",
            // "networks", a network and a format. The limit of 8 leaves three to spare. The
            // document is disposed after each line, so the reader must keep copies and no
            // JsonElement.
            using var document = JsonText.Parse(lines[i], new JsonDocumentOptions { MaxDepth = 8 }, out string problem);
            if (document == null) { error = $"line {i + 1}: {problem}"; return null; }
            if (reader.Take(document.RootElement) is { } fault) { error = $"line {i + 1}: {fault}"; return null; }
        }
        // Faults found here are about lines that never came, so they carry no line number.
        return reader.Finish(out error);
    }

    /// <summary>Takes the lines in order, checking each value as it comes.</summary>
    private sealed class LineReader
    {
        /// <summary>
        /// These flags go from false to true and never back. sawProgress implies sawGame, so later
        /// lines test sawProgress alone, and by then the format is known.
        /// </summary>
        private bool sawGame, sawProgress, sawEnd;
        private string version = "", scene = "", ads = "{}";
        private int format, seed, frames;
        private long clockTicks;
        private bool autoClose;
        private string services = SimulatorServices.ProviderName;
        private ulong hash;
        private readonly List<ProgressEntry> progress = new();
        private readonly List<InputSample> inputs = new();
        /// <summary>
        /// Its count is also the frame the next "hashes" line must start at.
        /// </summary>
        private readonly List<ulong> frameHashes = new();

        /// <summary>
        /// Returns null when the line is accepted, otherwise what is wrong with it. After a fault
        /// the fields may be half filled, so the reader must be dropped, as Parse does.
        /// </summary>
        public string? Take(JsonElement line)
        {
            if (line.ValueKind != JsonValueKind.Object) return "not a JSON object";
            if (sawEnd) return "comes after the \"end\" line";
            // A missing type, or one that is not a string, becomes empty text and ends in the
            // default case.
            string type = Text(line, "type") ?? "";
            switch (type)
            {
                case "game": return TakeGame(line);
                case "progress":
                    // Input, hashes and end lines all need sawProgress, so nothing else can be
                    // accepted between the "game" line and this one.
                    if (!sawGame || sawProgress) return "a \"progress\" line belongs right after the \"game\" line";
                    sawProgress = true;
                    return TakeProgress(line);
                case "input":
                    if (!sawProgress) return "an \"input\" line before the \"game\" and \"progress\" lines";
                    return TakeInput(line);
                case "hashes":
                    if (!sawProgress) return "a \"hashes\" line before the \"game\" and \"progress\" lines";
                    if (format < FirstFormatWithFrameHashes) return $"a \"hashes\" line in a format {format} recording, which has none";
                    return TakeHashes(line);
                case "end":
                    if (!sawProgress) return "the \"end\" line before the \"game\" and \"progress\" lines";
                    sawEnd = true;
                    return TakeEnd(line);
                default: return $"unknown line type \"{type}\" (game, progress, input, hashes or end)";
            }
        }

        private string? TakeGame(JsonElement line)
        {
            if (sawGame) return "a second \"game\" line";
            sawGame = true;
            // Read first, because the checks on pads and hashes in later lines depend on it.
            if (!Int(line, "format", out format)) return "\"format\" is missing";
            if (format is < 1 or > Format) return $"format {format}, this build reads formats 1 to {Format}";
            version = Text(line, "version") ?? "";
            scene = Text(line, "scene") ?? "";
            if (scene.Length is 0 or > 100) return "\"scene\" must name a scene";
            if (!Int(line, "seed", out seed)) return "\"seed\" must be an integer";
            // The range check keeps the DateTime constructor in Finish from throwing.
            if (!line.TryGetProperty("clockTicks", out var ticks) || ticks.ValueKind != JsonValueKind.Number || !ticks.TryGetInt64(out clockTicks)
                || clockTicks < DateTime.MinValue.Ticks || clockTicks > DateTime.MaxValue.Ticks) return "\"clockTicks\" must be a time in ticks";
            if (!line.TryGetProperty("ads", out var adSettings) || adSettings.ValueKind != JsonValueKind.Object) return "\"ads\" must be an object";
            // A string copy, which outlives the document. Just its being an object is checked
            // here.
            ads = adSettings.GetRawText();
            if (!line.TryGetProperty("adsAutoClose", out var close) || close.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return "\"adsAutoClose\" must be true or false";
            autoClose = close.GetBoolean();
            // A missing name counts as the simulator, so recordings without one still load; an
            // unknown name is refused.
            services = Text(line, "services") ?? SimulatorServices.ProviderName;
            if (services is not (SimulatorServices.ProviderName or HouseServices.ProviderName)) return "\"services\" must be \"simulator\" or \"house\"";
            return null;
        }

        private string? TakeProgress(JsonElement line)
        {
            if (!line.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Object) return "\"keys\" must be an object";
            foreach (var key in keys.EnumerateObject())
            {
                var value = key.Value;
                if (value.ValueKind != JsonValueKind.Object) return $"key \"{key.Name}\" must hold an object";
                // Tried in the order int, float, string, and a value that does not fit falls
                // through to the next. An "int" of 3000000000 overflows, so without a usable
                // "float" or "string" beside it the key is refused. The finite check is there
                // because a number such as 1e999 can parse as infinity.
                if (value.TryGetProperty("int", out var i) && i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out int number)) progress.Add(new(key.Name, number));
                else if (value.TryGetProperty("float", out var f) && f.ValueKind == JsonValueKind.Number && f.TryGetSingle(out float real) && float.IsFinite(real)) progress.Add(new(key.Name, real));
                else if (value.TryGetProperty("string", out var s) && s.ValueKind == JsonValueKind.String) progress.Add(new(key.Name, s.GetString()!));
                else return $"key \"{key.Name}\" holds no int, float or string";
            }
            return null;
        }

        private string? TakeInput(JsonElement line)
        {
            if (!Int(line, "frame", out int frame) || frame < 0 || frame >= MaxFrames) return "\"frame\" must be a frame number";
            // InputPlayer compares the next sample's frame with the current one for equality and
            // takes at most one a frame. A repeated or earlier frame would never match and would
            // hold back every sample after it.
            if (inputs.Count > 0 && frame <= inputs[^1].Frame) return $"frame {frame} is not after the line before's frame {inputs[^1].Frame}";
            if (!Flag(line, "down", out bool down) || !Flag(line, "focus", out bool focus)) return "\"down\" and \"focus\" must be true or false";
            if (!Coordinate(line, "x", out float x) || !Coordinate(line, "y", out float y)) return "\"x\" and \"y\" must be pixel positions";
            if (!line.TryGetProperty("keys", out var keyBits) || keyBits.ValueKind != JsonValueKind.Number || !keyBits.TryGetUInt64(out ulong keys)) return "\"keys\" must be a whole number";
            if (!Int(line, "w", out int width) || !Int(line, "h", out int height)
                || width is < 1 or > MaxScreenSide || height is < 1 or > MaxScreenSide) return "\"w\" and \"h\" must be a screen size";
            // Starts from the pad of the line before: if frame 10 sets a pad and frame 20 has no
            // "pad" object, frame 20 keeps the one from frame 10.
            var pad = inputs.Count > 0 ? inputs[^1].Pad : default;
            if (line.TryGetProperty("pad", out var padLine))
            {
                if (format < FirstFormatWithPad) return $"\"pad\" in a format {format} recording, which has no pad";
                if (TakePad(padLine) is not { } read) return "\"pad\" must be an object of \"on\" (true or false), \"buttons\" (bits of A, up, down, left, right), sticks \"lx\", \"ly\", \"rx\", \"ry\" from -1 to 1 and \"trigger\" from 0 to 1";
                pad = read;
            }
            inputs.Add(new InputSample(frame, down, x, y, keys, focus, width, height, pad));
            return null;
        }

        /// <summary>
        /// Null stands for any fault, and the caller words one message for them all. The button
        /// mask must stay below 1 shifted by the button count: five buttons would allow 0 to 31.
        /// </summary>
        private static PadSample? TakePad(JsonElement pad)
        {
            if (pad.ValueKind != JsonValueKind.Object || !Flag(pad, "on", out bool on)
                || !Int(pad, "buttons", out int buttons) || buttons < 0 || buttons >= 1 << PadSample.ButtonCount
                || !Within(pad, "lx", -1f, 1f, out float lx) || !Within(pad, "ly", -1f, 1f, out float ly)
                || !Within(pad, "rx", -1f, 1f, out float rx) || !Within(pad, "ry", -1f, 1f, out float ry)
                || !Within(pad, "trigger", 0f, 1f, out float trigger)) return null;
            return new PadSample(on, buttons, new Vector2(lx, ly), new Vector2(rx, ry), trigger);
        }

        /// <summary>
        /// Both bounds are inclusive. The value may be set even when the result is false, so use it
        /// only on true.
        /// </summary>
        private static bool Within(JsonElement line, string name, float min, float max, out float value)
        {
            value = 0;
            return line.TryGetProperty(name, out var element) && element.ValueKind == JsonValueKind.Number
                && element.TryGetSingle(out value) && float.IsFinite(value) && value >= min && value <= max;
        }

        private string? TakeHashes(JsonElement line)
        {
            // Lines must join without gap or overlap: after a first line of 60 hashes, the next
            // must say frame 60.
            if (!Int(line, "frame", out int from) || from != frameHashes.Count) return $"\"frame\" must be {frameHashes.Count}, the first frame without a hash yet";
            if (!line.TryGetProperty("hashes", out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() is 0 or > HashesPerLine)
                return $"\"hashes\" must be a list of 1 to {HashesPerLine} hashes";
            // Checked before adding, so the list never grows past MaxFrames, which is 5,184,000.
            if (frameHashes.Count + list.GetArrayLength() > MaxFrames) return "more frame hashes than a recording has frames";
            foreach (var item in list.EnumerateArray())
            {
                // This local hides the field of the same name, which TakeEnd alone sets.
                if (!TryHash(item.ValueKind == JsonValueKind.String ? item.GetString() : null, out ulong hash)) return "each of \"hashes\" must be sixteen hexadecimal digits";
                frameHashes.Add(hash);
            }
            return null;
        }

        private static bool TryHash(string? text, out ulong hash)
        {
            hash = 0;
            // The length is tested because parsing by itself would take fewer digits. The number
            // style allows no sign, white space or "0x" prefix.
            return text is { Length: 16 } && ulong.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out hash);
        }

        private string? TakeEnd(JsonElement line)
        {
            if (!Int(line, "frames", out frames) || frames < 1 || frames > MaxFrames) return $"\"frames\" must be from 1 to {MaxFrames}";
            // Looking at the last input is enough, as their frames strictly rise.
            if (inputs.Count > 0 && inputs[^1].Frame >= frames) return $"an input at frame {inputs[^1].Frame}, past the end at {frames}";
            string text = Text(line, "hash") ?? "";
            if (!TryHash(text, out hash)) return "\"hash\" must be sixteen hexadecimal digits";
            // This must come before the next check: with frames at least 1 and the counts equal,
            // the list has a last element to compare.
            if (format >= FirstFormatWithFrameHashes && frameHashes.Count != frames) return $"hashes for {frameHashes.Count} frames, the recording has {frames}";
            if (format >= FirstFormatWithFrameHashes && frameHashes[^1] != hash) return "the \"end\" hash is not the last frame's";
            return null;
        }

        /// <summary>
        /// An accepted "end" line implies a "progress" line, so that one needs no message here. On
        /// success the error is empty and the lists are handed over without copying, so one reader
        /// serves one recording.
        /// </summary>
        public ReplayFile? Finish(out string error)
        {
            error = !sawGame ? "no \"game\" line: not a recording"
                : !sawEnd ? "no \"end\" line: the recording was cut short"
                : "";
            if (error.Length > 0) return null;
            return new ReplayFile
            {
                Version = version, Seed = seed, Scene = scene, ClockStart = new DateTime(clockTicks, DateTimeKind.Utc),
                AdSettings = ads, AdsAutoClose = autoClose, Services = services, Progress = progress, Inputs = inputs, Frames = frames, Hash = hash,
                FileFormat = format, FrameHashes = frameHashes,
            };
        }

        /// <summary>
        /// A missing property and one of another kind both give null, so callers cannot tell them
        /// apart.
        /// </summary>
        private static string? Text(JsonElement line, string name) =>
            line.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

        private static bool Int(JsonElement line, string name, out int value)
        {
            value = 0;
            // The kind is tested first because TryGetInt32 throws on an element that is not a
            // number. A fraction or an overflow gives false.
            return line.TryGetProperty(name, out var element) && element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
        }

        private static bool Flag(JsonElement line, string name, out bool value)
        {
            value = false;
            if (!line.TryGetProperty(name, out var element) || element.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
            value = element.GetBoolean();
            return true;
        }

        private static bool Coordinate(JsonElement line, string name, out float value)
        {
            value = 0;
            // Negative positions pass, down to the same distance as positive ones.
            return line.TryGetProperty(name, out var element) && element.ValueKind == JsonValueKind.Number
                && element.TryGetSingle(out value) && float.IsFinite(value) && MathF.Abs(value) <= MaxCoordinate;
        }
    }
}
