using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gatewarden.Game.Monetisation;

/// <summary>
/// The settings files of the ad networks and the attribution service (ad-units.json, attribution.json), read by
/// code generated at build time (no reflection) with the strict options: a name the settings do not have (a typing
/// slip), a name given twice or a null where an identifier belongs makes the file unusable, and the built-in values stay.
/// </summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Strict)]
[JsonSerializable(typeof(AdUnitIds))]
[JsonSerializable(typeof(Velquora_AppsFlyer.AttributionKeys))]
internal sealed partial class MonetisationSettingsJson : JsonSerializerContext;
