namespace Gatewarden.Game.Enemies;

/// <summary>
/// Which state of an enemy's animation graph shows each action of its kind (the graph has one
/// state per clip, named as the clip). The animation driver maps its parameters onto these.
/// </summary>
public readonly record struct EnemyClipNames(string Idle, string Walk, string Run, string Attack, string Hit, string Death);
