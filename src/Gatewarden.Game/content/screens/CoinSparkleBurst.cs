using System.Numerics;

namespace Gatewarden.Game.Content.Screens;

/// <summary>
/// The level-complete coin particles: each time its object is shown, small gold coins and glints spring out
/// from its centre, spin, fall and fade in about a second. Made once; showing it again restarts it.
/// </summary>
public sealed class CoinSparkleBurst : Component
{
    public int Pieces = 24;
    public float Seconds = 1.1f;

    /// <summary>Screen units per second and per second squared (the interface's units, 1920 x 1080 reference).</summary>
    public float SpeedMin = 380f, SpeedMax = 820f, Fall = 1400f;

    [NonSerialized] private RectTransform[] pieces = Array.Empty<RectTransform>();
    [NonSerialized] private Image[] images = Array.Empty<Image>();
    [NonSerialized] private Vector2[] velocities = Array.Empty<Vector2>();
    [NonSerialized] private float[] spins = Array.Empty<float>();
    [NonSerialized] private float elapsed;

    private static readonly Sprite Glint = Sprite.RoundedRectangle(3f);

    protected override void Awake()
    {
        pieces = new RectTransform[Pieces];
        images = new Image[Pieces];
        velocities = new Vector2[Pieces];
        spins = new float[Pieces];
        for (int i = 0; i < Pieces; i++)
        {
            // Two coins to every glint.
            bool glint = i % 3 == 2;
            var piece = UiKit.Box(this, glint ? "Glint" : "Coin", new Vector2(0.5f), Vector2.Zero, glint ? new Vector2(14f, 34f) : new Vector2(46f));
            images[i] = UiKit.Paint(piece, glint ? Glint : Palette.Coin, glint ? Color.FromHex("#FFF6C8") : Color.White);
            pieces[i] = piece;
        }
    }

    protected override void OnEnable()
    {
        elapsed = 0f;
        for (int i = 0; i < pieces.Length; i++)
        {
            float angle = Rng.Range(0f, MathF.Tau);
            velocities[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.8f + 0.45f) * Rng.Range(SpeedMin, SpeedMax);
            spins[i] = Rng.Range(-540f, 540f);
            pieces[i].AnchoredPosition = Vector2.Zero;
            pieces[i].Transform.LocalScale = Vector3.One;
            pieces[i].GameObject.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (elapsed >= Seconds) return;
        float dt = Time.UnscaledDeltaTime;
        elapsed += dt;
        float left = MathF.Max(0f, 1f - elapsed / Seconds);
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            velocities[i].Y -= Fall * dt;
            piece.AnchoredPosition += velocities[i] * dt;
            var turn = piece.Transform.LocalEulerAngles;
            piece.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn.Z + spins[i] * dt);
            piece.Transform.LocalScale = new Vector3(0.4f + 0.6f * left);
            var color = images[i].Color;
            images[i].Color = color.WithAlpha(left);
            if (left <= 0f) piece.GameObject.SetActive(false);
        }
    }
}
