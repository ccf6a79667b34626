namespace Gatewarden.Engine.UserInterface;

/// <summary>
/// A typeface for <see cref="Text"/>: the TTF file the host draws with, and the advance widths the engine
/// lays text out with, so that headless layout and drawn text agree. Sizes are pixel heights: a glyph box
/// of font size s is s tall (the font's ascent plus descent), and advances scale with it.
/// </summary>
public sealed class Font : ISharedAsset
{
    private readonly ushort[] asciiAdvances;
    private readonly (int Codepoint, ushort Advance)[] extraAdvances;
    private readonly float heightUnits;
    private readonly ushort fallbackAdvance;

    /// <param name="asciiAdvances">Advances of the characters 32 to 126 in font units.</param>
    /// <param name="extraAdvances">Advances of further characters the font offers.</param>
    /// <param name="ascent">Ascent in font units.</param>
    /// <param name="descent">Descent in font units (positive).</param>
    public Font(string name, string assetPath, ushort[] asciiAdvances, (int Codepoint, ushort Advance)[] extraAdvances, int ascent, int descent)
    {
        if (asciiAdvances.Length != 95) throw new ArgumentException("the table needs the 95 advances of the characters 32 to 126", nameof(asciiAdvances));
        Name = name;
        AssetPath = assetPath;
        this.asciiAdvances = asciiAdvances;
        this.extraAdvances = extraAdvances;
        heightUnits = Math.Max(1, ascent + descent);
        AscentFraction = ascent / heightUnits;
        fallbackAdvance = asciiAdvances['?' - 32];
    }

    /// <summary>The shipped interface font (DejaVu Sans Bold).</summary>
    public static Font Default => DejaVuSansBoldMetrics.Font;

    public string Name { get; }

    /// <summary>The TTF file, relative to the assets folder.</summary>
    public string AssetPath { get; }

    /// <summary>Share of the glyph box above the baseline.</summary>
    public float AscentFraction { get; }

    /// <summary>Every character the font draws; anything else is drawn and measured as '?'.</summary>
    public int[] Codepoints()
    {
        var all = new int[95 + extraAdvances.Length];
        for (int i = 0; i < 95; i++) all[i] = 32 + i;
        for (int i = 0; i < extraAdvances.Length; i++) all[95 + i] = extraAdvances[i].Codepoint;
        return all;
    }

    /// <summary>True when the font has a glyph for <paramref name="c"/>.</summary>
    public bool Has(char c)
    {
        if (c >= 32 && c <= 126) return true;
        foreach (var (codepoint, _) in extraAdvances)
            if (codepoint == c) return true;
        return false;
    }

    /// <summary>Horizontal advance of <paramref name="c"/> at <paramref name="fontSize"/>, in the same units as the size.</summary>
    public float Advance(char c, float fontSize) => AdvanceUnits(c) * fontSize / heightUnits;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        int units = 0;
        foreach (char c in text) units += AdvanceUnits(c);
        return units * fontSize / heightUnits;
    }

    private int AdvanceUnits(char c)
    {
        if (c >= 32 && c <= 126) return asciiAdvances[c - 32];
        foreach (var (codepoint, advance) in extraAdvances)
            if (codepoint == c) return advance;
        return fallbackAdvance;
    }
}
