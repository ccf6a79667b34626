using System.Collections;
using System.Numerics;
using Gatewarden.Engine;

namespace Gatewarden.Game;

public sealed partial class LaunchArrow
{
    /// <summary>Seconds after its launch that an arrow switches itself off unless something stuck it.</summary>
    public const float ArrowLifeSeconds = 10f;

    /// <summary>Starts a volley of <see cref="PlayerController.ArrowRange"/> arrows; stops a volley still leaving. Bound to the shot clip's release event.</summary>
    public void Launch()
    {
        LaunchCor?.Stop();
        LaunchCor = StartRoutine(Volley());
    }

    /// <summary>Starts the reload with the stored bow speed ("BowShootSpeed"); stops a reload under way.</summary>
    public void SetArrowwithPosition()
    {
        float speed = PlayerKeys.Keys.GetBowShootSpeed();
        SetArrowwithPositionCor?.Stop();
        SetArrowwithPositionCor = StartRoutine(Reload(speed));
    }

    /// <summary>
    /// Places <paramref name="o"/> for arrow <paramref name="index"/> of a volley at launch point 0: arrow 0 straight
    /// along the aim, the others within 10 degrees of it at a random turn about it. Returns <paramref name="o"/>,
    /// parented to the flying-arrow container.
    /// </summary>
    public GameObject GetArrowPosition(GameObject o, int index)
    {
        var point = launchPoints[0];
        var t = o.Transform;
        t.SetParent(point, false);
        t.LocalPosition = Vector3.Zero;
        t.LocalEulerAngles = Vector3.Zero;
        t.SetParent(point.Parent, true);
        // Drawn for every arrow, the first included, so that a volley takes the same draws whatever its size.
        int a = Rng.Range(0, 2);
        float rx = Rng.Range(-10f, 10f);
        float ry = a == 1 ? Rng.Range(-10f, 10f) + 90f : Rng.Range(-90f, 90f);
        t.LocalEulerAngles = index == 0 ? new Vector3(-90f, 90f, 90f) : new Vector3(rx - 90f, ry, 90f);
        t.SetParent(ArrowShootController.instance?.Container, true);
        return o;
    }

    // A volley leaves on the frame after the release event; one shared wait serves every volley.
    private static readonly WaitForSeconds NextFrameWait = new(0f);

    private IEnumerator Volley()
    {
        yield return NextFrameWait;
        var skins = ArrowSkinManager.instance;
        for (int i = 0; PC != null && i < PC.ArrowRange; i++)
        {
            if (ArrowList.Count == 0 || launchPoints.Length == 0 || temp == null) break;
            length++;
            if (arrowListIndexCount >= ArrowList.Count) arrowListIndexCount = 0;
            var arrow = ArrowList[arrowListIndexCount];

            arrow.GameObject.SetActive(true);
            arrow.ResetArrow();
            arrow.DisableMe(ArrowLifeSeconds);
            if (arrow.Trail != null) arrow.Trail.Enabled = false;
            arrow.StopTrailCor();
            arrow.TrailOnOff(true, 0.05f);

            arrowListIndexCount = (arrowListIndexCount + 1) % ArrowList.Count;

            arrow.Transform.SetParent(ArrowShootController.instance?.Container, true);
            if (arrow.rig != null)
            {
                arrow.rig.IsKinematic = false;
                arrow.rig.UseGravity = true;
            }

            bool straight = skins != null && skins.AMIArrowTypeThatDoNotNeedArrowShootVariation(arrow);
            var placed = GetArrowPosition(temp, straight ? 0 : i).Transform;

            arrow.Trail?.GameObject.SetActive(false);
            arrow.Transform.SetPositionAndRotation(placed.Position, placed.Rotation);
            if (arrow.rig != null) arrow.rig.Velocity = placed.Forward * PC.LaunchSpeed;

            arrow.Allow = true;
            arrow.ChangeScaletoAfterShootScale();
            arrow.Trail?.GameObject.SetActive(true);
            arrow.OnOffParticleTrail(true);
            SoundManager.instance?.PlayArrowShootSound(arrow.AS);
            skins?.ArrowWhenShoot(arrow);

            var scheduler = UpdateManager.instance;
            if (scheduler != null)
            {
                if (PC.ArrowRange < length) scheduler.DeregisterArrowSlicedUpdate(arrow);
                scheduler.RegisterArrowSlicedUpdate(arrow);
            }

            c = skins?.ArrowsThatShootWithIntervals(arrow) ?? 0f;
            if (c != 0f) yield return new WaitForSeconds(c);
        }
        My_Vibration.Vibrate_It(45);
        if (PC?.IntermidateArrow != null) PC.IntermidateArrow.LocalScale = Vector3.Zero;
        LaunchCor = null;
    }

    private IEnumerator Reload(float s)
    {
        yield return new WaitForSeconds(s * 0.5f);
        var pc = PC;
        if (pc == null) yield break;
        var release = pc.ArrowReleasePosition;
        if (release != null && pc.PreArrowReleasePosition != null)
        {
            release.LocalPosition = pc.PreArrowReleasePosition.LocalPosition;
            release.LocalEulerAngles = pc.PreArrowReleasePosition.LocalEulerAngles;
            if (pc.PostArrowReleasePosition != null)
            {
                release.LocalMoveTo(pc.PostArrowReleasePosition.LocalPosition, s).SetEase(Ease.Linear);
                release.LocalRotateTo(pc.PostArrowReleasePosition.LocalEulerAngles, s).SetEase(Ease.Linear);
            }
        }
        var display = pc.IntermidateArrow;
        if (display != null && release != null)
        {
            display.SetParent(release, true);
            Tweens.Pause(display);
            display.LocalMoveTo(Vector3.Zero, s).SetEase(Ease.Linear);
            display.LocalRotateTo(Vector3.Zero, s).SetEase(Ease.Linear);
        }

        yield return new WaitForSeconds(s);

        display?.GameObject.SetActive(false);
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
            if (release != null)
            {
                arrow.Transform.SetParent(release, false);
                arrow.Transform.LocalPosition = Vector3.Zero;
                arrow.Transform.LocalEulerAngles = Vector3.Zero;
            }
        }
        pc.ShootLock = false;
        SetArrowwithPositionCor = null;
    }
}
