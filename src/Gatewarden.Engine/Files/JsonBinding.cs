using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Gatewarden.Engine.Files;

/// <summary>
/// Binds a JSON object from outside (parsed and checked by <see cref="JsonText"/>) to a type through code generated
/// at build time (a <c>JsonSerializerContext</c>), so no reflection is involved. What does not bind is one problem:
/// the file's own words for the member at fault where it has them, else the serializer's.
/// </summary>
public static class JsonBinding
{
    /// <summary>
    /// Reads <paramref name="text"/>, which must hold one JSON object, as a <typeparamref name="T"/>; null with what
    /// is wrong in <paramref name="problem"/> (not JSON, a text that is not Unicode, not an object, a member at fault).
    /// </summary>
    public static T? Read<T>(string text, JsonTypeInfo<T> info, Func<string, string?> faultOf, out string? problem) where T : class
    {
        using var document = JsonText.Parse(text, default, out string fault);
        if (document == null)
        {
            problem = fault;
            return null;
        }
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            problem = "it must hold one JSON object";
            return null;
        }
        return Bind(document.RootElement, info, faultOf, out problem);
    }

    /// <param name="faultOf">What the member at a JSON path (such as "$.width") must be; null where the file has no words for it.</param>
    public static T? Bind<T>(JsonElement root, JsonTypeInfo<T> info, Func<string, string?> faultOf, out string? problem) where T : class
    {
        try
        {
            problem = null;
            return root.Deserialize(info) ?? throw new JsonException("the value is null");
        }
        catch (JsonException ex)
        {
            problem = faultOf(ex.Path ?? "$") ?? ex.Message;
            return null;
        }
    }
}
