namespace Gatewarden.Game.Levels;

/// <summary>The tutorial enemy (<c>EC</c>): one enemy standing before the gate, placed with the level rather than sent by a wave.</summary>
public sealed record TutorialEnemyDefinition(EnemyRequest Enemy, LevelPoint Point, LevelPoint Direction);
