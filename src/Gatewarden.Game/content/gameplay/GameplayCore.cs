namespace Gatewarden.Game.Content.Gameplay;

/// <summary>Builds the managers: progress keys, game state, scheduler, coins, settings, sound of the gameplay scene.</summary>
public static class GameplayCore
{
    /// <summary>The privacy policy when the game's configuration names none: the page shipped with the game.</summary>
    public const string PrivacyPolicyAddress = "docs/privacy-policy.html";

    public static void Build(GameplayContext context)
    {
        PersistentScreens.Ensure();
        var managers = new GameObject("Managers");
        context.Managers = managers;
        managers.AddComponent<GameKeys>();
        var scheduler = managers.AddComponent<UpdateManager>();
        managers.AddComponent<GameCurrencyHandler>();
        var game = managers.AddComponent<GameManager>();
        game.WaterSplashPrefab = BurstLooks.WaterSplash();
        var settings = managers.AddComponent<SettingManager>();
        settings.PrivacyPolicyUrl = GameConfig.Load().PrivacyPolicyUrl ?? PrivacyPolicyAddress;
        SoundCatalogue.Fill(managers.AddComponent<SoundManager>(), Runtime.Current);
        managers.AddComponent<CustomAnaltyics>();
        managers.AddComponent<RewardedVideoRewardsManager>();

        game.UM = scheduler;
        context.Game = game;
        context.Settings = settings;
    }
}
