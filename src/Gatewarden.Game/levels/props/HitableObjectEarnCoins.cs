using System.Collections;
using System.Numerics;

namespace Gatewarden.Game.Levels.Props;

/// <summary>
/// A target board that pays coins by accuracy: the first arrow pays 10 at the bull's-eye's height, falling
/// linearly to 2 at <see cref="WorstDistance"/> or more off it (only the height counts), and the board falls
/// apart. Lives on the board, whose trigger volume the arrows meet. Main thread only.
/// </summary>
public sealed class HitableObjectEarnCoins : Component, ITriggerHandler
{
    public const int BestCoins = 10;
    public const int WorstCoins = 2;

    /// <summary>From this far off the bull's-eye's height on, a hit pays the least.</summary>
    public const float WorstDistance = 0.39f;

    /// <summary>The bull's-eye, a child of the board.</summary>
    public Transform? PerfectHitSpot;

    /// <summary>The board's pieces: held still until the hit, then they fall.</summary>
    public Rigidbody[] rig = Array.Empty<Rigidbody>();

    /// <summary>The board's trigger volume.</summary>
    public Collider? collider_;

    public AudioSource? AS;

    /// <summary>Coins that spring out of the hit (detached from the board when shown).</summary>
    public GameObject? CoinParticle;

    /// <summary>The painted face (its object holds the rings), hidden a second after the hit.</summary>
    public MeshRenderer? Mesh_;

    public bool stop;
    public float distance;
    public Vector3 pos;

    /// <summary>The last payout.</summary>
    public int coins;

    public void OnTriggerEnter(Collider other)
    {
        if (stop || other.GameObject.Tag != Tags.Arrow) return;
        var arrow = other.GameObject.GetComponent<ArrowInfo>();
        if (arrow == null) return;
        Hit(arrow);
    }

    public void OnTriggerExit(Collider other) { }

    /// <summary>Coins for a hit <paramref name="distance"/> units above or below the bull's-eye's height.</summary>
    public static int CoinsFor(float distance) =>
        (int)Math.Ceiling(Math.Round(BestCoins - (BestCoins - WorstCoins) * Math.Min(distance / WorstDistance, 1f), 4));

    private void Hit(ArrowInfo arrow)
    {
        stop = true;
        if (CoinParticle != null)
        {
            CoinParticle.SetActive(true);
            CoinParticle.Transform.SetParent(null, keepWorldPose: true);
        }
        EnemyManager.Running.ArrowAdjustmentWhenHitEnemySkin(arrow, Transform, false);

        pos = Transform.InverseTransformPoint(arrow.Transform.Position);
        float spot = PerfectHitSpot != null ? Transform.InverseTransformPoint(PerfectHitSpot.Position).Y : 0f;
        distance = MathF.Abs(spot - pos.Y);
        coins = CoinsFor(distance);
        ICoinBalance.Running.AddToCoins(coins);

        var local = arrow.Transform.LocalPosition;
        arrow.Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);

        foreach (var piece in rig)
        {
            if (piece == null) continue;
            piece.UseGravity = true;
            piece.IsKinematic = false;
        }
        if (collider_ != null) collider_.IsTrigger = false;

        SoundManager.Running.PlayCoinHitSounds(AS);
        ArrowSkinManager.Running.EffectOfArrowDamage(arrow, false, null, this);
        StartRoutine(HideFaceLater());
    }

    private IEnumerator HideFaceLater()
    {
        yield return new WaitForSeconds(1f);
        if (Mesh_ == null) yield break;
        if (Mesh_.GameObject != GameObject) Mesh_.GameObject.SetActive(false);
        else Mesh_.Enabled = false;
    }
}
