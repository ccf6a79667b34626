namespace Gatewarden.Game.Content.Sandbox;

/// <summary>Counts the projectiles tagged <see cref="ProjectileTag"/> that enter its trigger; a hit projectile is put away.</summary>
public sealed class HitCounter : Component, ITriggerHandler
{
    public const string ProjectileTag = "Arrow";

    public int Hits;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(ProjectileTag)) return;
        Hits++;
        other.GameObject.SetActive(false);
    }
}
