namespace Gatewarden.Game.Player;

/// <summary>
/// The delayed switches of every flying arrow (auto-disable, trail on or off), kept as due times on the
/// arrows and served here each frame. A volley of forty arrows used to start eighty timed routines, each
/// an allocation; this keeps the shot allocation-free.
/// </summary>
public sealed partial class ArrowSkinManager
{
    [NonSerialized] private readonly List<ArrowInfo> timed = new(512);

    /// <summary>Switches <paramref name="arrow"/> off <paramref name="time"/> seconds from now; replaces its pending one.</summary>
    public void DisableArrowMe(ArrowInfo arrow, float time)
    {
        arrow.disableAt = Time.NowAsDouble + time;
        Track(arrow);
    }

    /// <summary>Cancels the pending auto-disable of <paramref name="arrow"/>.</summary>
    public void StopArrowDisableMeCor(ArrowInfo arrow)
    {
        arrow.DisableMeCor?.Stop();
        arrow.DisableMeCor = null;
        arrow.disableAt = ArrowInfo.NotDue;
    }

    /// <summary>After <paramref name="time"/> seconds the arrow's trail is switched to <paramref name="value"/>.</summary>
    internal void SwitchTrailLater(ArrowInfo arrow, bool value, float time)
    {
        arrow.trailAt = Time.NowAsDouble + time;
        arrow.trailValue = value;
        Track(arrow);
    }

    /// <summary>True while the arrow waits for its auto-disable.</summary>
    public static bool IsDisablePending(ArrowInfo arrow) => arrow.disableAt != ArrowInfo.NotDue || arrow.DisableMeCor != null;

    private void Track(ArrowInfo arrow)
    {
        if (arrow.timerTracked) return;
        arrow.timerTracked = true;
        timed.Add(arrow);
    }

    protected override void Update() => ServeTimers(Time.NowAsDouble);

    private void ServeTimers(double now)
    {
        for (int i = timed.Count - 1; i >= 0; i--)
        {
            var arrow = timed[i];
            try
            {
                if (arrow.trailAt != ArrowInfo.NotDue && now >= arrow.trailAt)
                {
                    arrow.trailAt = ArrowInfo.NotDue;
                    // A switched-off arrow's pending trail switch belongs to its finished flight.
                    if (arrow.GameObject.ActiveInHierarchy && arrow.Trail != null) arrow.Trail.Enabled = arrow.trailValue;
                }
                if (arrow.disableAt != ArrowInfo.NotDue && now >= arrow.disableAt)
                {
                    arrow.disableAt = ArrowInfo.NotDue;
                    arrow.GameObject.SetActive(false);
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "Custom ");
                arrow.disableAt = ArrowInfo.NotDue;
                arrow.trailAt = ArrowInfo.NotDue;
            }
            if (arrow.disableAt == ArrowInfo.NotDue && arrow.trailAt == ArrowInfo.NotDue)
            {
                arrow.timerTracked = false;
                int last = timed.Count - 1;
                timed[i] = timed[last];
                timed.RemoveAt(last);
            }
        }
    }
}
