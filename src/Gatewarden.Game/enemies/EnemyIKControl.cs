namespace Gatewarden.Game.Enemies;

/// <summary>An inverse-kinematics hook on an enemy template. Its values are carried; nothing uses them.</summary>
public sealed class EnemyIKControl : Component
{
    public AnimatorController? AC;
    public bool ikActive;
    public Transform? rightHandObj;
    public Transform? lookObj;
}
