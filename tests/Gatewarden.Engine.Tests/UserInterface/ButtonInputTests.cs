/*
 * Drives a simulated pointer over small interface trees and checks who receives each press: a
 * button, another graphic, or the game behind them. InterfaceBuilder makes the canvases and
 * graphics, HeadlessHost feeds pointer events and runs frames, and PointerProbe records what the
 * game saw. Pointer changes are followed by a step, or sent through Tap, before results are read.
 * Coordinates given to the pointer are window pixels, while sizes given to the builder are canvas
 * units.
 */
using System.Numerics;

namespace Gatewarden.Engine.Tests.UserInterface;

public sealed class ButtonInputTests
{
    // With the default scaler a 1280x720 window shows the 1920x1080 canvas at 2/3 scale:
    // a 300x150 button at the centre covers window pixels (540..740, 310..410).
    private static readonly Vector2 OnButton = new(640, 360);
    /// <summary>
    /// 160 pixels to the right of the button's edge at 740.
    /// </summary>
    private static readonly Vector2 BesideButton = new(900, 360);

    [Fact]
    public void PressOnButton_NeverReachesTheGame_ButAPressBesideItDoes()
    {
        using var host = new HeadlessHost();
        var probe = new GameObject("Game").AddComponent<PointerProbe>();
        InterfaceBuilder.Button(InterfaceBuilder.Canvas(), Vector2.Zero, new(300, 150));

        host.PointerDown(OnButton);
        // Several frames with the pointer down show that the held state is kept from the game too,
        // not just the initial press.
        host.Step(3);
        host.PointerUp();
        host.Step();
        Assert.Equal((0, 0, 0), (probe.Downs, probe.Ups, probe.HeldFrames));

        // The probe must count this tap, which proves that the zeros above are not due to a probe
        // that never runs.
        host.Tap(BesideButton);
        Assert.Equal((1, 1), (probe.Downs, probe.Ups));
    }

    [Theory]
    [InlineData(640, 360, 650, 370, 1)] // press and release on the button
    [InlineData(640, 360, 900, 360, 0)] // dragged off before release
    [InlineData(900, 360, 640, 360, 0)] // pressed beside, released on it
    public void Click_FiresOnlyOnReleaseOverThePressedButton(float pressX, float pressY, float releaseX, float releaseY, int clicks)
    {
        using var host = new HeadlessHost();
        var button = InterfaceBuilder.Button(InterfaceBuilder.Canvas(), Vector2.Zero, new(300, 150));
        int clicked = 0;
        button.OnClick.AddListener(() => clicked++);

        host.PointerDown(new Vector2(pressX, pressY));
        host.Step();
        Assert.Equal(0, clicked);
        // The pointer moves in a frame of its own between press and release, so the button has
        // seen it leave or arrive before the release is handled.
        host.PointerMove(new Vector2(releaseX, releaseY));
        host.Step();
        host.PointerUp();
        host.Step();

        Assert.Equal(clicks, clicked);
    }

    [Fact]
    public void HitTesting_TakesHigherCanvasesAndLaterSiblingsFirst()
    {
        using var host = new HeadlessHost();
        var low = InterfaceBuilder.Canvas(sortingOrder: 0);
        var high = InterfaceBuilder.Canvas(sortingOrder: 5);
        // The higher canvas is created first, so creation order cannot explain the result.
        var top = InterfaceBuilder.Image(high, Vector2.Zero, new(100, 100), "Top");
        InterfaceBuilder.Image(low, Vector2.Zero, new(400, 400), "Under");
        var earlier = InterfaceBuilder.Image(low, new(500, 0), new(100, 100), "Earlier");
        var later = InterfaceBuilder.Image(low, new(500, 0), new(100, 100), "Later");
        host.Step();
        var system = host.Runtime.GetSystem<InterfaceSystem>();

        Assert.Same(top, system.Raycast(OnButton));
        // At 2/3 scale Top reaches 33 pixels from the centre and Under 133, so a point 100 pixels
        // to the right hits Under alone.
        Assert.Equal("Under", system.Raycast(OnButton + new Vector2(100, 0))?.Name);
        // 500 canvas units are 333 pixels, which puts this point at x = 973, beyond Under's edge
        // at 773. Both siblings cover it exactly, so their order decides.
        Assert.Same(later, system.Raycast(new Vector2(640 + 500 * 2f / 3f, 360)));

        // Each switch takes the front graphic out of hit testing, and the one behind it must then
        // be found.
        later.RaycastTarget = false;
        Assert.Same(earlier, system.Raycast(new Vector2(640 + 500 * 2f / 3f, 360)));
        top.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Assert.Equal("Under", system.Raycast(OnButton)?.Name);
    }

