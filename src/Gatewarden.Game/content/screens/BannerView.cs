using System.Numerics;

namespace Gatewarden.Game.Content.Screens;

/// <summary>
/// Draws the simulated networks' banners: the standard banner as a strip at the bottom (a collapsible one
/// with its collapse control) and the medium rectangle as a card in the bottom-left corner. They keep clear
/// of the aim area's centre and of the HUD's counters, whose rectangles are read every frame (see
/// <see cref="BannerLayout"/>). Pressing a banner is a click the network reports.
/// </summary>
public sealed class BannerView : Component
{
    [NonSerialized] public RectTransform? Strip, Card;
    [NonSerialized] public Text? StripLabel, CardLabel;
    [NonSerialized] public Button? Collapse;
    [NonSerialized] public Canvas? Canvas;
    [NonSerialized] private SimulatedBanner? strip, card;
    [NonSerialized] private readonly Rect[] keepClear = new Rect[8];

    // The highest banner top drawn this frame (window pixels), float.MaxValue for none.
    [NonSerialized] private float bannerTop = float.MaxValue;

    /// <summary>
    /// The 3D view is laid out in the part of the window a banner leaves free, so that no banner ever covers the
    /// battle: the main camera draws above the banner's top, and over the whole window when none shows.
    /// </summary>
    private void LayOutBattleView()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var wanted = bannerTop < Screen.Height ? new Rect(0f, 0f, Screen.Width, MathF.Max(1f, bannerTop)) : default;
        if (camera.ViewRect != wanted) camera.ViewRect = wanted;
    }

    protected override void Update()
    {
        var simulator = AdSimulator.Current;
        SimulatedBanner? nextStrip = null, nextCard = null;
        var banners = simulator.Banners;
        for (int i = 0; i < banners.Count; i++)
        {
            if (banners[i].Request.Format == AdFormat.MediumRectangle) nextCard = banners[i];
            else nextStrip = banners[i];
        }
        // Nothing is drawn over a full-screen ad.
        if (simulator.Showing != null) nextStrip = nextCard = null;
        int clear = HudCounters(keepClear);
        float scale = Canvas?.ScaleFactor ?? 1f;
        bannerTop = float.MaxValue;
        Apply(Strip, ref strip, nextStrip, StripLabel, scale, clear);
        Apply(Card, ref card, nextCard, CardLabel, scale, clear);
        LayOutBattleView();
        Collapse?.GameObject.SetActive(strip is { Request.Collapsible: not null, Collapsed: false } && Strip is { GameObject.ActiveSelf: true });
    }

    private void Apply(RectTransform? view, ref SimulatedBanner? shown, SimulatedBanner? next, Text? label, float scale, int clear)
    {
        if (view == null) return;
        if (next != shown)
        {
            shown = next;
            if (next != null && label != null)
                label.Value = (next.Network == AdNetworkId.AdMob ? "AdMob" : "AppLovin MAX") + (next.Request.Format == AdFormat.MediumRectangle ? " medium rectangle" : " banner") + " (simulated ad)";
        }
        var rect = next == null ? default : BannerLayout.Place(next.Request, next.Collapsed, Screen.Width, Screen.Height, scale, keepClear.AsSpan(0, clear));
        bool visible = rect.Width > 0 && rect.Height > 0;
        if (view.GameObject.ActiveSelf != visible) view.GameObject.SetActive(visible);
        if (!visible) return;
        bannerTop = MathF.Min(bannerTop, rect.Y);
        var position = new Vector2(rect.X / scale, (Screen.Height - rect.YMax) / scale);
        var size = new Vector2(rect.Width / scale, rect.Height / scale);
        if (view.AnchoredPosition != position) view.AnchoredPosition = position;
        if (view.SizeDelta != size) view.SizeDelta = size;
    }

    // The HUD's counters on screen now: level, timer, door health, boss bar, coins.
    private static int HudCounters(Rect[] into)
    {
        var ui = UIManager.instance;
        if (ui == null) return 0;
        int n = 0;
        Add(ui.GamePlayLevelNumberText?.GameObject, into, ref n);
        Add(ui.GamePlayTimerText?.GameObject, into, ref n);
        Add(ui.GamePlayDoorHealthBarParent, into, ref n);
        Add(ui.GamePlayBossHealthParent, into, ref n);
        Add(ui.GameplayCoinText?.GameObject, into, ref n);
        return n;
    }

    private static void Add(GameObject? counter, Rect[] into, ref int n)
    {
        if (counter == null || !counter.ActiveInHierarchy || n == into.Length) return;
        into[n++] = RectTransform.Of(counter).ScreenRect;
    }

    /// <summary>The strip or card was pressed: the network reports the click.</summary>
    public void ClickStrip()
    {
        if (strip != null) AdSimulator.Current.ClickBanner(strip);
    }

    public void ClickCard()
    {
        if (card != null) AdSimulator.Current.ClickBanner(card);
    }

    /// <summary>The collapse control of an expanded collapsible banner.</summary>
    public void CollapseStrip()
    {
        if (strip != null) strip.Collapsed = true;
    }
}
