using System.Collections;
using System.Numerics;

namespace Gatewarden.Game.Hud;

/// <summary>
/// Flies a few coin pictures from the coin parent to the coin counter when coins are paid out. The coins
/// are made once at creation and reused. Positions are canvas units relative to the parent's pivot.
/// Main thread only.
/// </summary>
public sealed class CurrencyAnimationHandler : SingleInstanceComponent<CurrencyAnimationHandler>
{
    /// <summary>Template of one flying coin.</summary>
    public GameObject? CoinPrefab;

    public int CoinTotalCreation = 4;

    /// <summary>Where the coins start.</summary>
    public Transform? CoinParent;

    /// <summary>Where the coins fly (the coin counter).</summary>
    public Transform? CoinTarget;

    public List<GameObject> Coins = new();

    /// <summary>Seconds between one coin's start and the next one's.</summary>
    public const float CoinInterval = 0.04f;

    /// <summary>Seconds one coin flies.</summary>
    public const float FlightSeconds = 1f;

    protected override void Awake()
    {
        base.Awake();
        if (CoinPrefab == null || CoinParent == null || Coins.Count > 0) return;
        for (int i = 0; i < CoinTotalCreation; i++)
        {
            var coin = GameObject.Instantiate(CoinPrefab, CoinParent);
            coin.Transform.LocalPosition = Vector3.Zero;
            coin.SetActive(false);
            Coins.Add(coin);
        }
    }

    /// <summary>
    /// Each coin starts at <paramref name="InitialPosition"/> (with a small random spread) under the coin
    /// parent and flies to <paramref name="TargetPos"/> at the coin target, shrinking to <paramref name="Scale"/>;
    /// the coin display refreshes once the last one has landed.
    /// </summary>
    public void RunGemAnimation(Vector3 InitialPosition, Vector3 TargetPos, Vector3 Scale)
    {
        if (CoinParent == null || CoinTarget == null) return;
        float d = 0f;
        foreach (var coin in Coins)
        {
            if (coin == null || coin.IsDestroyed) continue;
            coin.SetActive(true);
            var t = coin.Transform;
            t.SetParent(CoinParent, keepWorldPose: false);
            float x = Rng.Range(-50f, 50f);
            float y = Rng.Range(-50f, 50f);
            t.LocalPosition = InitialPosition + new Vector3(x, y, 0f);
            Tweens.Pause(t);
            MoveUnderKeepingScreenPlace(coin, CoinTarget);
            t.LocalScale = new Vector3(0.225f);
            t.LocalMoveTo(TargetPos, FlightSeconds).SetDelay(d).SetEase(Ease.Linear);
            t.LocalEulerAngles = Vector3.Zero;
            t.ScaleTo(Scale, FlightSeconds).SetDelay(d).SetEase(Ease.Linear);
            StartRoutine(HideAfter(coin, d + FlightSeconds));
            d += CoinInterval;
        }
        StartRoutine(RefreshCoinsAfter(d + FlightSeconds));
        IGameFlow.Running.ShowCoinParticle(CoinParent, InitialPosition);
    }

    // Interface objects are placed by their rectangles, so "keeping the world pose" means keeping the place on the screen.
    private static void MoveUnderKeepingScreenPlace(GameObject coin, Transform target)
    {
        var rect = coin.GetComponent<RectTransform>();
        var targetRect = target.GameObject.GetComponent<RectTransform>();
        if (rect == null || targetRect == null)
        {
            coin.Transform.SetParent(target, keepWorldPose: true);
            return;
        }
        var screen = rect.ScreenPivot;
        coin.Transform.SetParent(target, keepWorldPose: false);
        coin.Transform.LocalPosition = Vector3.Zero;
        var from = rect.ScreenPivot;
        if (targetRect.ScreenToLocal(screen, out var wanted) && targetRect.ScreenToLocal(from, out var now))
            coin.Transform.LocalPosition = new Vector3(wanted - now, 0f);
    }

    private static IEnumerator HideAfter(GameObject coin, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (!coin.IsDestroyed) coin.SetActive(false);
    }

    private static IEnumerator RefreshCoinsAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        ICoinLabels.Current?.RefreshCoinLabels();
    }
}
