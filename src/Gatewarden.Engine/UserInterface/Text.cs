using System.Numerics;

namespace Gatewarden.Engine.UserInterface;

/// <summary>
/// A text label laid out in its rectangle: <see cref="Value"/> in <see cref="Font"/> at <see cref="FontSize"/>
/// (canvas units), aligned nine ways, wrapped at the rectangle's width unless <see cref="Wrap"/> is off, with an
/// optional outline. <see cref="BestFit"/> picks the largest whole size between <see cref="MinFontSize"/> and
/// <see cref="MaxFontSize"/> that fits. The layout is cached and redone only when the text, the size or the
/// rectangle changes. Labels let presses through unless <see cref="RaycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    [NonSerialized] private readonly List<TextLine> lines = new();
    [NonSerialized] private string? laidText;
    [NonSerialized] private Font? laidFont;
    [NonSerialized] private float laidSize = -1f, laidMin, laidMax, laidSpacing;
    [NonSerialized] private Vector2 laidRect;
    [NonSerialized] private bool laidWrap, laidBestFit;
    [NonSerialized] private float renderedSize;
    [NonSerialized] private float widest;

    public string Value { get; set; } = "";

    public Font Font { get; set; } = Font.Default;

    public float FontSize { get; set; } = 36f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public bool Wrap { get; set; } = true;

    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = 10f;

    public float MaxFontSize { get; set; } = 72f;

    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;

    public override bool RaycastTarget { get; set; }

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or the best fit.</summary>
    public float RenderedFontSize { get { LayOut(); return renderedSize; } }

    public int LineCount { get { LayOut(); return lines.Count; } }

    public TextLine GetLine(int index) { LayOut(); return lines[index]; }

    /// <summary>Width of the widest line and height of all lines, in canvas units.</summary>
    public Vector2 PreferredSize { get { LayOut(); return new Vector2(widest, BlockHeight(renderedSize)); } }

    /// <summary>
    /// Top-left corner of line <paramref name="index"/>'s glyph box, in canvas units from the rectangle's
    /// top-left corner, y down (multiply by the screen scale and add <see cref="RectTransform.DrawRect"/>'s corner to draw).
    /// </summary>
    public Vector2 GetLineOffset(int index)
    {
        LayOut();
        var size = laidRect;
        int column = (int)Alignment % 3;
        int row = (int)Alignment / 3;
        float x = column switch
        {
            0 => 0f,
            1 => (size.X - lines[index].Width) * 0.5f,
            _ => size.X - lines[index].Width,
        };
        float block = BlockHeight(renderedSize);
        float top = row switch
        {
            0 => 0f,
            1 => (size.Y - block) * 0.5f,
            _ => size.Y - block,
        };
        return new Vector2(x, top + index * renderedSize * LineSpacing);
    }

    private float BlockHeight(float fontSize) => lines.Count == 0 ? 0f : fontSize + (lines.Count - 1) * fontSize * LineSpacing;

    private void LayOut()
    {
        var rect = RectTransform.Size;
        string text = Value ?? "";
        if (ReferenceEquals(text, laidText) && Font == laidFont && FontSize == laidSize && rect == laidRect && Wrap == laidWrap &&
            BestFit == laidBestFit && MinFontSize == laidMin && MaxFontSize == laidMax && LineSpacing == laidSpacing)
            return;
        laidText = text;
        laidFont = Font;
        laidSize = FontSize;
        laidRect = rect;
        laidWrap = Wrap;
        laidBestFit = BestFit;
        laidMin = MinFontSize;
        laidMax = MaxFontSize;
        laidSpacing = LineSpacing;

        renderedSize = Math.Max(0f, FontSize);
        if (BestFit)
        {
            // The largest whole size that fits; the smallest allowed when none does.
            int low = (int)MathF.Ceiling(Math.Max(1f, MinFontSize));
            int high = Math.Max(low, (int)MathF.Floor(MaxFontSize));
            while (low < high)
            {
                int mid = (low + high + 1) / 2;
                if (Fits(text, mid, rect)) low = mid;
                else high = mid - 1;
            }
            renderedSize = low;
        }
        TextLayout.Build(text, Font, renderedSize, rect.X, Wrap, lines);
        widest = 0f;
        foreach (var line in lines) widest = Math.Max(widest, line.Width);
    }

    private bool Fits(string text, float size, Vector2 rect)
    {
        TextLayout.Build(text, Font, size, rect.X, Wrap, lines);
        if (BlockHeight(size) > rect.Y + 0.01f) return false;
        foreach (var line in lines)
            if (line.Width > rect.X + 0.01f) return false;
        return true;
    }
}
