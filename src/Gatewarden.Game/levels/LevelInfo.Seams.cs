namespace Gatewarden.Game.Levels;

/// <summary>The level as the enemies and the gate in its field see it (see <see cref="IPlayedLevel"/>, <see cref="ILevelGate"/>).</summary>
public sealed partial class LevelInfo : IPlayedLevel, ILevelGate
{
    bool IPlayedLevel.ShowTimer => ShowTimer;
    bool IPlayedLevel.BossLevel => BossLevel;
    bool IPlayedLevel.PrincessLevel => PrincessLevel;
    Transform? IPlayedLevel.MyGateDirection => MyGateDirection;
    IGateDoor? IPlayedLevel.Door => gateAreaDetector;
    int IPlayedLevel.KillCount { get => KillCount; set => KillCount = value; }
    int IPlayedLevel.GateInsideCount { get => GateInsideCount; set => GateInsideCount = value; }
    int IPlayedLevel.HeadShotCount { get => HeadShotCount; set => HeadShotCount = value; }
    int IPlayedLevel.HeadShotCointCount { get => HeadShotCointCount; set => HeadShotCointCount = value; }
    int IPlayedLevel.totalEnemiesToKill { get => totalEnemiesToKill; set => totalEnemiesToKill = value; }
    bool IPlayedLevel.Tutorial { get => Tutorial; set => Tutorial = value; }
    int IPlayedLevel.AllBossesTotalHP => AllBossesTotalHP;

    GateInfo? ILevelGate.gatesinfo => gatesinfo;
    Transform? ILevelGate.InsideGateDirection => InsideGateDirection;
    Component? ILevelGate.TreasureBox { get => TreasureBox; set => TreasureBox = value; }
    int ILevelGate.GateInsideCount { get => GateInsideCount; set => GateInsideCount = value; }

    public int BossHitsTaken()
    {
        int taken = 0;
        var bosses = BossEnemyList;
        for (int i = 0; i < bosses.Count; i++) if (bosses[i] != null) taken += bosses[i].Hits;
        return taken;
    }
}
