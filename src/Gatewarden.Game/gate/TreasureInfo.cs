using System.Collections;
using System.Numerics;

namespace Gatewarden.Game.Gate;

/// <summary>
/// A treasure chest. The first arrow (or enemy projectile) into its volume opens it: the lid swings up, coins
/// fly out, and it pays a quarter of the level reward times the chest upgrade, once. A princess's chest is
/// opened by her at the victory instead, with no arrow. Main thread only.
/// </summary>
public sealed class TreasureInfo : Component, ITriggerHandler
{
    /// <summary>The chest's share of the level reward, before the chest upgrade.</summary>
    public const float RewardShare = 0.25f;

    /// <summary>0 closed, 1 opening (the look swings the lid and throws the coins).</summary>
    public int Play;

    /// <summary>The lid, hinged at its back edge; swung open when the chest opens.</summary>
    public Transform? Lid;

    /// <summary>Coins thrown out when the chest opens (inactive until then).</summary>
    public GameObject? CoinBurst;

    public Collider? TransureCollider;

    /// <summary>The chest a princess hands over.</summary>
    public bool IamPricessTreasure;

    /// <summary>Already opened.</summary>
    public bool stop;

    /// <summary>Coins this chest paid.</summary>
    public int PaidCoins;

    public AudioSource? OpenVoice;
    public AudioSource? HitVoice;
    public AudioSource? CoinsVoice;

    protected override void Start()
    {
        var level = ILevelGate.Current;
        if (level != null) level.TreasureBox = this;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (stop) return;
        var obj = other.GameObject;
        if (obj.Tag != Tags.Arrow && obj.Tag != Tags.EnemyArrow) return;
        GiveTrasuresCoins(obj);
    }

    public void OnTriggerExit(Collider other) { }

    /// <summary>The treasure of the level: a quarter of the level reward times the chest upgrade, rounded up.</summary>
    public static int TreasureCoinsFor(int levelReward, float chestUpgrade) =>
        // Rounded to a ten-thousandth first, so a multiplier stored as a float never tips a whole number up.
        (int)Math.Ceiling(Math.Round(levelReward * (double)RewardShare * chestUpgrade, 4));

    /// <summary>Opens the chest, struck by <paramref name="obj"/> (none for a princess's chest); pays once.</summary>
    public void GiveTrasuresCoins(GameObject? obj)
    {
        if (stop) return;
        stop = true;
        Play = 1;
        var game = IGameFlow.Current;
        float chest = GameKeys.Running.GetChestUpgrade();
        PaidCoins = TreasureCoinsFor(game?.LevelCompleteCoinFormula() ?? 0, chest);
        // Added, not set: a level may hold a chest in the field as well as the princess's.
        if (game != null) game.TreasureCoins += PaidCoins;
        var coins = ICoinBalance.Current;
        coins?.AddToCoins(PaidCoins);
        // Opened after the level's coins were stored (the princess's chest at the victory, or a late arrow):
        // nothing stores the balance again before the next scene loads it, so store it here.
        if (game != null && game.IsLevelEnded) coins?.SaveCoins();
        Tweens.Pause(Transform);

        if (!IamPricessTreasure && obj != null)
            EnemyManager.Running.ArrowAdjustmentWhenHitEnemySkin(obj.GetComponent<ArrowInfo>(), Transform, true);
        var sounds = SoundManager.instance;
        sounds?.PlayTrasureBoxOpenSound(OpenVoice);
        sounds?.PlayTrasureBoxHitSoundSound(HitVoice);
        StartRoutine(CoinsSoundLater());
        if (!IamPricessTreasure) OffScreenIndicator.Running.RemoveTreasureBoxTargets(GameObject);

        if (Lid != null) Lid.LocalRotateTo(new Vector3(-110f, 0f, 0f), 0.35f).SetEase(Ease.OutBack);
        CoinBurst?.SetActive(true);
    }

    private IEnumerator CoinsSoundLater()
    {
        yield return new WaitForSeconds(1f);
        SoundManager.Running.PlayTrasureBoxCoinsSound(CoinsVoice);
    }
}
