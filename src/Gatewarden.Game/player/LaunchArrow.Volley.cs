using System.Numerics;

namespace Gatewarden.Game.Player;

public sealed partial class LaunchArrow
{
    /// <summary>Seconds after its launch that an arrow switches itself off unless something stuck it.</summary>
    public const float ArrowLifeSeconds = 10f;

    /// <summary>
    /// Starts a volley of <see cref="PlayerController.ArrowRange"/> arrows, leaving on the next frame; stops a volley
    /// still leaving. Bound to the shot clip's release event.
    /// </summary>
    public void Launch()
    {
        volleyNext = 0;
        WaitInVolley(0f);
        IsVolleyLeaving = true;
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
        t.SetParent(ArrowShootController.Running.Container, true);
        return o;
    }

    /// <summary>Index in the volley of the next arrow to leave.</summary>
    [NonSerialized] private int volleyNext;

    [NonSerialized] private FrameWait volleyWait;

    private void WaitInVolley(float seconds) => volleyWait.Start(seconds);

    /// <summary>Lets the arrows leave whose turn has come: all at once, or one per interval for kinds that have one.</summary>
    private void AdvanceVolley()
    {
        if (!IsVolleyLeaving || !volleyWait.IsOver) return;
        var skins = ArrowSkinManager.instance;
        try
        {
            while (PC != null && volleyNext < PC.ArrowRange)
            {
                if (ArrowList.Count == 0 || launchPoints.Length == 0 || temp == null) break;
                var arrow = LaunchOne(volleyNext++, PC, skins);
                c = skins?.ArrowsThatShootWithIntervals(arrow) ?? 0f;
                if (c != 0f)
                {
                    WaitInVolley(c);
                    return;
                }
            }
        }
        catch
        {
            // A failing arrow ends its volley, rather than failing again every frame.
            IsVolleyLeaving = false;
            throw;
        }
        IsVolleyLeaving = false;
        My_Vibration.Vibrate_It(45);
        if (PC?.IntermidateArrow != null) PC.IntermidateArrow.LocalScale = Vector3.Zero;
    }

    /// <summary>Arrow <paramref name="i"/> of the volley: the next of the ring, placed at launch point 0 and sent off.</summary>
    private ArrowInfo LaunchOne(int i, PlayerController pc, ArrowSkinManager? skins)
    {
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

        arrow.Transform.SetParent(ArrowShootController.Running.Container, true);
        if (arrow.rig != null)
        {
            arrow.rig.IsKinematic = false;
            arrow.rig.UseGravity = true;
        }

        bool straight = skins != null && skins.AMIArrowTypeThatDoNotNeedArrowShootVariation(arrow);
        var placed = GetArrowPosition(temp!, straight ? 0 : i).Transform;

        arrow.Trail?.GameObject.SetActive(false);
        arrow.Transform.SetPositionAndRotation(placed.Position, placed.Rotation);
        if (arrow.rig != null) arrow.rig.Velocity = placed.Forward * pc.LaunchSpeed;

        arrow.Allow = true;
        arrow.ChangeScaletoAfterShootScale();
        arrow.Trail?.GameObject.SetActive(true);
        arrow.OnOffParticleTrail(true);
        SoundManager.Running.PlayArrowShootSound(arrow.AS);
        skins?.ArrowWhenShoot(arrow);

        var scheduler = UpdateManager.instance;
        if (scheduler != null)
        {
            if (pc.ArrowRange < length) scheduler.DeregisterArrowSlicedUpdate(arrow);
            scheduler.RegisterArrowSlicedUpdate(arrow);
        }
        return arrow;
    }
}