    [Fact]
    public void ButtonUnderALockedGroup_IsDisabled_AndStillTakesThePress()
    {
        using var host = new HeadlessHost();
        var probe = new GameObject("Game").AddComponent<PointerProbe>();
        var canvas = InterfaceBuilder.Canvas();
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        // Locked before the button is created, so the button must pick up the state from its
        // parent group rather than from a change.
        group.Interactable = false;
        var button = InterfaceBuilder.Button(canvas, Vector2.Zero, new(300, 150));
        int clicked = 0;
        button.OnClick.AddListener(() => clicked++);

        host.Tap(OnButton);

        Assert.Equal(0, clicked);
        // A disabled button still swallows the press; otherwise a tap on it would act on the game
        // behind.
        Assert.Equal(0, probe.Downs);
        Assert.Equal(ButtonState.Disabled, button.State);
        Assert.Equal(button.DisabledColor, button.TargetGraphic!.Tint);

        // Unlocking the group must revive the same button, with its listener still attached.
        group.Interactable = true;
        host.Tap(OnButton);
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void PointerOverInterface_IsTrueOnlyOverGraphicsThatTakePresses()
    {
        using var host = new HeadlessHost();
        var canvas = InterfaceBuilder.Canvas();
        InterfaceBuilder.Button(canvas, Vector2.Zero, new(300, 150));
        var label = InterfaceBuilder.Rect(canvas, new(0.5f), new(0.5f), new(0.5f), new(400, 0), new(200, 80)).GameObject.AddComponent<Text>();
        label.Value = "Level 3";

        host.PointerMove(OnButton);
        host.Step();
        Assert.True(Engine.UserInterface.Interface.IsPointerOverInterface);

        // The label's centre is at 640 + 267 = 907 and its left edge at 840, clear of the button's
        // edge at 740. Text therefore decides the answer alone, and by default it does not take
        // presses.
        host.PointerMove(new Vector2(640 + 400 * 2f / 3f, 360));
        host.Step();
        Assert.False(Engine.UserInterface.Interface.IsPointerOverInterface);
    }

    [Fact]
    public void CopiedButton_CallsTheCopyOfItsHandler()
    {
        using var host = new HeadlessHost();
        var canvas = InterfaceBuilder.Canvas();
        var template = GameObject.CreateTemplate("Dialog");
        RectTransform.Of(template).Stretch();
        var counter = template.AddComponent<ClickCounter>();
        var buttonObject = new GameObject("Ok", template.Transform);
        RectTransform.Of(buttonObject).SizeDelta = new Vector2(300, 150);
        buttonObject.AddComponent<Image>();
        // The listener is a method of a component inside the template, so its delegate points at
        // the template's counter. Instantiate has to redirect it to the counter in the copy, or
        // the tap would count on the template.
        buttonObject.AddComponent<Button>().OnClick.AddListener(counter.Count);

        var copy = GameObject.Instantiate(template, canvas.Transform);
        host.Tap(OnButton);

        Assert.Equal(1, copy.GetComponent<ClickCounter>()!.Clicks);
        Assert.Equal(0, counter.Clicks);
    }

    private sealed class ClickCounter : Component
    {
        public int Clicks;

        public void Count() => Clicks++;
    }
}
