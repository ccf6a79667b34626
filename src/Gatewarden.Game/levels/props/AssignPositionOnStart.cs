using System.Numerics;

namespace Gatewarden.Game.Levels.Props;

/// <summary>
/// When enabled, moves <see cref="ObjToMove"/> from local <see cref="PosStart"/> to <see cref="PosEnd"/>;
/// with <see cref="Loops"/> -1 it then goes back and forth for ever (a moving obstacle).
/// </summary>
public sealed class AssignPositionOnStart : Component
{
    public Transform? ObjToMove;
    public Vector3 PosStart = Vector3.Zero;
    public Vector3 PosEnd = Vector3.Zero;
    public float speed = 1f;
    public Ease SpeedType = Ease.Linear;
    public float delay;
    public bool OnEnableBool = true;

    /// <summary>1 moves once; -1 goes back and forth for ever.</summary>
    public int Loops = 1;

    protected override void OnEnable()
    {
        if (ObjToMove == null || !OnEnableBool) return;
        Tweens.Kill(ObjToMove);
        ObjToMove.LocalPosition = PosStart;
        var move = ObjToMove.LocalMoveTo(PosEnd, speed).SetEase(SpeedType).SetDelay(delay);
        if (Loops != 1) move.SetLoops(Loops, LoopType.Yoyo);
    }
}
