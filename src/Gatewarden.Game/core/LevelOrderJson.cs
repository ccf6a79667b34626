using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gatewarden.Game.Core;

/// <summary>
/// The stored level order's JSON, generated at build time (no reflection) with the strict options: a member the
/// order does not have, a name given twice or a null where a list belongs makes the text damaged.
/// </summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Strict)]
[JsonSerializable(typeof(LevelRandomization))]
internal sealed partial class LevelOrderJson : JsonSerializerContext;
