namespace Gatewarden.Game.Levels;

/// <summary>
/// One enemy a wave asks for, as read from a level file. Immutable, so that one loaded definition can
/// feed every scene load; the level turns each into a fresh <see cref="EnemyType"/> record.
/// </summary>
public readonly record struct EnemyRequest(EnemyType.Type Kind, bool Run = false, int BossIndex = 0)
{
    public EnemyType ToEnemyType() => new(Kind, Run, BossIndex);
}
