using System.Globalization;
using Gatewarden.Engine;

namespace Gatewarden.Game;

/// <summary>
/// Seam until the levels land in levels/: builds the <see cref="LevelManager"/> seam with practice
/// levels. Every practice level is a timed round without enemies, so a player can start it and reach
/// the level-complete screen; every fifth entry is marked as a boss level for the level strip.
/// </summary>
public static class PracticeLevelSeam
{
    public const int LevelCount = 15;
    public const int BonusLevelCount = 3;
    public const float RoundSeconds = 15f;

    /// <summary>The main menu's line about a timed round.</summary>
    public static string Description(float seconds) =>
        "Kill as many as you can within the time limit of +" + seconds.ToString(CultureInfo.InvariantCulture) + " seconds";

    /// <summary>Adds the level manager with its practice entries under <paramref name="parent"/>; returns it.</summary>
    public static LevelManager Build(GameObject parent)
    {
        var holder = new GameObject("Level Parent", parent.Transform);
        var manager = holder.AddComponent<LevelManager>();
        for (int i = 0; i < LevelCount; i++) manager.Levels.Add(Entry(holder, "Practice " + (i + 1), boss: i % 5 == 4));
        for (int i = 0; i < BonusLevelCount; i++) manager.BonusLevel.Add(Entry(holder, "Practice bonus " + (i + 1), boss: false));

        bool bonus = Prefs.GetInt(GameConstraints.IsBonusLevel, 0) == 1;
        var list = bonus ? manager.BonusLevel : manager.Levels;
        int index = Prefs.GetInt(bonus ? GameConstraints.BonusLevelsIndex : GameConstraints.LevelsIndex, 1) - 1;
        var current = list[Math.Clamp(index, 0, list.Count - 1)];
        current.GameObject.SetActive(true);
        manager.CurrentLevel = current;
        return manager;
    }

    private static LevelInfo Entry(GameObject holder, string name, bool boss)
    {
        var obj = new GameObject(name, holder.Transform);
        obj.SetActive(false);
        var level = obj.AddComponent<LevelInfo>();
        level.ShowTimer = true;
        level.TimerValue = RoundSeconds;
        level.timer = RoundSeconds;
        level.BossLevel = boss;
        return level;
    }
}
