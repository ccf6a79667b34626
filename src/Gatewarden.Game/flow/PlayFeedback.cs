using System.Numerics;

namespace Gatewarden.Game.Flow;

/// <summary>
/// What a hit feels like: a struck enemy flashes, a head shot floats "HEADSHOT" (with its coin when it pays
/// one), a kill pops a small burst, and each blow on the door shakes the view, flashes the screen's edges
/// red and shakes the door picture of the HUD. Everything it shows is made before play (pools of texts and
/// bursts, the edge images) and driven by timers in <see cref="LateUpdate"/>, so a hit allocates nothing.
/// Looks only: no rule of the game reads it. Main thread only.
/// </summary>
[ExecutionOrder(120)]
public sealed class PlayFeedback : SingleInstanceComponent<PlayFeedback>, IPlayFeedback
{
    public const string HeadShotText = "HEADSHOT";

    public const float FlashSeconds = 0.12f;
    public const float FloatSeconds = 1.1f;
    public const float ShakeSeconds = 0.28f;
    public const float EdgeSeconds = 0.45f;

    /// <summary>How far the view shakes at a door blow, world units.</summary>
    public float ShakeStrength = 0.07f;

    /// <summary>How far the HUD's door picture shakes, canvas units.</summary>
    public float IconShakeStrength = 10f;

    /// <summary>Texts that float up from a head shot, taken in turn (their parent is a full-screen rect of the HUD).</summary>
    public Text[] FloatTexts = Array.Empty<Text>();

    /// <summary>The coin line under each float text ("+1"), or null where there is none.</summary>
    public Text?[] FloatCoins = Array.Empty<Text?>();

    /// <summary>Bursts played where an enemy dies, taken in turn.</summary>
    public ParticleEffect[] Bursts = Array.Empty<ParticleEffect>();

    /// <summary>The red images at the screen's edges, faded in and out at a door blow.</summary>
    public Image[] EdgeImages = Array.Empty<Image>();

    /// <summary>The damage numbers and kill coins, on the same canvas.</summary>
    public HitPops? Pops;

    HitPops? IPlayFeedback.Pops => Pops;

    /// <summary>How strongly each of <see cref="EdgeImages"/> shows (1 when not given): the side strips fade inwards.</summary>
    public float[] EdgeWeights = Array.Empty<float>();

    /// <summary>The HUD's door picture that shakes at a door blow.</summary>
    public RectTransform? DoorIcon;

    /// <summary>Most enemies flashing at once; a further hit takes the oldest slot.</summary>
    public const int FlashSlots = 24;

    [NonSerialized] private readonly HitFlash?[] flashing = new HitFlash?[FlashSlots];
    [NonSerialized] private readonly float[] flashLeft = new float[FlashSlots];
    [NonSerialized] private float[] floatAge = Array.Empty<float>();
    [NonSerialized] private Vector3[] floatFrom = Array.Empty<Vector3>();
    [NonSerialized] private int nextFloat, nextBurst, nextFlash;
    [NonSerialized] private float shakeLeft, edgeLeft;
    [NonSerialized] private Transform? shaken;
    [NonSerialized] private Vector3 shakenRest;
    [NonSerialized] private Vector2 iconRest;
    [NonSerialized] private bool iconRestKnown;
    [NonSerialized] private Color edgeColour;

    /// <summary>Seconds of view shake still to come (for tests and tools).</summary>
    public float ShakeLeft => shakeLeft;

    /// <summary>Seconds of the red edge still to come.</summary>
    public float EdgeLeft => edgeLeft;

    protected override void Awake()
    {
        base.Awake();
        SingleInstance<IPlayFeedback>.Set(this);
        floatAge = new float[FloatTexts.Length];
        floatFrom = new Vector3[FloatTexts.Length];
        for (int i = 0; i < floatAge.Length; i++) floatAge[i] = float.PositiveInfinity;
        if (EdgeImages.Length > 0) edgeColour = EdgeImages[0].Color;
        foreach (var text in FloatTexts) text.GameObject.SetActive(false);
        foreach (var edge in EdgeImages) edge.GameObject.SetActive(false);
        HearKills(EnemyKillOrder.CoinPops, CoinsSpring);
    }

    protected override void OnDestroy()
    {
        SingleInstance<IPlayFeedback>.Release(this);
        base.OnDestroy();
    }

    // Coins spring from every kill and fly to the counter (only the game's current feedback answers).
    private void CoinsSpring(EnemyKill kill) => Pops?.Killed(kill.Position, kill.Coins);

    // A hidden canvas (an ad over the game, the scene going) stops the timers: no figure may stay white meanwhile.
    protected override void OnDisable()
    {
        for (int i = 0; i < FlashSlots; i++)
        {
            if (flashing[i] is { IsDestroyed: false } flash) flash.Show(false);
            flashing[i] = null;
        }
    }

    /// <summary>An arrow struck <paramref name="enemy"/>: it flashes.</summary>
    public void EnemyStruck(Component enemy)
    {
        var flash = enemy.GetComponent<HitFlash>();
        if (flash == null) return;
        int slot = -1;
        for (int i = 0; i < FlashSlots; i++)
        {
            if (ReferenceEquals(flashing[i], flash)) { slot = i; break; }
            if (slot < 0 && flashing[i] == null) slot = i;
        }
        if (slot < 0)
        {
            slot = nextFlash;
            nextFlash = (nextFlash + 1) % FlashSlots;
            flashing[slot]?.Show(false);
        }
        flashing[slot] = flash;
        flashLeft[slot] = FlashSeconds;
        flash.Show(true);
    }

