namespace Gatewarden.Game.Enemies;

/// <summary>A spiderling of the egg-laying spider's brood: runs straight at the gate and bites the door like any enemy.</summary>
public sealed class EnemySpiderChildController : EnemyController
{
    public override void BatchUpdate() => BuffaloUpdate();

    public void BuffaloUpdate()
    {
        if (AC != null) MyUpdate();
    }
}
