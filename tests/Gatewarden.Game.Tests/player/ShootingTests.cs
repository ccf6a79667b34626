/*
 * Shoots the real bow through ArcherDriver and follows its arrows from the release to the landing:
 * the lock and reload, the timing and spread of a volley, the wrap of the arrow ring, and the
 * predicted path. Each test builds its own driver and stores its settings before StartPlaying.
 * Tests that follow certain arrows take them from ArrowList at arrowListIndexCount before the
 * shot, because the index moves on with every arrow. Times are measured by counting stepped
 * frames.
 */
using System.Numerics;

namespace Gatewarden.Game.Tests.Player;

public sealed class ShootingTests
{
    [Fact]
    public void Release_WhileTheBowIsLocked_FiresNothingAndIsNotRemembered()
    {
        using var archer = new ArcherDriver();
        archer.StartPlaying();

        archer.Shoot();
        archer.WaitForVolley();
        Assert.Equal(archer.Bow.ArrowRange, archer.Launcher.length);

        // Locked until the reload ends: these releases are dropped.
        Assert.True(archer.Bow.ShootLock);
        archer.Shoot();
        archer.Shoot();
        Assert.True(archer.Host.StepUntil(() => !archer.Bow.ShootLock, 5 * 60));
        // A remembered release would shoot within these two seconds, and show as a changed length
        // or a bow locked again.
        archer.Host.StepSeconds(2f);

        Assert.Equal(archer.Bow.ArrowRange, archer.Launcher.length);
        Assert.False(archer.Bow.ShootLock);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.4f)]
    [InlineData(1f)]
    public void Reload_UnlocksTheBow_OneAndAHalfBowSpeedsAfterItStarts(float bowSpeed)
    {
        using var archer = new ArcherDriver();
        archer.Play.Store.SetFloat("BowShootSpeed", bowSpeed);
        archer.StartPlaying();
        archer.Shoot();
        archer.WaitForVolley();
        // The volley leaves at the clip's release; wait for its reload event.
        Assert.True(archer.Host.StepUntil(() => archer.Launcher.IsReloading, 120));

        int frames = 0;
        // The cap makes a bow that never unlocks fail the range check below instead of hanging the
        // test.
        while (archer.Bow.ShootLock && frames < 600)
        {
            archer.Host.Step();
            frames++;
        }

        // A speed of 0.4 gives 0.6 seconds, about 36 frames; a speed of 0 leaves room for three
        // frames at most.
        float expected = 1.5f * bowSpeed;
        // Zero-length waits each resume on the next frame.
        Assert.InRange(frames * HeadlessHost.FrameSeconds, expected - 0.05f, expected + 3.5f * HeadlessHost.FrameSeconds);
    }

    /// <summary>
    /// Each case gives the kind, the frames between one arrow and the next, and whether the later
    /// arrows may stray from the aim. With 11, arrows leave on frames such as 20, 31 and 42; with
    /// 0, all three leave on the same frame.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, true)]
    [InlineData(2, 11, false)]
    [InlineData(3, 0, true)]
    [InlineData(4, 1, true)]
    [InlineData(5, 1, true)]
    [InlineData(6, 0, true)]
    public void Volley_LeavesAtItsKindsInterval_WithSpreadOrStraight(int kind, int framesApart, bool spread)
    {
        using var archer = new ArcherDriver(("ArrowSkin", kind), ("ArrowsUpgrade" + kind, 3));
        archer.StartPlaying();
        Assert.Equal(3, archer.Bow.ArrowRange);
        var first = archer.Launcher.arrowListIndexCount;
        var arrows = Enumerable.Range(0, 3).Select(i => archer.Launcher.ArrowList[first + i]).ToArray();
        var aim = archer.Launcher.launchPoints[0].Forward;

        archer.Shoot();
        // Null means not yet left. The direction is taken on the first frame an arrow counts as
        // flying, before gravity has bent its path much.
        var leftAt = new int?[3];
        var direction = new Vector3[3];
        for (int frame = 0; frame < 90 && leftAt.Any(f => f == null); frame++)
        {
            archer.Host.Step();
            for (int i = 0; i < 3; i++)
                if (leftAt[i] == null && arrows[i].Allow)
                {
                    leftAt[i] = frame;
                    direction[i] = Vector3.Normalize(arrows[i].rig!.Velocity);
                }
        }

        // Checked before the subtractions, which would only give null for an arrow that never
        // left.
        Assert.All(leftAt, f => Assert.NotNull(f));
        Assert.Equal(framesApart, leftAt[1] - leftAt[0]);
        Assert.Equal(framesApart, leftAt[2] - leftAt[1]);
        Assert.True(Angle(direction[0], aim) < 1.5f, "the first arrow flies along the aim");
        for (int i = 1; i < 3; i++)
        {
            float off = Angle(direction[i], aim);
            if (spread) Assert.InRange(off, 0f, 11.5f);
            else Assert.True(off < 1.5f, $"arrow {i} of a straight kind is {off} degrees off the aim");
        }
    }

    [Fact]
    public void VolleyLargerThanThePool_WrapsTheRing_AndThePoolNeverGrows()
    {
        // Three more than the ring's 500 arrows, so the first three slots are used twice: from
        // index 0 the volley ends at index 3.
        const int volley = 503;
        using var archer = new ArcherDriver(GameplayOptions.FullArrowPool, ("ArrowsUpgrade0", volley));
        // Inactive arrows are counted too, since most of the pool is switched off; the same count
        // afterwards shows that the volley created none.
        int arrowsInScene = GameObject.FindObjectsOfType<ArrowInfo>(includeInactive: true).Count;
        archer.StartPlaying();
        int first = archer.Launcher.arrowListIndexCount;
        var twice = archer.Launcher.ArrowList[first];

        archer.Shoot();
        archer.WaitForVolley();

        Assert.Equal((first + volley) % 500, archer.Launcher.arrowListIndexCount);
        Assert.Equal(volley, archer.Launcher.length);
        // Every arrow of the ring flies, each registered once however often it was placed.
        Assert.Equal(500, UpdateManager.instance!.ArrowCount);
        Assert.True(twice.Allow && twice.GameObject.ActiveSelf);
        for (int kind = 0; kind < 7; kind++) Assert.Equal(500, archer.Skins.arrowsList[kind].arrows.Count);
        Assert.Equal(arrowsInScene, GameObject.FindObjectsOfType<ArrowInfo>(includeInactive: true).Count);
    }

    [Fact]
    public void PredictedPath_EndsWhereTheStraightArrowLands()
    {
        using var archer = new ArcherDriver();
        archer.StartPlaying();
        // The first arrow of a volley flies along the aim without spread, so it is the one to
        // compare with the path.
        var straight = archer.Launcher.ArrowList[archer.Launcher.arrowListIndexCount];

        // Aimed 16 degrees down, at the open field short of the scenery (96 pixels of this screen turn 24 degrees).
        archer.Host.Drag(ArcherDriver.AimSpot, ArcherDriver.AimSpot + new Vector2(0f, 96f), 20);
        archer.Host.Step(3);
        var line = archer.Launcher.LR!;
        Assert.True(line.Enabled, "the path shows while the pointer is held");
        Assert.True(archer.Launcher.ImpactPoint!.GameObject.ActiveSelf, "the marker shows with the path");
        var predicted = line.GetPosition(line.PositionCount - 1);
        // A height of about zero shows that the path ends on the field and not on something
        // standing in it.
        Assert.InRange(predicted.Y, -0.01f, 0.01f);
        archer.Host.PointerUp();
        archer.Host.Step();
        Assert.False(line.Enabled, "the path hides at the release");

        // An arrow that sticks becomes a child of what it struck, so the parent tells that it
        // landed in the ground.
        Assert.True(archer.Host.StepUntil(() => straight.Transform.Parent == archer.Ground.Transform, 5 * 60), $"the arrow never stuck in the field: at {straight.Transform.Position}, parent {straight.Transform.Parent?.GameObject.Name}, allow {straight.Allow}, predicted {predicted}");
        // The tip's sphere touches the ground a few centimetres before its centre would reach it.
        Assert.True(Vector3.Distance(predicted, straight.Transform.Position) < 0.2f,
            $"predicted {predicted}, landed {straight.Transform.Position}");
        // Keeps a path that ends right at the bow from passing as a good prediction.
        Assert.True(Vector3.Distance(predicted, archer.Launcher.launchPoints[0].Position) > 15f, "the shot carries over the field");
    }

    /// <summary>
    /// Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN and
    /// the comparisons would fail; hence the clamp.
    /// </summary>
    private static float Angle(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;
}
