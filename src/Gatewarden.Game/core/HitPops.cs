using System.Numerics;

namespace Gatewarden.Game.Core;

/// <summary>
/// The numbers and coins a hit throws up: every hit on an enemy floats its damage over the spot, the bigger
/// the hit the bigger the number; every kill pops coins that spring up and fly to the HUD's coin counter.
/// Both come from pools made before play and the number texts from a table of digits made once, so a hit
/// allocates nothing. Looks only: no rule of the game reads it. Main thread only.
/// </summary>
[ExecutionOrder(121)]
public sealed class HitPops : Component
{
    public const float NumberSeconds = 0.9f;
    public const float CoinSeconds = 0.85f;

    /// <summary>The number's size against its text's own: small hits small, big hits big (see <see cref="NumberScale"/>).</summary>
    public const float SmallestScale = 0.7f, LargestScale = 2.2f;

    /// <summary>Texts of damage numbers, taken in turn (children of a full-screen rect of the HUD).</summary>
    public Text[] Numbers = Array.Empty<Text>();

    /// <summary>Coin pictures, taken in turn (children of the same rect).</summary>
    public RectTransform[] Coins = Array.Empty<RectTransform>();

    /// <summary>Where the coins fly: the HUD's coin counter picture.</summary>
    public RectTransform? CoinTarget;

    /// <summary>Colours of a body hit and of a hit the shield took.</summary>
    public Color HitColour = Color.White, ShieldColour = new(0.75f, 0.8f, 0.9f);

    private const int MostNumberText = 999;
    private static readonly string[] Digits = MakeDigits();

    [NonSerialized] private float[] numberAge = Array.Empty<float>();
    [NonSerialized] private float[] numberScale = Array.Empty<float>();
    [NonSerialized] private Vector3[] numberFrom = Array.Empty<Vector3>();
    [NonSerialized] private float[] coinAge = Array.Empty<float>();
    [NonSerialized] private Vector2[] coinFrom = Array.Empty<Vector2>();
    [NonSerialized] private Vector2[] coinKick = Array.Empty<Vector2>();
    [NonSerialized] private int nextNumber, nextCoin;

    /// <summary>Numbers showing now (for tests and tools).</summary>
    public int NumbersShowing { get { int n = 0; foreach (var a in numberAge) if (!float.IsPositiveInfinity(a)) n++; return n; } }

    /// <summary>Coins in flight now.</summary>
    public int CoinsFlying { get { int n = 0; foreach (var a in coinAge) if (!float.IsPositiveInfinity(a)) n++; return n; } }

    protected override void Awake()
    {
        numberAge = Infinite(Numbers.Length);
        numberScale = new float[Numbers.Length];
        numberFrom = new Vector3[Numbers.Length];
        coinAge = Infinite(Coins.Length);
        coinFrom = new Vector2[Coins.Length];
        coinKick = new Vector2[Coins.Length];
        foreach (var text in Numbers) text.GameObject.SetActive(false);
        foreach (var coin in Coins) coin.GameObject.SetActive(false);
    }

    /// <summary>The number's scale for <paramref name="damage"/>: 1 reads as 0.7, each doubling adds about a third.</summary>
    public static float NumberScale(int damage) =>
        Math.Clamp(SmallestScale + 0.45f * MathF.Log2(Math.Max(1, damage)), SmallestScale, LargestScale);

    /// <summary>A hit of <paramref name="damage"/> at <paramref name="at"/> (world position); <paramref name="onShield"/> when the shield took it.</summary>
    public void Hit(Vector3 at, int damage, bool onShield)
    {
        if (Numbers.Length == 0 || damage <= 0) return;
        int i = nextNumber;
        nextNumber = (nextNumber + 1) % Numbers.Length;
        numberAge[i] = 0f;
        numberScale[i] = NumberScale(damage);
        // Spread a little sideways, so the numbers of a volley do not sit on each other.
        numberFrom[i] = at + new Vector3((i % 3 - 1) * 0.35f, 0.5f, 0f);
        var text = Numbers[i];
        text.Value = Digits[Math.Min(damage, MostNumberText)];
        text.Color = onShield ? ShieldColour : HitColour;
        text.GameObject.SetActive(true);
        PlaceNumber(i);
    }

