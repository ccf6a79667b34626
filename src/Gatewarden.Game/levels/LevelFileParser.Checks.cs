using System.Numerics;
using System.Text.Json;

namespace Gatewarden.Game.Levels;

/// <summary>The rules of a level file that tie several fields together, checked once every field is read.</summary>
internal sealed partial class LevelFileParser
{
    /// <summary>Rules that tie several fields together.</summary>
    private void CheckWhole(JsonObjectReader root, LevelDefinition level, LevelList list)
    {
        bool inBonusFolder = list == LevelList.Bonus;
        if (level.BonusLevel != inBonusFolder)
            faults.Add(root.PathOf("bonusLevel"), inBonusFolder
                ? "a level in bonus/ must set bonusLevel to true"
                : "bonusLevel is true, but bonus levels belong in bonus/");
        // A bonus level ends when its timer runs out, or when its own enemies are all down.
        if (inBonusFolder && level.EnemyCount == 0 && !level.ShowTimer)
            faults.Add(root.PathOf("showTimer"), "a bonus level without enemies could never end: set showTimer to true");
        if (!inBonusFolder && level.EnemyCount == 0)
            faults.Add(root.PathOf("waves"), "the level has no enemy to kill, so it could never be won");

        // Waves start at play only with directStart, or in a tutorial once its enemy dies.
        if (!level.DirectStart && !level.Tutorial && level.EnemiesInformation.Any(w => w.Enemies.Count > 0))
            faults.Add(root.PathOf("directStart"), "the waves would never be sent: set directStart to true");
        if (level.Tutorial && level.EC == null && !root.TryGet("tutorialEnemy", out _))
            faults.Add(JsonPaths.Root, "a tutorial level needs its 'tutorialEnemy'");
        if (!level.Tutorial && root.TryGet("tutorialEnemy", out _))
            faults.Add(root.PathOf("tutorialEnemy"), "only tutorial levels have a tutorial enemy: set tutorial to true or remove it");

        // Enemies start on the field: below the ground or off its edge they fall for ever and the level never ends.
        for (int w = 0; w < level.EnemiesInformation.Count; w++)
            foreach (var spawn in level.EnemiesInformation[w].SpawnPoints)
                if (!LevelField.Holds(spawn.Position))
                    faults.Add(JsonPaths.Child(root.PathOf("points"), spawn.Name), OffFieldMessage(spawn));
        if (level.EC != null && !LevelField.Holds(level.EC.Point.Position))
            faults.Add(JsonPaths.Child(root.PathOf("points"), level.EC.Point.Name), OffFieldMessage(level.EC.Point));

        if (level.BossLevel && !HoldsBoss(level))
            faults.Add(root.PathOf("bossLevel"), "bossLevel is true, but no wave holds a boss");

        // The camera clamps its pitch to minMaxX at once, so a start outside it would never be seen.
        if (level.XYClamp.X < level.MinMaxX.X || level.XYClamp.X > level.MinMaxX.Y)
            faults.Add(root.PathOf("xyClamp"), $"the starting pitch {JsonValues.Show(level.XYClamp.X)} is outside minMaxX");
    }

    private static string OffFieldMessage(LevelPoint point) =>
        $"enemies start at '{point.Name}' ({JsonValues.Show(point.Position.X)}, {JsonValues.Show(point.Position.Y)}, {JsonValues.Show(point.Position.Z)}), " +
        $"which is not on the field: y from 0 up, x within ±{JsonValues.Show(LevelField.Width / 2)}, z from {JsonValues.Show(-LevelField.Behind)} to {JsonValues.Show(LevelField.Depth - LevelField.Behind)}";

    private static bool HoldsBoss(LevelDefinition level)
    {
        if (level.EC != null && EnemyKindGroups.AmIBoss(level.EC.Enemy.Kind)) return true;
        foreach (var wave in level.EnemiesInformation)
            foreach (var enemy in wave.Enemies)
                if (EnemyKindGroups.AmIBoss(enemy.Kind)) return true;
        return false;
    }
}
