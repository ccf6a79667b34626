/*
 * Calls the launcher's Launch and SetArrowwithPosition directly, at moments when the previous
 * volley or reload is still running, and checks that the new one replaces the old. Each of these
 * tests first shoots normally and steps to a known point, since the interruption only counts while
 * IsVolleyLeaving or ShootLock is still true. The other two tests read the bow string's
 * BlendFactor, which is 100 when drawn and 0 when released, and compare the nock with the hand
 * that holds it.
 */
using System.Numerics;

namespace Gatewarden.Game.Tests.Player;

/// <summary>The release and reload events arriving while the last ones are still under way, and the bow's string.</summary>
public sealed class ShotCycleTests
{
    [Fact]
    public void ReleaseEventDuringAVolley_StopsItAndStartsAWholeVolley()
    {
        // Nuke arrows leave 11 frames apart, so the second release comes while the first volley is leaving.
        using var archer = new ArcherDriver(("ArrowSkin", 2), ("ArrowsUpgrade2", 3));
        archer.StartPlaying();
        int first = archer.Launcher.arrowListIndexCount;
        archer.Shoot();
        // Waiting for a length of exactly one leaves two arrows of the first volley unlaunched
        // when the second release comes.
        Assert.True(archer.Host.StepUntil(() => archer.Launcher.length == 1, 120), "the first arrow never left");
        Assert.True(archer.Launcher.IsVolleyLeaving);

        // What the shot clip's release event calls.
        archer.Launcher.Launch();
        archer.Host.Step();
        // The new volley's first arrow leaves on the next step, then nothing for ten steps, then
        // another on the eleventh. An arrow in between would mean that the first volley was still
        // running.
        Assert.Equal(2, archer.Launcher.length);
        archer.Host.Step(10);
        Assert.Equal(2, archer.Launcher.length);
        archer.Host.Step();
        Assert.Equal(3, archer.Launcher.length);
        Assert.True(archer.Host.StepUntil(() => !archer.Launcher.IsVolleyLeaving, 120));

        // One arrow of the stopped volley plus three of the new one. The two that never left take
        // no place in the ring, so the index moves on by four as well.
        Assert.Equal(4, archer.Launcher.length);
        Assert.Equal((first + 4) % archer.Launcher.ArrowList.Count, archer.Launcher.arrowListIndexCount);
    }

    [Fact]
    public void ReloadEventDuringAReload_StartsTheReloadAgain_AndTheBowUnlocksOnItsTime()
    {
        using var archer = new ArcherDriver();
        // Speed 1 makes a reload last 1.5 seconds, so the event one second in comes with about
        // half a second to go.
        archer.Play.Store.SetFloat("BowShootSpeed", 1f);
        archer.StartPlaying();
        archer.Shoot();
        archer.WaitForVolley();
        Assert.True(archer.Host.StepUntil(() => archer.Launcher.IsReloading, 120));
        // Drawing by now: the nock point is on its way to the drawn pose.
        archer.Host.StepSeconds(1f);
        Assert.True(archer.Bow.ShootLock);

        // What the shot clip's reload event calls.
        archer.Launcher.SetArrowwithPosition();
        // Counted from the second event: if the first reload were still running, it would unlock
        // the bow after about 0.5 seconds instead of 1.5.
        int frames = 0;
        while (archer.Bow.ShootLock && frames < 600)
        {
            archer.Host.Step();
            frames++;
        }

        Assert.InRange(frames * HeadlessHost.FrameSeconds, 1.5f - 0.05f, 1.5f + 3.5f * HeadlessHost.FrameSeconds);
        Assert.False(archer.Launcher.IsReloading);
        var bow = archer.Bow;
        // The restarted reload must bring the nock point all the way to its drawn pose, though it
        // began from a point part of the way there.
        Assert.True(Vector3.Distance(bow.PostArrowReleasePosition!.LocalPosition, bow.ArrowReleasePosition!.LocalPosition) < 1e-4f,
            $"the nock point stopped at {bow.ArrowReleasePosition.LocalPosition}");
        Assert.Same(bow.ArrowReleasePosition, bow.IntermidateArrow!.Parent);
        Assert.True(bow.IntermidateArrow.LocalPosition.Length() < 1e-4f, $"the display arrow stopped at {bow.IntermidateArrow.LocalPosition}");
        var nocked = archer.Launcher.ArrowList[archer.Launcher.arrowListIndexCount];
        // The next arrow of the ring hangs on the same nock point as the display arrow, so the
        // restart leaves the bow ready to shoot.
        Assert.Same(bow.ArrowReleasePosition, nocked.Transform.Parent);
    }

    [Fact]
    public void String_SnapsBackAtTheRelease_AndTheReloadDrawsItAgain()
    {
        using var archer = new ArcherDriver();
        archer.StartPlaying();
        var bend = archer.Bow.BSC!;
        Assert.Equal(100f, bend.BlendFactor);

        archer.Shoot();
        // ShootLock turns true as the shot leaves, so the frames below are counted from the
        // release.
        Assert.True(archer.Host.StepUntil(() => archer.Bow.ShootLock, 120), "the shot never left");
        archer.Host.Step(3);
        // Three frames in, the string is still moving; by the seventh, about 0.12 seconds, it must
        // be fully back.
        Assert.InRange(bend.BlendFactor, 1f, 99f);
        archer.Host.Step(4);
        Assert.Equal(0f, bend.BlendFactor);

        Assert.True(archer.Host.StepUntil(() => archer.Launcher.IsReloading, 120));
        archer.Host.StepSeconds(0.15f);
        // About half drawn after 0.15 seconds and fully drawn by 0.35, so the string is ready well
        // before a reload of ordinary length ends.
        Assert.InRange(bend.BlendFactor, 30f, 70f);
        archer.Host.StepSeconds(0.2f);
        Assert.Equal(100f, bend.BlendFactor);
    }

    [Fact]
    public void WhileDrawn_TheStringHandHoldsTheNock()
    {
        using var archer = new ArcherDriver();
        archer.StartPlaying();
        var bend = archer.Bow.BSC!;
        var rig = bend.GetComponentInParent<HumanoidRig>()!;
        archer.Host.StepSeconds(0.5f);
        Assert.Equal(100f, bend.BlendFactor);

        // The nock lies behind the string's rest position by the draw depth, along negative Z in
        // the mesh's own space; TransformPoint brings it to world space, where the grip is
        // measured too.
        var nock = bend.skinnedMeshRenderer!.Transform.TransformPoint(new Vector3(0f, 0f, -BowString.DrawDepth(rig.Body)));
        var grip = rig.HandR.TransformPoint(HumanoidClips.HandGrip(rig.Body));
        // Dividing by the rig's world scale makes the limit hold at any size: at scale 2, a world
        // gap of 0.06 counts as 0.03.
        float gap = Vector3.Distance(nock, grip) / rig.Transform.LossyScale.X;
        Assert.True(gap < 0.04f, $"the string hand is {gap:F3} from the nock");
    }
}
