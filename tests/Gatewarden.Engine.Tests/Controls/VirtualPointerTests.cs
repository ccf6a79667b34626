/*
 * Checks how pointer positions and button changes become the press, hold, release and drag that
 * the game reads frame by frame. The tests feed changes through the host's pointer calls or
 * directly through SetPointer, then step the host so that a frame takes them up. Claiming a press,
 * resetting the input and changing the drag settings act on later reads without needing a step.
 */
using System.Numerics;

namespace Gatewarden.Engine.Tests.Controls;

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
        // The press only sets where the drag starts; arriving at (100, 100) is not itself
        // movement.
        Assert.Equal(0f, input.GetAxis("Mouse X"));

        // Ten pixels right and ten up: screen y shrinks upwards while the axis grows, so both axes
        // must come out positive.
        host.PointerMove(new Vector2(110, 90));
        host.Step();
        Assert.False(input.PrimaryDown);
        Assert.True(input.GetAxis("Mouse X") > 0f);
        Assert.True(input.GetAxis("Mouse Y") > 0f, "dragging up is positive");

        host.PointerUp();
        host.Step();
        Assert.True(input.PrimaryUp);
        Assert.False(input.PrimaryHeld);
        // A step with no new input shows that the release lasts a single frame.
        host.Step();
        Assert.False(input.PrimaryUp);
    }

    [Fact]
    public void PressAndReleaseBetweenTwoFrames_ArriveOnePerFrame()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        // A quick click while a frame runs: both changes come before the next frame starts.
        input.SetPointer(true, new Vector2(40, 50));
        // The release must not overwrite the waiting press: the first step delivers the press at x
        // = 40, the second the release at x = 42.
        input.SetPointer(false, new Vector2(42, 50));
        host.Step();
        Assert.True(input.PrimaryDown);
        Assert.Equal(new Vector2(40, 50), input.PointerPosition);

        host.Step();
        Assert.True(input.PrimaryUp);
        Assert.Equal(new Vector2(42, 50), input.PointerPosition);

        // The last state stays: no more transitions, and a moved pointer is read at once.
        input.SetPointer(false, new Vector2(60, 60));
        host.Step();
        Assert.False(input.PrimaryDown || input.PrimaryUp || input.PrimaryHeld);
        Assert.Equal(new Vector2(60, 60), input.PointerPosition);
    }

    [Theory]
    [InlineData(1f, false, 1f, 1f)]
    [InlineData(2f, false, 2f, 2f)]
    [InlineData(0.5f, true, 0.5f, -0.5f)]
    public void DragAxes_FollowTheSensitivity_AndInvertVertical(float sensitivity, bool invert, float xFactor, float yFactor)
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        host.PointerDown(new Vector2(100, 100));
        host.Step();
        host.PointerMove(new Vector2(110, 90));
        host.Step();
        // Read under the default settings as the baseline. No step follows the changes below, so
        // the settings must apply when an axis is read: 0.5 with inversion halves x, and turns y
        // into -0.5 y.
        float x = input.GetAxis("Mouse X"), y = input.GetAxis("Mouse Y");
        input.DragSensitivity = sensitivity;
        input.InvertVertical = invert;
        Assert.Equal(x * xFactor, input.GetAxis("Mouse X"), 5);
        Assert.Equal(y * yFactor, input.GetAxis("Mouse Y"), 5);
    }

    [Fact]
    public void ClaimedPress_IsHiddenFromTheGame_UntilReleased()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        host.PointerDown(new Vector2(5, 5));
        host.Step();
        input.ClaimPress();
        Assert.False(input.PrimaryHeld);
        // A move of 45 pixels would normally drag, so the zero below comes from the claim.
        host.PointerMove(new Vector2(50, 5));
        host.Step();
        Assert.False(input.PrimaryHeld);
        Assert.Equal(0f, input.GetAxis("Mouse X"));
        host.PointerUp();
        host.Step();
        Assert.False(input.PrimaryUp);

        // The claim ended with the release, which was hidden too, so a new press is seen again.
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
        // The button is still down here. The later move brings no new press, so the held one must
        // stay hidden and its 35 pixels must not count as a drag.
        input.Reset();
        host.PointerMove(new Vector2(40, 5));
        host.Step();
        Assert.False(input.PrimaryHeld);
        Assert.Equal(0f, input.GetAxis("Mouse X"));
    }
}
