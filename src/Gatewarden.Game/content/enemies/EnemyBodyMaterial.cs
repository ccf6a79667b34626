namespace Gatewarden.Game.Content.Enemies;

/// <summary>The surface of every enemy's body parts: fallen bodies grip the ground instead of sliding away, and never bounce.</summary>
public static class EnemyBodyMaterial
{
    public static readonly PhysicsMaterial Body = new("Enemy body", friction: 0.8f, bounciness: 0f);
}
