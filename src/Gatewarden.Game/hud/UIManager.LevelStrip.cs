using System.Globalization;

namespace Gatewarden.Game.Hud;

// The main menu's strip of five levels around the current one.
public sealed partial class UIManager
{
    /// <summary>The first level number the strip shows for stored level index <paramref name="levelIndex"/>: the start of its block of five.</summary>
    public static int LevelStripFirstLevel(int levelIndex) => levelIndex <= 1 ? levelIndex : 5 * ((levelIndex - 1) / 5) + 1;

    /// <summary>Shows the block of five levels that holds the current one, each with its kind and whether it is behind the player.</summary>
    public void UpdateLevelProgressUI()
    {
        try
        {
            int n = Prefs.GetInt(GameConstraints.Level, 1);
            int k = Prefs.GetInt(GameConstraints.LevelsIndex, 1);
            var manager = ILevels.Current;
            if (MainMenuLevelText != null)
                MainMenuLevelText.Value = manager != null && manager.PlayingBonusLevel ? "BONUS LEVEL" : "LEVEL " + n.ToString(CultureInfo.InvariantCulture);
            var levels = manager?.Levels;
            if (n == 1 || manager == null || manager.PlayingBonusLevel || levels == null || levels.Count < n)
            {
                MainMenuLevelProgressUIParent?.SetActive(false);
                return;
            }
            MainMenuLevelProgressUIParent?.SetActive(true);
            int b = LevelStripFirstLevel(k);
            for (int i = 0; i < MainMenuLevelProgressUIImages.Length; i++)
            {
                int j = i + b - 1;
                if (j >= levels.Count) break;
                var image = MainMenuLevelProgressUIImages[i];
                if (image == null) continue;
                bool complete = j < k - 1;
                var level = levels[j];
                Sprite? picture;
                if (level.BossLevel) picture = complete ? MainMenuLevelProgressUIBossImageSpriteComplete : MainMenuLevelProgressUIBossImageSpriteUnComplete;
                else if (i > 0 && manager.BonusTime(i + b)) picture = MainMenuLevelProgressUIBonusImageSpriteUnComplete;
                else if (level.PrincessLevel) picture = complete ? MainMenuLevelProgressUIPrincessLevelImageSpriteComplete : MainMenuLevelProgressUIPrincessLevelImageSpriteUnComplete;
                else picture = complete ? MainMenuLevelProgressUINormalImageSpriteComplete : MainMenuLevelProgressUINormalImageSpriteUnComplete;
                if (picture != null) image.Sprite = picture;
                // The number each block plays as, and the current level a little larger.
                if (i < MainMenuLevelProgressUINumberTexts.Length && MainMenuLevelProgressUINumberTexts[i] is { } number)
                    number.Value = (n - k + i + b).ToString(CultureInfo.InvariantCulture);
                image.Transform.LocalScale = new System.Numerics.Vector3(j == k - 1 ? 1.25f : 1f);
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "UIManager.UpdateLevelProgressUI failed");
        }
    }
}
