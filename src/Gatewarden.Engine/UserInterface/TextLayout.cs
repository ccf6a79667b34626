namespace Gatewarden.Engine.UserInterface;

/// <summary>Breaks a text into lines: at line feeds, and where <c>wrap</c> is on, before a word that would pass the width.</summary>
public static class TextLayout
{
    /// <summary>Fills <paramref name="lines"/> (cleared first). Widths exclude trailing spaces.</summary>
    public static void Build(string text, Font font, float fontSize, float maxWidth, bool wrap, List<TextLine> lines)
    {
        lines.Clear();
        int lineStart = 0;
        float width = 0f;
        int lastSpace = -1;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                AddLine(text, font, fontSize, lineStart, i, lines);
                lineStart = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            float advance = font.Advance(c, fontSize);
            if (wrap && c != ' ' && width + advance > maxWidth && i > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    // Break at the last space: the word in progress moves down.
                    AddLine(text, font, fontSize, lineStart, lastSpace, lines);
                    lineStart = lastSpace + 1;
                    width = font.MeasureWidth(text.AsSpan(lineStart, i - lineStart), fontSize);
                }
                else
                {
                    // One word longer than the line: break inside it.
                    AddLine(text, font, fontSize, lineStart, i, lines);
                    lineStart = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            if (c == ' ') lastSpace = i;
            width += advance;
        }
        AddLine(text, font, fontSize, lineStart, text.Length, lines);
    }

    private static void AddLine(string text, Font font, float fontSize, int start, int end, List<TextLine> lines)
    {
        int visibleEnd = end;
        while (visibleEnd > start && text[visibleEnd - 1] == ' ') visibleEnd--;
        lines.Add(new TextLine(start, end - start, font.MeasureWidth(text.AsSpan(start, visibleEnd - start), fontSize)));
    }
}
