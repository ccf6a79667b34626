namespace Gatewarden.Game.Flow;

/// <summary>
/// The managers every gameplay scene has, checked once when the scene has been built: a scene that lacks one
/// fails at its start with the names of what is missing, rather than playing on with calls that do nothing.
/// Scenes without play (the splash, the loading screen, the sandboxes) have no such set and are not checked.
/// </summary>
public static class GameplayManagers
{
    /// <summary>The names of the gameplay managers missing from <paramref name="scene"/> (empty when all are there).</summary>
    public static List<string> Missing(Scene scene)
    {
        var missing = new List<string>();
        Need<GameKeys>(scene, missing);
        Need<UpdateManager>(scene, missing);
        Need<GameManager>(scene, missing);
        Need<GameCurrencyHandler>(scene, missing);
        Need<SettingManager>(scene, missing);
        Need<SoundManager>(scene, missing);
        Need<RewardedVideoRewardsManager>(scene, missing);
        Need<UIManager>(scene, missing);
        Need<PlayFeedback>(scene, missing);
        Need<OffScreenIndicator>(scene, missing);
        Need<LevelManager>(scene, missing);
        Need<EnemyManager>(scene, missing);
        Need<PlayerManager>(scene, missing);
        Need<ArrowSkinManager>(scene, missing);
        Need<ArrowShootController>(scene, missing);
        Need<BowSkinManager>(scene, missing);
        Need<BowUnlockProgressionManager>(scene, missing);
        Need<UpgradesManager>(scene, missing);
        Need<ChestUpgradeManager>(scene, missing);
        Need<BonusLevelManager>(scene, missing);
        Need<PauseMenu>(scene, missing);
        Need<CurrencyAnimationHandler>(scene, missing);
        return missing;
    }

    /// <summary>Throws, naming every missing manager, unless the gameplay scene just built has them all.</summary>
    public static void Require(Scene scene)
    {
        var missing = Missing(scene);
        if (missing.Count == 0) return;
        throw new InvalidOperationException(
            $"the {scene.Name} scene was built without {string.Join(", ", missing)}: its builder must add them before play starts");
    }

    // Looked up among the scene's objects, awake or not: the check runs when the scene is built, before it wakes.
    // (The run-long screens and ads live outside the scene and are not in this set.)
    private static void Need<T>(Scene scene, List<string> missing) where T : Component
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].GetComponentInChildren<T>(includeInactive: true) != null) return;
        missing.Add(typeof(T).Name);
    }
}
