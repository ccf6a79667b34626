/*
 * Restarts a staggered scale animation on each enable, giving every non-null transform its own
 * delayed tween.
 */
using System.Numerics;

namespace Gatewarden.Game.Levels.Props;

/// <summary>When enabled, grows each of <see cref="ObjToScale"/> in turn, each <see cref="DelayFactor"/> seconds after the one before.</summary>
public sealed class AssignMultipleScaleOnStart : Component
{
    public Transform[] ObjToScale = Array.Empty<Transform>();
    public Vector3 ScaleStart = Vector3.Zero;
    public Vector3 ScaleEnd = Vector3.One;
    public float speed = 1f;
    public Ease SpeedType = Ease.Linear;
    public float initialDelay;
    public float DelayFactor;
    public bool OnEnableBool = true;

    protected override void OnEnable()
    {
        if (!OnEnableBool) return;
        for (int i = 0; i < ObjToScale.Length; i++)
        {
            var target = ObjToScale[i];
            if (target == null) continue;
            // Ends tweens left from an earlier enable, which could otherwise compete with the new
            // one.
            Tweens.Kill(target);
            target.LocalScale = ScaleStart;
            // A null slot still uses up its delay: with initialDelay 1 and DelayFactor 0.5, index
            // 2 waits 2 seconds even if index 1 is null.
            target.ScaleTo(ScaleEnd, speed).SetEase(SpeedType).SetDelay(initialDelay + DelayFactor * i);
        }
    }
}
