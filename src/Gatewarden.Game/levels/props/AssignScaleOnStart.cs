using System.Numerics;

namespace Gatewarden.Game.Levels.Props;

/// <summary>When enabled, grows (or shrinks) <see cref="ObjToScale"/> from <see cref="ScaleStart"/> to <see cref="ScaleEnd"/>, then runs <see cref="OnComplete_"/>.</summary>
public sealed class AssignScaleOnStart : Component
{
    public Transform? ObjToScale;
    public Vector3 ScaleStart = Vector3.Zero;
    public Vector3 ScaleEnd = Vector3.One;

    /// <summary>Seconds.</summary>
    public float speed = 1f;

    public Ease SpeedType = Ease.Linear;
    public float Delay;
    public bool OnEnableBool = true;
    public Action? OnComplete_;

    protected override void OnEnable()
    {
        if (ObjToScale == null || !OnEnableBool) return;
        Tweens.Kill(ObjToScale);
        ObjToScale.LocalScale = ScaleStart;
        ObjToScale.ScaleTo(ScaleEnd, speed).SetEase(SpeedType).SetDelay(Delay).OnComplete(() => OnComplete_?.Invoke());
    }
}