    /// <summary>An enemy died at <paramref name="at"/>: <paramref name="coins"/> coins pop there and fly to the counter.</summary>
    public void Killed(Vector3 at, int coins)
    {
        var camera = Camera.Main;
        if (Coins.Length == 0 || camera == null) return;
        var p = camera.WorldToScreenPoint(at + new Vector3(0f, 1f, 0f));
        if (p.Z <= 0f) return;
        for (int c = 0; c < coins; c++)
        {
            int i = nextCoin;
            nextCoin = (nextCoin + 1) % Coins.Length;
            coinAge[i] = -0.06f * c;
            coinFrom[i] = new Vector2(p.X, p.Y);
            // Each springs out its own way before it turns for the counter.
            float side = (c % 2 == 0 ? -1f : 1f) * (0.4f + 0.3f * c);
            coinKick[i] = new Vector2(side, -1f) * (Screen.Height * 0.09f);
            Coins[i].GameObject.SetActive(true);
            PlaceCoin(i);
        }
    }

    protected override void LateUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        for (int i = 0; i < numberAge.Length; i++)
            if (PopUpAges.Advance(numberAge, i, dt, NumberSeconds, Numbers[i].GameObject)) PlaceNumber(i);
        for (int i = 0; i < coinAge.Length; i++)
            if (PopUpAges.Advance(coinAge, i, dt, CoinSeconds, Coins[i].GameObject)) PlaceCoin(i);
    }

    private void PlaceNumber(int i)
    {
        var text = Numbers[i];
        var camera = Camera.Main;
        if (camera == null) return;
        var p = camera.WorldToScreenPoint(numberFrom[i]);
        if (p.Z <= 0f)
        {
            text.GameObject.SetActive(false);
            return;
        }
        float t = Math.Clamp(numberAge[i] / NumberSeconds, 0f, 1f);
        float rise = Screen.Height * 0.07f * (1f - (1f - t) * (1f - t));
        text.RectTransform.PlacePivotAtScreenPoint(new Vector2(p.X, p.Y - rise));
        // Punches in over-size, settles, fades over the last third.
        float pop = t < 0.1f ? 1.5f - 0.5f * (t / 0.1f) : 1f;
        text.Transform.LocalScale = new Vector3(numberScale[i] * pop);
        float alpha = t < 0.66f ? 1f : 1f - (t - 0.66f) / 0.34f;
        text.Color = text.Color.WithAlpha(alpha);
    }

    private void PlaceCoin(int i)
    {
        var coin = Coins[i];
        float age = Math.Max(0f, coinAge[i]);
        float t = age / CoinSeconds;
        var target = CoinTarget != null ? CoinTarget.ScreenPivot : new Vector2(Screen.Height * 0.1f, Screen.Height * 0.06f);
        // First a spring up and out, then an ease into the counter.
        const float pop = 0.25f;
        Vector2 at;
        if (t < pop)
        {
            float k = t / pop;
            at = coinFrom[i] + coinKick[i] * (k * (2f - k));
        }
        else
        {
            float k = (t - pop) / (1f - pop);
            var from = coinFrom[i] + coinKick[i];
            at = Vector2.Lerp(from, target, k * k * (3f - 2f * k));
        }
        coin.PlacePivotAtScreenPoint(at);
        float size = t < 0.1f ? t / 0.1f * 1.2f : t < pop ? 1.2f : 1.2f - 0.5f * (t - pop) / (1f - pop);
        coin.Transform.LocalScale = new Vector3(size, size, 1f);
    }

    private static float[] Infinite(int n)
    {
        var a = new float[n];
        Array.Fill(a, float.PositiveInfinity);
        return a;
    }

    private static string[] MakeDigits()
    {
        var digits = new string[MostNumberText + 1];
        for (int i = 0; i <= MostNumberText; i++) digits[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        digits[MostNumberText] = MostNumberText + "+";
        return digits;
    }
}
