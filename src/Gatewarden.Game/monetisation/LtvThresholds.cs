using System.Text.Json;

namespace Gatewarden.Game.Monetisation;

/// <summary>
/// The lifetime-value marks: how much ad revenue (US dollars) puts a player into the top 10 to top 50 percent
/// on their first day. Read from the "ltvjson" member of a small JSON document; a document that does not
/// parse, or a mark that is missing or not a number, is logged and keeps the marks it had.
/// </summary>
public sealed class LtvThresholds
{
    public const string DefaultText =
        "{\"ltvjson\":{\"AdLTV_OneDay_Top10Percent\":0.035131999931763858,\"AdLTV_OneDay_Top20Percent\":0.013849999872036278," +
        "\"AdLTV_OneDay_Top30Percent\":0.0071549999993294477,\"AdLTV_OneDay_Top40Percent\":0.0039739999629091471," +
        "\"AdLTV_OneDay_Top50Percent\":0.0024639999028295279}}";

    /// <summary>The marks' event names, lowest mark first (the order the check fires them in).</summary>
    public static readonly string[] EventNames =
    [
        "AdLTV_OneDay_Top50Percent", "AdLTV_OneDay_Top40Percent", "AdLTV_OneDay_Top30Percent",
        "AdLTV_OneDay_Top20Percent", "AdLTV_OneDay_Top10Percent",
    ];

    /// <summary>The marks in the order of <see cref="EventNames"/>.</summary>
    public readonly double[] Marks = new double[EventNames.Length];

    public double LtvDay1Top10 => Marks[4];
    public double LtvDay1Top20 => Marks[3];
    public double LtvDay1Top30 => Marks[2];
    public double LtvDay1Top40 => Marks[1];
    public double LtvDay1Top50 => Marks[0];

    public LtvThresholds() => Apply(DefaultText);

    /// <summary>Takes the marks of <paramref name="text"/>; returns false (and logs) when it is unusable.</summary>
    public bool Apply(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return false;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("ltvjson", out var data) || data.ValueKind != JsonValueKind.Object)
            {
                Log.Error("Lifetime value: the thresholds document has no \"ltvjson\" object; keeping the previous thresholds.");
                return false;
            }
            var read = new double[Marks.Length];
            for (int i = 0; i < EventNames.Length; i++)
            {
                if (!data.TryGetProperty(EventNames[i], out var mark) || mark.ValueKind != JsonValueKind.Number)
                {
                    Log.Error($"Lifetime value: \"{EventNames[i]}\" is missing or not a number; keeping the previous thresholds.");
                    return false;
                }
                // The document holds single-precision numbers.
                read[i] = (float)mark.GetDouble();
            }
            read.CopyTo(Marks, 0);
            return true;
        }
        catch (JsonException ex)
        {
            Log.Error($"Lifetime value: the thresholds document is not valid JSON ({ex.Message}); keeping the previous thresholds.");
            return false;
        }
    }
}
