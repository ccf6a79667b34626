/*
 * Drives a scripted pointer through HeadlessHost and reads it back from the runtime's input.
 * Pointer calls take effect at the next Step, so the tests step before they read. PrimaryDown and
 * PrimaryUp last one frame, PrimaryHeld lasts as long as the press.
 */
using System.Numerics;
using Gatewarden.Engine;

namespace Gatewarden.Engine.Tests.Pointer;

public class VirtualPointerTests
{
    [Fact]
    public void PressDragRelease_GivesTransitionsAndDragAxes()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        host.PointerDown(new Vector2(100, 100));
        host.Step();
        Assert.True(input.PrimaryDown && input.PrimaryHeld);
        // The pointer's jump to the press position must not count as a drag.
        Assert.Equal(0f, input.GetAxis("Mouse X"));

        host.PointerMove(new Vector2(110, 90));
        host.Step();
        Assert.False(input.PrimaryDown);
        Assert.True(input.GetAxis("Mouse X") > 0f);
        // Y went from 100 to 90; pixel Y grows downwards, so the axis has the opposite sign.
        Assert.True(input.GetAxis("Mouse Y") > 0f, "dragging up is positive");

        host.PointerUp();
        host.Step();
        Assert.True(input.PrimaryUp);
        Assert.False(input.PrimaryHeld);
        host.Step();
        Assert.False(input.PrimaryUp);
    }

    [Fact]
    public void ClaimedPress_IsHiddenFromTheGame_UntilReleased()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        host.PointerDown(new Vector2(5, 5));
        host.Step();
        input.ClaimPress();
        // The claim works at once, without a step in between.
        Assert.False(input.PrimaryHeld);
        host.PointerMove(new Vector2(50, 5));
        host.Step();
        Assert.False(input.PrimaryHeld);
        Assert.Equal(0f, input.GetAxis("Mouse X"));
        host.PointerUp();
        host.Step();
        Assert.False(input.PrimaryUp);

        // A claim covers one press only, so the next one is visible again.
        host.PointerDown(new Vector2(5, 5));
        host.Step();
        Assert.True(input.PrimaryDown);
    }

    [Fact]
    public void Reset_SwallowsTheHeldPress()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        host.PointerDown(new Vector2(5, 5));
        host.Step();
        input.Reset();
        // No PointerUp was sent, so the button is still physically down here.
        host.PointerMove(new Vector2(40, 5));
        host.Step();
        Assert.False(input.PrimaryHeld);
        Assert.Equal(0f, input.GetAxis("Mouse X"));
    }
}
