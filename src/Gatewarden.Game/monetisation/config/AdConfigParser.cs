using System.Reflection;
using System.Text.Json;

namespace Gatewarden.Game.Monetisation.Config;

/// <summary>
/// Reads an ad configuration text into a <see cref="Root"/>. Text that is not a JSON object gives no
/// document; a member of the wrong type keeps its default and is named in the one log line of the parse,
/// so one bad value never costs the rest of the document.
/// </summary>
public static class AdConfigParser
{
    private static readonly FieldInfo[] RootFields = typeof(Root).GetFields(BindingFlags.Public | BindingFlags.Instance);
    private static readonly FieldInfo[] PlaceholderFields = typeof(Placeholder).GetFields(BindingFlags.Public | BindingFlags.Instance);
    private static readonly FieldInfo[] AdTypeFields = typeof(AdType).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>The parsed document, or null when <paramref name="text"/> is not a JSON object; <paramref name="problem"/> says what was wrong, or is null.</summary>
    public static Root? Parse(string? text, out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(text)) { problem = "the text is empty"; return null; }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 16 });
        }
        catch (JsonException ex)
        {
            problem = "it is not valid JSON (" + ex.Message + ")";
            return null;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "it must hold a JSON object, not " + document.RootElement.ValueKind;
                return null;
            }
            var wrong = new List<string>();
            var root = new Root();
            ReadObject(document.RootElement, root, RootFields, "", wrong, (element, field, path) =>
            {
                var placeholder = (Placeholder)field.GetValue(root)!;
                ReadObject(element, placeholder, PlaceholderFields, path, wrong, (inner, adField, adPath) =>
                {
                    if (adField.FieldType != typeof(AdType)) return;
                    ReadObject(inner, (AdType)adField.GetValue(placeholder)!, AdTypeFields, adPath, wrong, null);
                });
            });
            if (wrong.Count > 0) problem = "these members have the wrong type and keep their defaults: " + string.Join(", ", wrong);
            return root;
        }
    }

    // Reads the known members of one object; nested objects go to readChild, plain values are set here.
    private static void ReadObject(JsonElement element, object target, FieldInfo[] fields, string path, List<string> wrong,
        Action<JsonElement, FieldInfo, string>? readChild)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            wrong.Add(path.Length == 0 ? "(document)" : path);
            return;
        }
        foreach (var field in fields)
        {
            if (!element.TryGetProperty(field.Name, out var value) || value.ValueKind == JsonValueKind.Null) continue;
            string memberPath = path.Length == 0 ? field.Name : path + "." + field.Name;
            if (field.FieldType == typeof(bool))
            {
                if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) field.SetValue(target, value.GetBoolean());
                else wrong.Add(memberPath);
            }
            else if (field.FieldType == typeof(int))
            {
                if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number)) field.SetValue(target, number);
                else wrong.Add(memberPath);
            }
            else if (field.FieldType == typeof(string))
            {
                if (value.ValueKind == JsonValueKind.String) field.SetValue(target, value.GetString());
                else wrong.Add(memberPath);
            }
            else if (readChild != null)
            {
                if (value.ValueKind == JsonValueKind.Object) readChild(value, field, memberPath);
                else wrong.Add(memberPath);
            }
        }
    }
}
