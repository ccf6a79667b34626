using System.Numerics;

namespace Gatewarden.Engine.UserInterface;

/// <summary>
/// Tweens of interface values, each with the image, text, rectangle or group as its target, so
/// <c>Tweens.Kill(image)</c> or <c>Tweens.Pause(rect)</c> stops them. Fluent settings as for every tween.
/// </summary>
public static class InterfaceTweens
{
    /// <summary>
    /// The end is clamped to 0 to 1 up front, so a request for 1.5 spends the whole duration
    /// reaching 1.
    /// </summary>
    public static Tween FillTo(this Image image, float amount, float duration) =>
        Tweens.Start(new FillTween(image, Mathx.Clamp01(amount)), image, duration);

    /// <summary>Tweens the colour of an image or a text.</summary>
    public static Tween ColorTo(this Graphic graphic, Color color, float duration) =>
        Tweens.Start(new GraphicColorTween(graphic, color, alphaOnly: false), graphic, duration);

    /// <summary>Tweens only the alpha of an image or a text.</summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration) =>
        Tweens.Start(new GraphicColorTween(graphic, graphic.Color with { A = alpha }, alphaOnly: true), graphic, duration);

    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tweens.Start(new GroupFadeTween(group, Mathx.Clamp01(alpha)), group, duration);

    public static Tween AnchorMoveTo(this RectTransform rect, Vector2 anchoredPosition, float duration) =>
        Tweens.Start(new AnchorMoveTween(rect, anchoredPosition), rect, duration);

}

internal sealed class FillTween(Image image, float end) : Tween
{
    private float start;

    protected override void Begin() => start = image.FillAmount;

    /// <summary>
    /// From 0.2 to 0.8, p = 0.5 gives 0.5; a p that overshoots is cut off by the FillAmount setter.
    /// </summary>
    protected override void Apply(float p) => image.FillAmount = start + (end - start) * p;
}

internal sealed class GraphicColorTween(Graphic graphic, Color end, bool alphaOnly) : Tween
{
    private Color start;

    protected override void Begin() => start = graphic.Color;

    protected override void Apply(float p)
    {
        // Rereads the current colour and replaces only A, so red, green and blue set elsewhere
        // during the fade survive; the other branch overwrites all four channels.
        if (alphaOnly) graphic.Color = graphic.Color with { A = start.A + (end.A - start.A) * p };
        else graphic.Color = Color.LerpUnclamped(start, end, p);
    }
}

internal sealed class GroupFadeTween(CanvasGroup group, float end) : Tween
{
    private float start;

    protected override void Begin() => start = group.Alpha;

    protected override void Apply(float p) => group.Alpha = start + (end - start) * p;
}

internal sealed class AnchorMoveTween(RectTransform rect, Vector2 end) : Tween
{
    private Vector2 start;

    protected override void Begin() => start = rect.AnchoredPosition;

    protected override void Apply(float p) => rect.AnchoredPosition = start + (end - start) * p;
}

