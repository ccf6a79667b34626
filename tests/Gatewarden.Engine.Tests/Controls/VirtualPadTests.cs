using System.Numerics;

namespace Gatewarden.Engine.Tests.Controls;

public sealed class VirtualPadTests
{
    private static readonly Vector2 Centre = new(640f, 360f);

    private sealed class PointerProbe : Component
    {
        public int Downs, Ups;
        public Vector2 LastDownAt;
        public float DragX, DragY;

        protected override void Update()
        {
            if (Input.PrimaryDown) { Downs++; LastDownAt = Input.PointerPosition; }
            if (Input.PrimaryUp) Ups++;
            DragX += Input.GetAxis("Mouse X");
            DragY += Input.GetAxis("Mouse Y");
        }
    }

    [Fact]
    public void Stick_DragsTheAxes_AsAPointerDragOfTheSameLength()
    {
        using var pointerHost = new HeadlessHost();
        var byPointer = new GameObject("Probe").AddComponent<PointerProbe>();
        // A full stick drags 1200 pixels a second on a 1080-pixel screen: 800 on this 720-pixel one, 40 in three frames.
        pointerHost.Drag(new Vector2(300f, 300f), new Vector2(340f, 260f), 3);
        pointerHost.PointerUp();
        pointerHost.Step();

        using var padHost = new HeadlessHost();
        var byPad = new GameObject("Probe").AddComponent<PointerProbe>();
        padHost.Pad.SetConnected(true);
        padHost.Step();
        // Up and right at half speed past the dead zone on each axis, for six frames.
        float deflection = PadState.DeadZone + (1f - PadState.DeadZone) * 0.5f * MathF.Sqrt(2f);
        padHost.Pad.SetStick(right: true, Vector2.Normalize(new Vector2(1f, 1f)) * deflection);
        padHost.Step(6);
        padHost.Pad.SetStick(right: true, Vector2.Zero);
        padHost.Step();

        Assert.Equal(byPointer.DragX, byPad.DragX, 3);
        Assert.Equal(byPointer.DragY, byPad.DragY, 3);
        Assert.True(byPointer.DragX > 0f && byPointer.DragY > 0f);
        Assert.Equal((0, 0), (byPad.Downs, byPad.Ups));
    }

    [Theory]
    [InlineData(0.15f, 0f)]   // inside the dead zone
    [InlineData(0.2f, 0f)]    // its edge
    [InlineData(1f, 800f / 60f)]
    public void Stick_IgnoresTheDeadZone_AndReachesFullSpeedAtTheEdge(float deflection, float pixelsPerFrame)
    {
        using var host = new HeadlessHost();
        host.Pad.SetConnected(true);
        host.Pad.SetStick(right: false, new Vector2(deflection, 0f));
        host.Step();
        Assert.Equal(pixelsPerFrame, host.Runtime.Input.PadDrag.X, 3);
    }

    [Fact]
    public void Trigger_PressesAndReleasesThePointer_AtTheScreensCentre()
    {
        using var host = new HeadlessHost();
        var probe = new GameObject("Probe").AddComponent<PointerProbe>();
        host.PointerMove(new Vector2(100f, 100f));
        host.Pad.SetConnected(true);

        host.Pad.SetTrigger(0.5f); // not far enough in
        host.Step(2);
        Assert.Equal(0, probe.Downs);
        host.Pad.SetTrigger(1f);
        host.Step();
        host.Pad.SetTrigger(0.4f); // above the release point: still held
        host.Step(3);
        Assert.Equal((1, 0), (probe.Downs, probe.Ups));
        Assert.Equal(Centre, probe.LastDownAt);
        host.Pad.SetTrigger(0f);
        host.Step();
        Assert.Equal((1, 1), (probe.Downs, probe.Ups));
        Assert.Equal(0f, probe.DragX);
    }

    [Fact]
    public void PointerAndPad_TakeTurns_AndADisconnectedPadIsIgnored()
    {
        using var host = new HeadlessHost();
        var probe = new GameObject("Probe").AddComponent<PointerProbe>();
        host.Pad.SetConnected(true);

        // The mouse is held: the trigger does not take its press over, and must be pressed again once the mouse lets go.
        host.PointerDown(new Vector2(200f, 200f));
        host.Step();
        host.Pad.SetTrigger(1f);
        host.Step(2);
        host.PointerUp();
        host.Step(2);
        Assert.Equal((1, 1), (probe.Downs, probe.Ups));
        Assert.Equal(new Vector2(200f, 200f), probe.LastDownAt);
        host.Pad.SetTrigger(0f);
        host.Step();
        host.Pad.SetTrigger(1f);
        host.Step();
        Assert.Equal(2, probe.Downs);
        Assert.Equal(Centre, probe.LastDownAt);

        // Unplugged mid-press: released, and nothing it is fed counts.
        host.Pad.SetConnected(false);
        host.Pad.SetTrigger(1f);
        host.Pad.SetStick(right: false, Vector2.One);
        host.Step(2);
        Assert.Equal((2, 2), (probe.Downs, probe.Ups));
        Assert.Equal(Vector2.Zero, host.Runtime.Input.PadDrag);
    }
}
