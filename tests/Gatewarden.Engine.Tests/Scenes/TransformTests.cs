/*
 * Fixes the conventions of Transform: axis directions, the order of Euler angles, and how parent
 * and child poses combine. The objects come from CreateTemplate, so these tests run without a
 * headless host. Expected vectors are worked out by hand and compared through Near, as the
 * rotations leave small rounding errors.
 */
using System.Numerics;

namespace Gatewarden.Engine.Tests.Scenes;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so the tolerance covers the three axes together and not each one
    /// alone.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    // pitch, yaw, roll -> where forward points
    [InlineData(0, 0, 0, 0, 0, 1)]
    [InlineData(0, 90, 0, 1, 0, 0)]     // yaw right turns forward to +X
    [InlineData(90, 0, 0, 0, -1, 0)]    // positive pitch looks down
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(-90, 90, 0, 0, 1, 0)]
    public void Euler_FollowsTheWorldConvention(float pitch, float yaw, float roll, float fx, float fy, float fz)
    {
        var t = GameObject.CreateTemplate("t").Transform;
        t.EulerAngles = new Vector3(pitch, yaw, roll);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Fact]
    public void Roll_TurnsUp_AboutForward_BeforePitchAndYaw()
    {
        var t = GameObject.CreateTemplate("t").Transform;
        t.EulerAngles = new Vector3(0, 0, 90);
        // Roll turns about forward: 90 degrees take up from +Y to -X, while forward itself stays
        // at +Z.
        Near(new Vector3(-1, 0, 0), t.Up);
        Near(Vector3.UnitZ, t.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 200, 5)]
    [InlineData(-30, -90, -45)]
    [InlineData(0, 359.5f, 0)]
    public void Euler_ReadsBackIn0To360(float pitch, float yaw, float roll)
    {
        var t = GameObject.CreateTemplate("t").Transform;
        t.LocalEulerAngles = new Vector3(pitch, yaw, roll);
        var e = t.LocalEulerAngles;
        // The bound just under 360 means a full turn has to read back as 0. An input of -30 has to
        // come back as a positive angle, such as 330.
        foreach (var v in new[] { e.X, e.Y, e.Z }) Assert.InRange(v, 0f, 359.9999f);
        var back = Rotation.FromEuler(e);
        // Compares rotations and not angles, since different Euler triples can describe the same
        // rotation.
        Assert.True(Rotation.Angle(back, t.LocalRotation) < 0.01f);
    }

    [Fact]
    public void Children_FollowParent_Position_Rotation_Scale()
    {
        var parent = GameObject.CreateTemplate("p");
        var child = GameObject.CreateTemplate("c");
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        parent.Transform.Position = new Vector3(1, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2);
        // Scale comes first, then rotation, then position: (0, 0, 2) doubles to (0, 0, 4), the 90
        // degree yaw turns it to (4, 0, 0), and the parent's position makes it (5, 0, 0).
        Near(new Vector3(5, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        Near(new Vector3(2), child.Transform.LossyScale);
    }

    [Fact]
    public void Reparenting_KeepsWorldPose_OrLocalValues()
    {
        var parent = GameObject.CreateTemplate("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);

        var kept = GameObject.CreateTemplate("kept");
        kept.Transform.Position = new Vector3(1, 2, 3);
        kept.Transform.SetParent(parent.Transform, keepWorldPose: true);
        Near(new Vector3(1, 2, 3), kept.Transform.Position);
        // The parent is yawed by 90 degrees, so forward stays at +Z only if the local rotation was
        // recalculated to cancel that yaw.
        Near(Vector3.UnitZ, kept.Transform.Forward);

        var moved = GameObject.CreateTemplate("moved");
        moved.Transform.Position = new Vector3(1, 2, 3);
        moved.Transform.SetParent(parent.Transform, keepWorldPose: false);
        Near(new Vector3(1, 2, 3), moved.Transform.LocalPosition);
        // The local values are kept and now read relative to the parent. The yaw turns (1, 2, 3)
        // into (3, 2, -1), and adding (10, 0, 0) gives (13, 2, -1).
        Near(new Vector3(13, 2, -1), moved.Transform.Position);
    }

    [Fact]
    public void LookAt_PointsForwardAtTarget()
    {
        var t = GameObject.CreateTemplate("t").Transform;
        t.Position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(4, 5, 1));
        // Target minus position is (3, 4, 0), of length 5, so forward must be (0.6, 0.8, 0).
        Near(Vector3.Normalize(new Vector3(3, 4, 0)), t.Forward);
        // Forward alone leaves the roll open; this makes sure the object isn't turned upside down.
        Assert.True(t.Up.Y > 0);
    }

    [Fact]
    public void SetParent_RefusesToMakeACycle()
    {
        var a = GameObject.CreateTemplate("a");
        var b = GameObject.CreateTemplate("b");
        b.Transform.SetParent(a.Transform);
        // a is already the parent of b, so putting a under b would leave the chain of parents
        // without an end.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
