using Gatewarden.Engine;

namespace Gatewarden.Game;

/// <summary>
/// Seam until the levels land in levels/: places the one practice level the gameplay scene holds and
/// keeps the level lists that the outcome flow counts and reshuffles. The real level manager replaces
/// this file and <see cref="PracticeLevelSeam"/>. Main thread only.
/// </summary>
public sealed class LevelManager : Component
{
    /// <summary>The single instance of the running game (see <see cref="SingleInstance{T}"/>).</summary>
    public static LevelManager? instance
    {
        get => SingleInstance<LevelManager>.Get();
        set => SingleInstance<LevelManager>.Set(value);
    }

    /// <summary>The level played by this scene.</summary>
    public LevelInfo? CurrentLevel;

    /// <summary>Normal-level entries in play order.</summary>
    public List<LevelInfo> Levels = new();

    /// <summary>Bonus-level entries in play order.</summary>
    public List<LevelInfo> BonusLevel = new();

    public bool PlayingBonusLevel;

    /// <summary>How many new orders were drawn by this scene (the draw itself belongs to the real level manager).</summary>
    public int ReshuffleCount { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy() => SingleInstance<LevelManager>.Release(this);

    protected override void Start()
    {
        PlayingBonusLevel = GameKeys.instance?.IsBonusLevel() ?? false;
        var ui = UIManager.instance;
        if (ui != null && CurrentLevel != null)
        {
            int level = Prefs.GetInt(GameConstraints.Level, 1);
            if (ui.GamePlayLevelNumberText != null) ui.GamePlayLevelNumberText.Value = PlayingBonusLevel ? "Bonus" : "Level " + level;
            if (ui.MainMenuBonusLevelTextInformation != null && CurrentLevel.ShowTimer)
            {
                ui.MainMenuBonusLevelTextInformation.Value = PracticeLevelSeam.Description(CurrentLevel.TimerValue);
                ui.MainMenuBonusLevelTextInformation.GameObject.SetActive(true);
            }
            ui.GamePlayBossHealthParent?.SetActive(CurrentLevel.BossLevel && !PlayingBonusLevel);
            ui.UpdateLevelProgressUI();
        }
        AdsManager.instance?.ShowBanner();
    }

    /// <summary>A new random order of the normal levels (stored so that it survives a restart).</summary>
    public void LevelsArrayReshuffle() => Reshuffle(Levels, isBonus: false);

    public void BonusLevelsArrayReshuffle() => Reshuffle(BonusLevel, isBonus: true);

    private void Reshuffle(List<LevelInfo> list, bool isBonus)
    {
        ReshuffleCount++;
        var order = new LevelRandomization(list.Count);
        for (int i = 0; i < order.order.Length; i++)
        {
            int j = Rng.Range(i, order.order.Length);
            (order.order[i], order.order[j]) = (order.order[j], order.order[i]);
        }
        var keys = GameKeys.instance;
        if (keys == null) return;
        if (isBonus) keys.SetBonusLevelRandomizationOrder(order);
        else keys.SetLevelRandomizationOrder(order);
    }
}
