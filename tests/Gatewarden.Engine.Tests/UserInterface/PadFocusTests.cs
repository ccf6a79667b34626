using System.Numerics;

namespace Gatewarden.Engine.Tests.UserInterface;

public sealed class PadFocusTests
{
    private static void PressPad(HeadlessHost host, PadButton button)
    {
        host.Pad.SetButton(button, true);
        host.Step();
        host.Pad.SetButton(button, false);
        host.Step();
    }

    [Fact]
    public void TheDirectionPad_WalksTheButtons_AndAPressesTheFocusedOne()
    {
        using var host = new HeadlessHost();
        var canvas = InterfaceBuilder.Canvas();
        var top = InterfaceBuilder.Button(canvas, new(0, 300), new(300, 120), "Top");
        var middle = InterfaceBuilder.Button(canvas, new(0, 0), new(300, 120), "Middle");
        var bottom = InterfaceBuilder.Button(canvas, new(0, -300), new(300, 120), "Bottom");
        // Right of the middle one, but under an image of a higher canvas: no press could reach it.
        var covered = InterfaceBuilder.Button(canvas, new(600, 0), new(200, 120), "Covered");
        InterfaceBuilder.Image(InterfaceBuilder.Canvas(sortingOrder: 5), new(600, 0), new(300, 300), "Cover");
        var clicks = new List<string>();
        foreach (var button in new[] { top, middle, bottom, covered }) button.OnClick.AddListener(() => clicks.Add(button.GameObject.Name));
        var system = host.Runtime.GetSystem<InterfaceSystem>();
        host.Pad.SetConnected(true);

        // The first press only focuses: the button nearest the centre.
        PressPad(host, PadButton.Down);
        Assert.Same(middle, system.PadFocused);
        Assert.Equal(ButtonState.Highlighted, middle.State);
        PressPad(host, PadButton.Down);
        Assert.Same(bottom, system.PadFocused);
        PressPad(host, PadButton.Up);
        PressPad(host, PadButton.Up);
        Assert.Same(top, system.PadFocused);
        PressPad(host, PadButton.Up); // nothing above: stays
        PressPad(host, PadButton.Down);
        PressPad(host, PadButton.Right); // only the covered one that way: stays
        Assert.Same(middle, system.PadFocused);
        Assert.Empty(clicks);

        PressPad(host, PadButton.A);
        Assert.Equal(["Middle"], clicks);

        // The mouse moves: the focus goes, and the pad's next press focuses again instead of clicking.
        host.PointerMove(new Vector2(20f, 20f));
        host.Step();
        Assert.Null(system.PadFocused);
        PressPad(host, PadButton.A);
        Assert.Equal(["Middle"], clicks);
        Assert.Same(middle, system.PadFocused);
    }
}
