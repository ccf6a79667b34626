/*
 * Lets enemies and the gate work with the level through two narrow interfaces, by forwarding
 * explicit interface members to the class's own. Nothing is stored here, so a count changed
 * through an interface is changed for the level itself. Inside each body the plain name means the
 * class's member, not the interface's, so the forwarding does not call itself.
 */
namespace Gatewarden.Game.Levels;

/// <summary>The level as the enemies and the gate in its field see it (see <see cref="IPlayedLevel"/>, <see cref="ILevelGate"/>).</summary>
public sealed partial class LevelInfo : IPlayedLevel, ILevelGate
{
    bool IPlayedLevel.ShowTimer => ShowTimer;
    bool IPlayedLevel.BossLevel => BossLevel;
    bool IPlayedLevel.PrincessLevel => PrincessLevel;
    Transform? IPlayedLevel.MyGateDirection => MyGateDirection;
    /// <summary>
    /// The one member here whose name differs from what it forwards to.
    /// </summary>
    IGateDoor? IPlayedLevel.Door => gateAreaDetector;
    int IPlayedLevel.KillCount { get => KillCount; set => KillCount = value; }
    int IPlayedLevel.GateInsideCount { get => GateInsideCount; set => GateInsideCount = value; }
    int IPlayedLevel.HeadShotCount { get => HeadShotCount; set => HeadShotCount = value; }
    int IPlayedLevel.HeadShotCointCount { get => HeadShotCointCount; set => HeadShotCointCount = value; }
    int IPlayedLevel.totalEnemiesToKill { get => totalEnemiesToKill; set => totalEnemiesToKill = value; }
    bool IPlayedLevel.Tutorial { get => Tutorial; set => Tutorial = value; }
    /// <summary>
    /// Typed as read-only, so enemies can look through the bosses but not add or remove any by way
    /// of this interface.
    /// </summary>
    IReadOnlyList<Component> IPlayedLevel.BossEnemyList => BossEnemyList;
    int IPlayedLevel.AllBossesTotalHP { get => AllBossesTotalHP; set => AllBossesTotalHP = value; }

    GateInfo? ILevelGate.gatesinfo => gatesinfo;
    Transform? ILevelGate.InsideGateDirection => InsideGateDirection;
    Component? ILevelGate.TreasureBox { get => TreasureBox; set => TreasureBox = value; }
    /// <summary>
    /// Shares its target with the IPlayedLevel member of the same name, so both sides raise one
    /// count.
    /// </summary>
    int ILevelGate.GateInsideCount { get => GateInsideCount; set => GateInsideCount = value; }
}
