namespace Gatewarden.Game.Enemies;

/// <summary>The buffalo destroyer boss: it only walks to the gate, which it breaks on arrival.</summary>
public sealed class BuffaloBossTheDestroyer : EnemyController
{
    public override void BatchUpdate() => BuffaloUpdate();

    public void BuffaloUpdate()
    {
        if (AC != null) MyUpdate();
    }
}
