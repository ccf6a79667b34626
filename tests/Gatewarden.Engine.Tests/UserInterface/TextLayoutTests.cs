/*
 * Checks text measuring with the default font and the layout built on it: wrapping, anchoring and
 * best-fit size. Label puts a Text in a rectangle of known size on a new canvas, and the tests
 * that call it create a HeadlessHost first. They set properties and read the lines or the size
 * straight away, with no frame stepped in between.
 */
using System.Numerics;

namespace Gatewarden.Engine.Tests.UserInterface;

public sealed class TextLayoutTests
{
    private static Text Label(string value, Vector2 size, float fontSize = 40f)
    {
        var canvas = InterfaceBuilder.Canvas();
        var text = InterfaceBuilder.Rect(canvas, new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, size).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        return text;
    }

    [Fact]
    public void Width_SumsTheFontsAdvances()
    {
        // "Hi" in DejaVu Sans Bold: H 1714 + i 702 units, over a glyph box of 2384 units.
        Assert.Equal((1714 + 702) * 100f / 2384f, Font.Default.MeasureWidth("Hi", 100f), 0.001f);
    }

    [Fact]
    public void LongText_WrapsBetweenWords_AndBreaksAWordLongerThanTheLine()
    {
        using var host = new HeadlessHost();
        var text = Label("Kill all enemies before they break the gate", new(400, 400));

        var lines = Enumerable.Range(0, text.LineCount).Select(i => text.GetLine(i)).ToList();
        Assert.True(lines.Count > 1);
        Assert.All(lines, l => Assert.True(l.Width <= 400f));
        // Start and Length index into the source string. Trimming the pieces and joining them with
        // single spaces must rebuild it, so no word is lost, repeated or cut.
        Assert.Equal(text.Value, string.Join(" ", lines.Select(l => text.Value.Substring(l.Start, l.Length).Trim())));

        text.Value = "Supercalifragilisticexpialidocious";
        Assert.True(text.LineCount > 1);
        Assert.All(Enumerable.Range(0, text.LineCount), i => Assert.True(text.GetLine(i).Width <= 400f));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void Alignment_PlacesTheLineInTheRectangle(TextAnchor alignment, float across, float down)
    {
        using var host = new HeadlessHost();
        var text = Label("Next", new(600, 200));
        text.Alignment = alignment;

        var offset = text.GetLineOffset(0);

        // The free space times the anchor's fraction. Downwards, one line takes 40 units at font
        // size 40, so 160 of the 200 are free and the middle anchor gives 80.
        Assert.Equal((600f - text.GetLine(0).Width) * across, offset.X, 0.01f);
        Assert.Equal((200f - 40f) * down, offset.Y, 0.01f);
    }

    [Fact]
    public void BestFit_PicksTheLargestSizeThatFits()
    {
        using var host = new HeadlessHost();
        var text = Label("LEVEL COMPLETE", new(300, 200));
        text.Wrap = false;
        text.BestFit = true;
        text.MinFontSize = 8;
        text.MaxFontSize = 120;

        float size = text.RenderedFontSize;

        // Bounds the size from both sides: it fits in 300 units, and one unit more does not.
        Assert.True(Font.Default.MeasureWidth(text.Value, size) <= 300f);
        Assert.True(Font.Default.MeasureWidth(text.Value, size + 1) > 300f);
    }
}
