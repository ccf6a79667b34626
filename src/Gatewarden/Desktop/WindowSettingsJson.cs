using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gatewarden.Desktop;

/// <summary>
/// window.json as the file holds it. A member that is missing reads as null, so that the file's reader can say
/// which one is wrong; "multisampling" is absent from files of the starts before it was remembered.
/// </summary>
internal sealed class WindowSettingsJson
{
    public int? X { get; set; }
    public int? Y { get; set; }
    public int? Width { get; set; }
    public int? Height { get; set; }
    public bool? FullScreen { get; set; }
    public bool Multisampling { get; set; }
}

/// <summary>
/// window.json's code, generated at build time (no reflection), with the strict options: a member the window does
/// not have, or one given twice, makes the file damaged. Written indented, as the file has always been.
/// </summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Strict, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(WindowSettingsJson))]
internal sealed partial class WindowJson : JsonSerializerContext;
