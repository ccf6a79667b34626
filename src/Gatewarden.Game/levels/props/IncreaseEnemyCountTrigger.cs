namespace Gatewarden.Game.Levels.Props;

/// <summary>
/// A volume that counts the enemies walking through it: each one is retagged "Un" (nothing reacts to it
/// any more) and counts twice toward the level's kills.
/// </summary>
public sealed class IncreaseEnemyCountTrigger : Component, ITriggerHandler
{
    public void OnTriggerEnter(Collider other)
    {
        var obj = other.GameObject;
        if (obj.Tag != Tags.Enemy) return;
        obj.Tag = Tags.Un;
        var level = LevelManager.Running.CurrentLevel;
        if (level == null) return;
        level.EnemiesKillCount += 1;
        level.EnemyDeadCheckLevelComplete();
    }

    public void OnTriggerExit(Collider other) { }
}
