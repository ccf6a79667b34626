/*
 * Runs four tweens on one image and its canvas group, cuts one short half way, and lets the others
 * finish. It shows that a tween is tied to the component it was started on, and that the faded
 * alpha reaches the canvas's draw list.
 */
using System.Numerics;

namespace Gatewarden.Engine.Tests.UserInterface;

public sealed class InterfaceTweenTests
{
    [Fact]
    public void InterfaceTweens_ReachTheirEnds_AndStopWithTheirTarget()
    {
        using var host = new HeadlessHost();
        var canvas = InterfaceBuilder.Canvas();
        var image = InterfaceBuilder.Image(canvas, Vector2.Zero, new(100, 100));
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        image.FillAmount = 0f;

        image.FillTo(1f, 1f).SetEase(Ease.Linear);
        image.ColorTo(Color.Red, 1f);
        group.FadeTo(0f, 1f);
        image.RectTransform.AnchorMoveTo(new Vector2(200, 50), 1f);
        host.StepSeconds(0.5f);
        Assert.Equal(0.5f, image.FillAmount, 0.02f);

        // Kills just the move, which was started on the RectTransform. Fill and colour belong to
        // the Image on the same object and must run on to their ends.
        Tweens.Kill(image.RectTransform);
        var stoppedAt = image.RectTransform.AnchoredPosition;
        host.StepSeconds(1f);

        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(Color.Red, image.Color);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(stoppedAt, image.RectTransform.AnchoredPosition);
        // A fully faded image still yields its one draw item, carrying the group's alpha of 0.
        Assert.Equal(0f, canvas.DrawItems.Single().GroupAlpha);
    }
}
