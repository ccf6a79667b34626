using System.Numerics;

namespace Gatewarden.Engine.Tweening;

/// <summary>
/// Starting tweens on the current runtime. Every tween runs on scaled time unless
/// <see cref="Tween.SetUpdate"/> says otherwise; the transform is its target for kill and pause.
/// </summary>
public static class Tweens
{
    private static TweenManager Manager => Runtime.Current.Tweens;

    public static Tween MoveTo(this Transform transform, Vector3 position, float duration) =>
        Start(new MoveTween(transform, position, local: false), transform, duration);

    public static Tween LocalMoveTo(this Transform transform, Vector3 localPosition, float duration) =>
        Start(new MoveTween(transform, localPosition, local: true), transform, duration);

    /// <summary>Turns to world Euler angles (pitch, yaw, roll) the shortest way.</summary>
    public static Tween RotateTo(this Transform transform, Vector3 euler, float duration) =>
        Start(new RotateTween(transform, euler, local: false), transform, duration);

    public static Tween LocalRotateTo(this Transform transform, Vector3 localEuler, float duration) =>
        Start(new RotateTween(transform, localEuler, local: true), transform, duration);

    public static Tween ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Start(new ScaleTween(transform, scale), transform, duration);

    public static Tween ScaleTo(this Transform transform, float uniformScale, float duration) =>
        transform.ScaleTo(new Vector3(uniformScale), duration);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> units, fading out (camera shake).</summary>
    public static Tween Shake(this Transform transform, float duration, float strength = 0.5f, int vibrato = 10) =>
        Start(new ShakeTween(transform, strength, vibrato, Runtime.Current.Random), transform, duration).SetEase(Ease.Linear);

    /// <summary>Tweens a float reached through a getter and a setter; <paramref name="target"/> names it for kill and pause.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null) =>
        Start(new ValueTween<float>(getter, setter, end, duration, Lerps.Float), target, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target = null) =>
        Start(new ValueTween<Vector3>(getter, setter, end, duration, Lerps.Vector), target, duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration, object? target = null) =>
        Start(new ValueTween<Color>(getter, setter, end, duration, Lerps.Colour), target, duration);

    public static int Kill(object targetOrId, bool complete = false) => Manager.Kill(targetOrId, complete);

    /// <summary>Kills every tween on <paramref name="root"/> or anything in its tree; returns how many.</summary>
    public static int KillInTree(GameObject root) => Manager.KillInTree(root);

    public static int Pause(object targetOrId) => Manager.Pause(targetOrId);

    public static int Play(object targetOrId) => Manager.Play(targetOrId);

    public static bool IsTweening(object targetOrId) => Manager.IsTweening(targetOrId);

    /// <summary>Adds a tween made elsewhere (interface fills and colours) to the current runtime.</summary>
    public static Tween Start(Tween tween, object? target, float duration)
    {
        tween.Duration = Math.Max(0f, duration);
        if (target != null) tween.Target = target;
        return Manager.Add(tween);
    }
}
