using System.Numerics;

namespace Gatewarden.Game.Player;

// The reload: half a bow speed after it starts the nock point and the display arrow glide to the string for one
// bow speed; a bow speed later the next arrow of the ring is nocked and the bow unlocks.
public sealed partial class LaunchArrow
{
    private enum ReloadStage { None, BeforeDraw, Drawing }

    [NonSerialized] private ReloadStage reloadStage;

    /// <summary>The bow speed the reload under way was started with, in seconds.</summary>
    [NonSerialized] private float reloadSpeed;

    /// <summary>When the reload's current stage ends.</summary>
    [NonSerialized] private FrameWait reloadWait;

    [NonSerialized] private LocalPoseGlide releaseGlide;
    [NonSerialized] private LocalPoseGlide displayGlide;

    /// <summary>True from <see cref="SetArrowwithPosition"/> until the next arrow is nocked and the bow unlocked.</summary>
    public bool IsReloading => reloadStage != ReloadStage.None;

    /// <summary>Starts the reload with the stored bow speed ("BowShootSpeed"); replaces a reload under way.</summary>
    public void SetArrowwithPosition()
    {
        reloadSpeed = PlayerKeys.Keys.GetBowShootSpeed();
        WaitInReload(ReloadStage.BeforeDraw, reloadSpeed * 0.5f);
    }

    private void WaitInReload(ReloadStage stage, float seconds)
    {
        reloadStage = stage;
        reloadWait.Start(seconds);
    }

    private void AdvanceReload()
    {
        if (reloadStage == ReloadStage.None || !reloadWait.IsOver) return;
        if (reloadStage == ReloadStage.BeforeDraw)
        {
            if (PC == null)
            {
                reloadStage = ReloadStage.None;
                return;
            }
            StartDraw(PC, reloadSpeed);
            WaitInReload(ReloadStage.Drawing, reloadSpeed);
            return;
        }
        reloadStage = ReloadStage.None;
        if (PC != null) NockNextArrow(PC);
    }

    /// <summary>The nock point goes from its rest pose to its drawn pose, and the display arrow from where it is to the nock.</summary>
    private void StartDraw(PlayerController pc, float seconds)
    {
        var release = pc.ArrowReleasePosition;
        if (release != null && pc.PreArrowReleasePosition != null)
        {
            release.LocalPosition = pc.PreArrowReleasePosition.LocalPosition;
            release.LocalEulerAngles = pc.PreArrowReleasePosition.LocalEulerAngles;
            var post = pc.PostArrowReleasePosition;
            if (post != null) releaseGlide.Start(release, post.LocalPosition, post.LocalEulerAngles, seconds);
        }
        var display = pc.IntermidateArrow;
        if (display != null && release != null)
        {
            display.SetParent(release, true);
            displayGlide.Start(display, Vector3.Zero, Vector3.Zero, seconds);
        }
    }

    /// <summary>The display arrow hides and the next arrow of the ring sits on the string, held still; the bow unlocks.</summary>
    private void NockNextArrow(PlayerController pc)
    {
        pc.IntermidateArrow?.GameObject.SetActive(false);
        if (ArrowList.Count > 0)
        {
            if (arrowListIndexCount >= ArrowList.Count) arrowListIndexCount = 0;
            var arrow = ArrowList[arrowListIndexCount];
            arrow.ResetArrow();
            arrow.Transform.SetParent(null, true);
            arrow.Transform.LocalScale = Vector3.One;
            arrow.GameObject.SetActive(true);
            if (arrow.rig != null)
            {
                arrow.rig.IsKinematic = true;
                arrow.rig.UseGravity = false;
            }
            var release = pc.ArrowReleasePosition;
            if (release != null)
            {
                arrow.Transform.SetParent(release, false);
                arrow.Transform.LocalPosition = Vector3.Zero;
                arrow.Transform.LocalEulerAngles = Vector3.Zero;
            }
        }
        pc.ShootLock = false;
    }

    /// <summary>The nock point and the display arrow move on, after the volley and the reload have had their turn.</summary>
    private void AdvanceGlides()
    {
        float dt = Time.DeltaTime;
        releaseGlide.Advance(dt);
        displayGlide.Advance(dt);
    }
}
