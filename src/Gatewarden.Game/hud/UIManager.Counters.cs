using System.Globalization;
using System.Numerics;

namespace Gatewarden.Game.Hud;

// Numbers that count up on a label, and the pop-in gameplay text.
public sealed partial class UIManager
{
    /// <summary>
    /// Counts the number on <paramref name="t"/> from <paramref name="start"/> to <paramref name="end"/> over
    /// <paramref name="duration"/> seconds, linear, showing <paramref name="prefix"/> and the whole number.
    /// A new count with the same <paramref name="id"/> stops the running one.
    /// </summary>
    public Tween? UpdateUIAnimation(float start, float end, Text? t, float duration, int id, string prefix)
    {
        // Stopped for good rather than paused: a paused count would stay in the tween list for the rest of the run.
        Tweens.Kill(id);
        if (t == null) return null;
        float shown = start;
        t.Value = prefix + ((int)start).ToString(CultureInfo.InvariantCulture);
        return Tweens.To(() => shown, v =>
            {
                shown = v;
                t.Value = prefix + ((int)v).ToString(CultureInfo.InvariantCulture);
            }, end, duration, t)
            .SetEase(Ease.Linear)
            .SetId(id);
    }

    /// <summary>Shows <paramref name="t"/> in the middle of the play screen: it pops in, stays five seconds and pops out.</summary>
    public void CustomGameplayTextShow(string t, float speed, Ease e)
    {
        var label = GamePlayCustomText;
        if (label == null) return;
        label.GameObject.SetActive(true);
        label.Value = t;
        var transform = label.Transform;
        Tweens.Kill(transform);
        transform.LocalScale = Vector3.Zero;
        transform.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack);
        transform.ScaleTo(0f, 0.5f).SetEase(Ease.InBack).SetDelay(5f);
    }
}
