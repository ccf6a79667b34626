using System.Numerics;

namespace Gatewarden.Game.Core.Seams;

/// <summary>
/// What the folders below the game's flow ask of it: the game's state, the level's outcome, the rewards and
/// the messages (the game manager answers, one per game).
/// </summary>
public interface IGameFlow
{
    /// <summary>The running game's flow, or none outside a gameplay scene.</summary>
    static IGameFlow? Current => SingleInstance<IGameFlow>.Get();

    /// <summary>
    /// The running game's flow, for what runs only in a gameplay scene (which is checked at its start to have a
    /// game manager): asked anywhere else it fails, naming the caller's mistake, rather than doing nothing.
    /// </summary>
    static IGameFlow Running => SingleInstance<IGameFlow>.Require();

    /// <summary>The level is over (lost or won): the outcome screens run.</summary>
    bool IsLevelEnded { get; }

    bool IsMainMenuState();

    bool IsGamePlayState();

    /// <summary>The player's side of the outcome (the player manager sets itself when it wakes).</summary>
    IPlayerOutcomeHooks? Player { get; set; }

    /// <summary>Coins the level's chests paid.</summary>
    int TreasureCoins { get; set; }

    /// <summary>The level's coin reward.</summary>
    int LevelCompleteCoinFormula();

    /// <summary>Pays a head shot's coin in <paramref name="level"/> unless it has a timer; says whether it paid.</summary>
    bool PayHeadShotCoin(IPlayedLevel level);

    /// <summary>The gate broke: after <paramref name="time"/> seconds the game-over sequence runs.</summary>
    void GameOver(float time);

    /// <summary>The level is won, after <paramref name="time"/> seconds.</summary>
    void LevelComplete(float time);

    /// <summary>The level-complete screen's rewards.</summary>
    void LevelCompleteCredentials();

    /// <summary>The level starts again after <paramref name="time"/> seconds.</summary>
    void RetryBtn(float time);

    /// <summary>The bonus level is played next.</summary>
    void ChangeScenetoPlayerBonusLevel();

    /// <summary>The double-coins video was watched.</summary>
    void DoubleCoinsRewardComplete();

    /// <summary>The skip-level video was watched.</summary>
    void SkipLevelRewardComplete();

    /// <summary>Says on screen that no video is ready.</summary>
    void NotAvailableRewardedVideo();

    /// <summary>A short message on screen.</summary>
    void _ShowAndroidToastMessage(string message);

    /// <summary>The coin burst at <paramref name="position"/>, under <paramref name="parent"/>.</summary>
    void ShowCoinParticle(Transform? parent, Vector3 position);
}
