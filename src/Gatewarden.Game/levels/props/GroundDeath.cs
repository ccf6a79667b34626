namespace Gatewarden.Game.Levels.Props;

/// <summary>
/// Ground that swallows enemies: an enemy that falls or walks onto it counts as killed toward the level's
/// win and is taken out of play. Enemies already dying (named "Dead") are left to their death.
/// </summary>
public sealed class GroundDeath : Component, ITriggerHandler, ICollisionHandler
{
    /// <summary>The name a dying enemy takes.</summary>
    public const string DeadName = "Dead";

    /// <summary>The name an enemy takes when the ground swallows it.</summary>
    public const string SwallowedName = "ground death";

    public void OnTriggerEnter(Collider other) => Swallow(other.GameObject);

    public void OnTriggerExit(Collider other) { }

    public void OnCollisionEnter(Collision collision) => Swallow(collision.GameObject);

    private static void Swallow(GameObject obj)
    {
        // Only enemies count: an arrow landing here is no kill.
        if (obj.Name == DeadName || obj.Name == SwallowedName || obj.GetComponent<EnemyController>() == null) return;
        LevelManager.Running.CurrentLevel?.EnemyDeadCheckLevelComplete();
        obj.Name = SwallowedName;
        obj.SetActive(false);
    }
}
