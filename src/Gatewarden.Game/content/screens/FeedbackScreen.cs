using System.Numerics;

namespace Gatewarden.Game.Content.Screens;

/// <summary>
/// The looks of hit feedback on the main canvas and in the world: the floating "HEADSHOT" texts with their
/// coin line, the red edges of a door blow, and the bursts where enemies die; see <see cref="PlayFeedback"/>.
/// </summary>
public static class FeedbackScreen
{
    private const int FloatCount = 4;
    private const int BurstCount = 6;
    private const int NumberCount = 16;
    private const int CoinCount = 16;
    /// <summary>Length of each red edge in interface units: longer than the longest side of a 21:9 or 9:16 screen.</summary>
    private const float EdgeLength = 6000f;

    /// <summary>Strips of each side band, and the width of each in interface units (140 in all, as the top and bottom).</summary>
    private const int SideStrips = 7;
    private const float SideStripWidth = 20f;

    private static readonly Color EdgeRed = new(0.85f, 0.05f, 0.03f, 0.55f);

    public static void Build(UIManager ui, Canvas canvas)
    {
        var layer = UiKit.Fill(canvas, "Hit Feedback");
        var feedback = canvas.GameObject.AddComponent<PlayFeedback>();

        // Red edges fading inwards from every side, each longer than any screen's side so that it covers the whole
        // edge at any shape. Nothing is turned: the top and bottom bands are gradients, each side a row of strips
        // that grow fainter inwards.
        var edges = new List<Image>();
        var weights = new List<float>();
        edges.Add(UiKit.Panel(layer, "Edge Top", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(EdgeLength, 140f), Sprite.Gradient(Color.White, Color.White.WithAlpha(0f), 0f, "Edge Fade Down"), EdgeRed));
        weights.Add(1f);
        edges.Add(UiKit.Panel(layer, "Edge Bottom", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(EdgeLength, 140f), Sprite.Gradient(Color.White.WithAlpha(0f), Color.White, 0f, "Edge Fade Up"), EdgeRed));
        weights.Add(1f);
        var strip = Sprite.Gradient(Color.White, Color.White, 0f, "Edge Strip");
        for (int i = 0; i < SideStrips; i++)
        {
            float weight = 1f - i / (float)SideStrips;
            // A panel's pivot is its anchor: each strip is placed by its outer edge.
            float inset = SideStripWidth * i;
            edges.Add(UiKit.Panel(layer, "Edge Left " + i, new Vector2(0f, 0.5f), new Vector2(inset, 0f), new Vector2(SideStripWidth, EdgeLength), strip, EdgeRed));
            edges.Add(UiKit.Panel(layer, "Edge Right " + i, new Vector2(1f, 0.5f), new Vector2(-inset, 0f), new Vector2(SideStripWidth, EdgeLength), strip, EdgeRed));
            weights.Add(weight * weight);
            weights.Add(weight * weight);
        }
        feedback.EdgeWeights = weights.ToArray();
        feedback.EdgeImages = edges.ToArray();
        CutRoundTheGateView(canvas, layer, feedback.EdgeImages);

        var texts = new Text[FloatCount];
        var coins = new Text?[FloatCount];
        for (int i = 0; i < FloatCount; i++)
        {
            var text = UiKit.Label(layer, "Head Shot " + (i + 1), PlayFeedback.HeadShotText, new Vector2(0.5f), Vector2.Zero, new Vector2(520f, 80f), 58f, Palette.Gold, outline: 5f);
            coins[i] = UiKit.Label(text, "Coin", "+1", new Vector2(0.5f, 0f), new Vector2(0f, -26f), new Vector2(200f, 56f), 44f, Color.White, outline: 4f);
            texts[i] = text;
        }
        feedback.FloatTexts = texts;
        feedback.FloatCoins = coins;

        feedback.Bursts = new ParticleEffect[BurstCount];
        var bursts = new GameObject("Kill bursts", canvas.Transform.Parent);
        for (int i = 0; i < BurstCount; i++) feedback.Bursts[i] = Burst(bursts.Transform);

        feedback.DoorIcon = ui.GameplayDoorHealthFillBarDoorImage?.RectTransform;
        feedback.Pops = Pops(canvas, ui);
    }

    // Spare pieces of each edge, so that the flash can go round the gate view's picture instead of over it.
    private static void CutRoundTheGateView(Canvas canvas, RectTransform layer, Image[] edges)
    {
        const int sparesPerEdge = FlashAroundGateView.PiecesPerEdge - 1;
        var spares = new Image[edges.Length * sparesPerEdge];
        for (int i = 0; i < edges.Length; i++)
        {
            var edge = edges[i];
            var rect = edge.RectTransform;
            for (int s = 0; s < sparesPerEdge; s++)
            {
                var spare = UiKit.Panel(layer, edge.GameObject.Name + " Piece " + (s + 1), rect.Pivot, Vector2.Zero, rect.SizeDelta, edge.Sprite, edge.Color);
                spare.GameObject.SetActive(false);
                spares[i * sparesPerEdge + s] = spare;
            }
        }
        var cut = canvas.GameObject.AddComponent<FlashAroundGateView>();
        cut.Edges = edges;
        cut.Spares = spares;
    }

    // Damage numbers in chunky outlined type, and coins that fly to the HUD's counter.
    private static HitPops Pops(Canvas canvas, UIManager ui)
    {
        var layer = UiKit.Fill(canvas, "Hit Pops");
        var pops = canvas.GameObject.AddComponent<HitPops>();
        pops.Numbers = new Text[NumberCount];
        for (int i = 0; i < NumberCount; i++)
            pops.Numbers[i] = UiKit.Label(layer, "Damage " + (i + 1), "0", new Vector2(0.5f), Vector2.Zero, new Vector2(220f, 80f), 50f, Color.White, outline: 5f);
        pops.Coins = new RectTransform[CoinCount];
        for (int i = 0; i < CoinCount; i++)
            pops.Coins[i] = RectTransform.Of(UiKit.CoinIcon(layer, "Kill Coin " + (i + 1), new Vector2(0.5f), Vector2.Zero, 54f).GameObject);
        var counter = ui.GameplayCoinText?.Transform.Parent;
        pops.CoinTarget = counter?.Find("Coin Icon") is { } icon ? RectTransform.Of(icon.GameObject) : ui.GameplayCoinText?.RectTransform;
        return pops;
    }

    private static ParticleEffect Burst(Transform parent)
    {
        var obj = new GameObject("Kill burst", parent);
        var effect = ParticleSetup.Burst(obj, count: 16, seconds: 0.5f, life: (0.35f, 0.6f), speed: (2.5f, 5f),
            size: (0.35f, 0.05f), colour: (new Color(1f, 0.9f, 0.55f), new Color(1f, 0.45f, 0.1f, 0f)), gravity: 3f);
        effect.PlayOnEnable = false;
        effect.MaxParticles = 16;
        effect.Drag = 2f;
        effect.SpreadAngle = 180f;
        return effect;
    }
}