    /// <summary>A head shot at <paramref name="head"/> (world position): "HEADSHOT" floats up, with "+1" when it paid a coin.</summary>
    public void HeadShot(Vector3 head, bool paidCoin)
    {
        if (FloatTexts.Length == 0) return;
        int i = nextFloat;
        nextFloat = (nextFloat + 1) % FloatTexts.Length;
        floatAge[i] = 0f;
        floatFrom[i] = head + new Vector3(0f, 0.4f, 0f);
        var text = FloatTexts[i];
        text.Value = HeadShotText;
        text.GameObject.SetActive(true);
        var coin = i < FloatCoins.Length ? FloatCoins[i] : null;
        coin?.GameObject.SetActive(paidCoin);
        PlaceFloat(i);
    }

    /// <summary>An enemy died at <paramref name="at"/>: a small burst pops there.</summary>
    public void EnemyKilled(Vector3 at)
    {
        if (Bursts.Length == 0) return;
        var burst = Bursts[nextBurst];
        nextBurst = (nextBurst + 1) % Bursts.Length;
        burst.Transform.Position = at;
        if (!burst.GameObject.ActiveSelf) burst.GameObject.SetActive(true);
        burst.Play();
    }

    /// <summary>A blow on the door: the view shakes, the edges flash red, the HUD's door picture shakes.</summary>
    public void DoorStruck()
    {
        var camera = GameManager.Running.cam?.Transform;
        if (camera != null && shakeLeft <= 0f)
        {
            shaken = camera;
            shakenRest = camera.LocalPosition;
        }
        shakeLeft = ShakeSeconds;
        edgeLeft = EdgeSeconds;
        foreach (var edge in EdgeImages) edge.GameObject.SetActive(true);
        if (DoorIcon != null && !iconRestKnown)
        {
            iconRest = DoorIcon.AnchoredPosition;
            iconRestKnown = true;
        }
    }

    protected override void LateUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        for (int i = 0; i < FlashSlots; i++)
        {
            if (flashing[i] == null) continue;
            flashLeft[i] -= dt;
            if (flashLeft[i] > 0f && !flashing[i]!.IsDestroyed) continue;
            if (!flashing[i]!.IsDestroyed) flashing[i]!.Show(false);
            flashing[i] = null;
        }

        for (int i = 0; i < floatAge.Length; i++)
            if (PopUpAges.Advance(floatAge, i, dt, FloatSeconds, FloatTexts[i].GameObject)) PlaceFloat(i);

        Shake(dt);
        FadeEdges(dt);
    }

    private void PlaceFloat(int i)
    {
        var text = FloatTexts[i];
        var camera = Camera.Main;
        float t = Math.Clamp(floatAge[i] / FloatSeconds, 0f, 1f);
        if (camera == null) return;
        var p = camera.WorldToScreenPoint(floatFrom[i]);
        if (p.Z <= 0f)
        {
            text.GameObject.SetActive(false);
            return;
        }
        // Pops in, rises about a tenth of the screen, and fades over the last third.
        float rise = Screen.Height * 0.1f * (1f - (1f - t) * (1f - t));
        text.RectTransform.PlacePivotAtScreenPoint(new Vector2(p.X, p.Y - rise));
        float pop = t < 0.12f ? 0.6f + 0.4f * (t / 0.12f) * 1.15f : 1f;
        text.Transform.LocalScale = new Vector3(pop);
        float alpha = t < 0.66f ? 1f : 1f - (t - 0.66f) / 0.34f;
        text.Color = text.Color.WithAlpha(alpha);
        var coin = i < FloatCoins.Length ? FloatCoins[i] : null;
        if (coin != null) coin.Color = coin.Color.WithAlpha(alpha);
    }

    private void Shake(float dt)
    {
        if (shakeLeft <= 0f) return;
        shakeLeft -= dt;
        float strength = Math.Max(0f, shakeLeft / ShakeSeconds);
        // Whole turns of both sines taken off in double (100 of one, 137 of the other): a sine of hours of seconds would step.
        float phase = (float)(Time.UnscaledNowAsDouble * 55.0 % (2.0 * Math.PI * 100.0));
        var offset = new Vector3(MathF.Sin(phase), MathF.Sin(phase * 1.37f + 1f), 0f) * (ShakeStrength * strength);
        if (shaken != null && !shaken.GameObject.IsDestroyed) shaken.LocalPosition = shakeLeft > 0f ? shakenRest + offset : shakenRest;
        if (DoorIcon != null && iconRestKnown)
            DoorIcon.AnchoredPosition = shakeLeft > 0f ? iconRest + new Vector2(MathF.Sin(phase * 0.9f), MathF.Cos(phase * 1.1f)) * (IconShakeStrength * strength) : iconRest;
    }

    private void FadeEdges(float dt)
    {
        if (edgeLeft <= 0f) return;
        edgeLeft -= dt;
        float t = 1f - Math.Max(0f, edgeLeft) / EdgeSeconds;
        // Up at once, then away.
        float alpha = edgeColour.A * (t < 0.15f ? t / 0.15f : 1f - (t - 0.15f) / 0.85f);
        for (int i = 0; i < EdgeImages.Length; i++)
        {
            var edge = EdgeImages[i];
            float weight = i < EdgeWeights.Length ? EdgeWeights[i] : 1f;
            edge.Color = edgeColour.WithAlpha(Math.Max(0f, alpha * weight));
            if (edgeLeft <= 0f) edge.GameObject.SetActive(false);
        }
    }
}
