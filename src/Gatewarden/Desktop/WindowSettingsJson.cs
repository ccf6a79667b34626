using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gatewarden.Desktop;

/// <summary>
/// window.json as the file holds it. A member that is missing reads as null, so that the file's reader can say
/// which one is wrong; "multisampling" is absent from files of the starts before it was remembered.
/// </summary>
internal sealed record WindowSettingsJson(
    int? X = null, int? Y = null, int? Width = null, int? Height = null, bool? FullScreen = null, bool Multisampling = false);

/// <summary>
/// window.json's code, generated at build time (no reflection), with the strict options: a member the window does
/// not have, or one given twice, makes the file damaged. Written indented, as the file has always been.
/// </summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Strict, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(WindowSettingsJson))]
internal sealed partial class WindowJson : JsonSerializerContext;
