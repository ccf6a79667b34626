/*
 * Checks how a Transform turns Euler angles into directions, how a child's world pose is built
 * from its parent's, and how a parent keeps its list of children. Each test makes its own objects
 * with GameObject.CreateTemplate, sets local or world values and reads the results back, with no
 * host or physics world to step. Vectors are compared through Near, within a small tolerance, and
 * child order through Names, which flattens it into one string. The tests share no state, so they
 * can run in any order.
 */
using System.Numerics;

namespace Gatewarden.Engine.Tests.Scenes;

public class TransformTests
{
    /// <summary>
    /// The distance must be strictly below the tolerance, so a NaN in the actual vector fails too,
    /// because NaN compares false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Pitch acts before yaw: in the last row a pitch of -90 lifts forward from +Z to +Y, and the
    /// yaw of 90 about Y then leaves it there.
    /// </summary>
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
        // A positive roll carries up from +Y to -X, while forward, the axis of the turn, stays on
        // +Z.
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
        // The upper bound lies just below 360, so a full turn has to read back as 0.
        foreach (var v in new[] { e.X, e.Y, e.Z }) Assert.InRange(v, 0f, 359.9999f);
        // The angles themselves may differ from those set, as -30 must come back in the range 0 to
        // 360, so the rotations they describe are compared instead.
        var back = Rotation.FromEuler(e);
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
        // The local (0, 0, 2) is doubled by the parent's scale to (0, 0, 4), turned by the yaw of
        // 90 to (4, 0, 0), then shifted by the parent's position to (5, 0, 0).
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
        // The parent's yaw of 90 must not show in the child: its local rotation has to cancel it.
        Near(Vector3.UnitZ, kept.Transform.Forward);

        var moved = GameObject.CreateTemplate("moved");
        moved.Transform.Position = new Vector3(1, 2, 3);
        moved.Transform.SetParent(parent.Transform, keepWorldPose: false);
        Near(new Vector3(1, 2, 3), moved.Transform.LocalPosition);
        // The yaw of 90 turns the local (1, 2, 3) into (3, 2, -1), and the parent's position adds
        // 10 on X.
        Near(new Vector3(13, 2, -1), moved.Transform.Position);
    }

    [Fact]
    public void LookAt_PointsForwardAtTarget()
    {
        var t = GameObject.CreateTemplate("t").Transform;
        t.Position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(4, 5, 1));
        // The offset to the target is (3, 4, 0), of length 5, so forward is (0.6, 0.8, 0).
        Near(Vector3.Normalize(new Vector3(3, 4, 0)), t.Forward);
        // Forward alone would also accept a transform that hangs upside down.
        Assert.True(t.Up.Y > 0);
    }

    [Fact]
    public void SetParent_RefusesToMakeACycle()
    {
        var a = GameObject.CreateTemplate("a");
        var b = GameObject.CreateTemplate("b");
        b.Transform.SetParent(a.Transform);
        // Here b is already below a, so putting a below b would leave both without a root.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    private static string Names(Transform parent)
    {
        var names = new string[parent.ChildCount];
        for (int i = 0; i < names.Length; i++) names[i] = parent.GetChild(i).GameObject.Name;
        return string.Join(",", names);
    }

    [Fact]
    public void Children_KeepTheirOrder_ThroughLeavingRejoiningAndSiblingMoves()
    {
        var box = GameObject.CreateTemplate("box").Transform;
        var kids = new Transform[40];
        for (int i = 0; i < kids.Length; i++)
        {
            kids[i] = GameObject.CreateTemplate($"k{i}").Transform;
            kids[i].SetParent(box);
        }
        // Used as a ring, as a launcher uses its arrows: the oldest leaves and comes back at the end, many times over.
        var expected = new List<string>();
        // This list is the model: each change made to the box is repeated on it, and the two are
        // then compared.
        for (int i = 0; i < kids.Length; i++) expected.Add($"k{i}");
        for (int round = 0; round < 100; round++)
        {
            var kid = kids[round % kids.Length];
            kid.SetParent(null);
            expected.Remove(kid.GameObject.Name);
            // Only every third round reads the children while one is away, so leaving and
            // rejoining is tried both with and without a read in between.
            if (round % 3 == 0) Assert.Equal(string.Join(",", expected), Names(box));
            kid.SetParent(box);
            expected.Add(kid.GameObject.Name);
        }
        // After 100 rounds over 40 children the last to move was k19, so the order runs from k20
        // to k39 and then from k0 to k19.
        Assert.Equal(string.Join(",", expected), Names(box));

        // Some leave for good from the middle; the rest close up in order.
        for (int i = 5; i < 30; i += 2)
        {
            kids[i].SetParent(null);
            expected.Remove(kids[i].GameObject.Name);
        }
        Assert.Equal(expected.Count, box.ChildCount);
        Assert.Equal(string.Join(",", expected), Names(box));
        // Of k20 to k29 only the five even ones remain ahead of k30, so its index is 5.
        Assert.Equal(expected.IndexOf("k30"), kids[30].GetSiblingIndex());

        kids[30].SetSiblingIndex(0);
        expected.Remove("k30");
        expected.Insert(0, "k30");
        // 99 is far past the 27 children left; the move must put k31 last instead of throwing.
        kids[31].SetSiblingIndex(99);
        expected.Remove("k31");
        expected.Add("k31");
        Assert.Equal(string.Join(",", expected), Names(box));
        for (int i = 0; i < expected.Count; i++) Assert.Equal(i, box.GetChild(i).GetSiblingIndex());
        Assert.Throws<ArgumentOutOfRangeException>(() => box.GetChild(expected.Count));
    }

    [Fact]
    public void AChildThatLeft_NoLongerMovesWithItsOldParent_AndTheOthersStillDo()
    {
        var box = GameObject.CreateTemplate("box").Transform;
        var stays = GameObject.CreateTemplate("stays").Transform;
        var leaves = GameObject.CreateTemplate("leaves").Transform;
        leaves.SetParent(box);
        stays.SetParent(box);
        // The first child leaves, so the one that stays has to move up a place and still follow
        // the box. The box is at the origin here, so the leaver's position is zero both locally
        // and in the world.
        leaves.SetParent(null);
        box.Position = new Vector3(3, 0, 0);
        Near(new Vector3(3, 0, 0), stays.Position);
        Near(Vector3.Zero, leaves.Position);
        Assert.Equal(1, box.ChildCount);
    }
}
