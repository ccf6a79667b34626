namespace Gatewarden.Game.Enemies;

/// <summary>
/// A trigger volume on the enemies' path that sends an entering enemy toward <see cref="Direction"/>.
/// Every enemy that enters is renamed "a"; unless <see cref="DoNotRestrictCollision"/> is set, an enemy
/// already named so (it passed a volume before) is left alone.
/// </summary>
public sealed class ChangeDirectionofEnemy : Component, ITriggerHandler
{
    /// <summary>The name an enemy gets once it has passed a direction volume.</summary>
    public const string PassedName = "a";

    public bool DoNotRestrictCollision;

    /// <summary>Leave enemies that throw weapons (archers, spear throwers, siege engines, the dragon) on their course.</summary>
    public bool ignoreArcher;

    public Transform? Direction;

    public void OnTriggerEnter(Collider other)
    {
        var obj = other.GameObject;
        if (obj.Tag != Tags.Enemy) return;
        if (!DoNotRestrictCollision && obj.Name == PassedName) return;
        obj.Name = PassedName;
        var enemy = obj.GetComponent<EnemyController>();
        if (enemy == null) return;
        var manager = EnemyManager.instance;
        if (manager == null) return;
        if (ignoreArcher && manager.AMIEnemyThatThrowWeapon(enemy)) return;
        manager.ChangeDirectionDecisionAboutEnemies(enemy, Direction);
    }
}
