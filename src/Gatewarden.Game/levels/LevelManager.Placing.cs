using System.Globalization;
using System.Numerics;

namespace Gatewarden.Game.Levels;

// Placing the level of this play and dressing the interface for it.
public sealed partial class LevelManager
{
    /// <summary>The remote switch value that keeps the bosses of boss levels.</summary>
    public const double KeepBossesValue = 1.0;

    /// <summary>Places the normal level the stored order and "LevelsIndex" name, creates its enemies and labels the interface.</summary>
    public void NormalLevelStart()
    {
        int level = Math.Max(0, Keys.GetLevelNumber());
        if (level >= 2 && ReserveLevel != null && Levels.Count > 0) Levels[0] = ReserveLevel;
        var ui = UIManager.instance;
        if (level <= 2) ui?.BowSkinSelectionParent?.SetActive(false);

        int index = Keys.GetLevelNumberIndex();
        if (index > Levels.Count)
        {
            Keys.SetLevelNumberIndex(Levels.Count);
            index = Levels.Count;
        }
        int position = Math.Max(0, TestLevel ? levelnumber : index - 1);
        if (Levels.Count == 0)
        {
            Log.Error("level manager: there are no normal levels to play");
            return;
        }
        if (position >= Levels.Count)
        {
            Log.Error($"level manager: there is no level at position {position} of {Levels.Count}; playing the last one");
            position = Levels.Count - 1;
        }

        var current = Place(Levels[position]);
        if ((AdsManager.instance?.GetFireBaseNewLevelsValue() ?? KeepBossesValue) != KeepBossesValue) current.FindMyBossandChangeittonormal();
        current.createEnemies();
        current.Transform.SetParent(LevelParent?.Transform, keepWorldPose: false);
        current.GameObject.SetActive(true);

        LabelNormalLevel(current, level, ui);
        if (level == 1 && current.EC?.AC?.animator is { } frozen) frozen.Speed = 0f;
    }

    private void LabelNormalLevel(LevelInfo current, int level, UIManager? ui)
    {
        if (ui == null) return;
        string number = level.ToString(CultureInfo.InvariantCulture);
        if (ui.GamePlayLevelNumberText != null)
            ui.GamePlayLevelNumberText.Value = current.BossLevel || !current.ShowTimer ? "Level " + number : "Bonus Level ";
        if (!current.BossLevel && current.ShowTimer && ui.MainMenuBonusLevelTextInformation != null)
        {
            ui.MainMenuBonusLevelTextInformation.Value = TimedLevelDescription(current.TimerValue);
            ui.MainMenuBonusLevelTextInformation.GameObject.SetActive(true);
        }
        if (current.Tutorial) ui.TutorialDialogue?.SetActive(true);
        if (Keys.GetLevelNumberWin() > 1)
        {
            ui.UpgradeParent?.SetActive(true);
            // The upgrade row is laid out in upgrade-type order.
            int arrows = (int)UIManager.UpgradeType_.ArrowCountUpgrade;
            if (arrows < ui.upgradesbtns.Length) ui.upgradesbtns[arrows]?.UpgradeButton?.GameObject.SetActive(true);
        }
        if (level == 2 && Keys.GetArrowUpgradeTutorial() == 0)
        {
            ui.ShowUpgradeTutorial();
            ui.ArrowUpgradeTutorial?.SetActive(true);
        }
        if (level > 1) ui.TutorialOff?.SetActive(false);
        if (current.BossLevel) ui.GamePlayBossHealthParent?.SetActive(true);
    }

    /// <summary>The main menu's line about a timed level.</summary>
    public static string TimedLevelDescription(float seconds) =>
        "Kill as many as you can within the time limit of +" + seconds.ToString(CultureInfo.InvariantCulture) + " seconds";

    /// <summary>Places the bonus level "BonusLevelsIndex" names; its content is the template's own, its own enemies included (no boss change).</summary>
    public void BonusLevelStart()
    {
        CheckBonusLevelRandamizationOrderStatus();
        int position = Math.Max(0, Keys.GetBonusLevelNumberIndex() - 1);
        if (position >= BonusLevel.Count)
        {
            Log.Error($"level manager: there is no bonus level at position {position} of {BonusLevel.Count}; playing the last one");
            position = BonusLevel.Count - 1;
        }
        var current = Place(BonusLevel[position]);
        if (current.EnemiesInformation.Length > 0) current.createEnemies();
        current.Transform.SetParent(LevelParent?.Transform, keepWorldPose: false);
        current.GameObject.SetActive(true);
        var ui = UIManager.instance;
        if (ui == null) return;
        if (ui.GamePlayLevelNumberText != null) ui.GamePlayLevelNumberText.Value = "Bonus";
        ui.GamePlayBossHealthParent?.SetActive(false);
        ui.GamePlayDoorHealthBarUltimateParent?.SetActive(false);
    }

    // A copy of the template at the origin, upright, at scale one: the level of this play.
    private LevelInfo Place(LevelInfo template)
    {
        var current = GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        current.Transform.Position = Vector3.Zero;
        current.Transform.EulerAngles = Vector3.Zero;
        current.Transform.LocalScale = Vector3.One;
        CurrentLevel = current;
        return current;
    }
}
