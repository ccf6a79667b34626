namespace Gatewarden.Game.Enemies;

/// <summary>The wolf bosses (kinds 23 and 28): fast melee bosses that stop at the gate and bite the door again and again.</summary>
public sealed class WolfBoss : EnemyController
{
    public override void BatchUpdate() => BuffaloUpdate();

    public void BuffaloUpdate()
    {
        if (AC != null) MyUpdate();
    }
}
