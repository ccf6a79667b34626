/*
 * Assembles one persistent object tree holding the ad components, dialogues, banners and ad cards,
 * and gives the Velquora component the references it needs. Ensure is the entry point. It keeps
 * the root inactive while helpers attach children and fill in fields, and activates it as the last
 * step. The dialogues share one path: ShapedDialog makes a veiled canvas, adds the controlling
 * component, lets a callback lay a landscape and a portrait panel, then hides the canvas. Banners
 * and cards work differently, because their canvas stays active and just the strip, card or veil
 * below it is switched off.
 */
using System.Numerics;

namespace Gatewarden.Game.Content.Screens;

/// <summary>
/// Builds the monetisation layer for the whole run: the layer with its interstitial, rewarded, rewarded-interstitial
/// and app-open components, the remote game values service, the no-internet, rate-us and tracking dialogs, the
/// app-open backdrop, and the card on which the simulated networks' full-screen ads are drawn.
/// </summary>
public static class MonetisationLayer
{
    /// <summary>
    /// The canvas orders, where a higher number lies above a lower one. From the bottom up they run
    /// banners 3400, rate-us 3450, the app-open backdrop 3499 (derived from AdCardOrder), both ad
    /// cards 3500, tracking 3550 and no-internet 3600. Keep the gaps when changing one, so that the
    /// connection dialogue can still cover a running ad card.
    /// </summary>
    public const int BannerOrder = 3400;
    public const int RateUsOrder = 3450;
    public const int AdCardOrder = 3500;
    public const int TrackingOrder = 3550;
    public const int NoInternetOrder = 3600;

    /// <summary>
    /// Builds the layer unless one already exists. The steps in between depend on the root staying
    /// inactive: components are added first and the layer's references are assigned afterwards, so
    /// the tree must not become active before the last assignment.
    /// </summary>
    public static void Ensure()
    {
        // Makes repeated calls harmless: once Velquora.Instance is set, a further call returns
        // before it creates anything.
        if (Velquora.Instance != null) return;
        var root = new GameObject("Velquora");
        // Switched off before any component is added, so the children join an inactive tree.
        root.SetActive(false);
        var layer = root.AddComponent<Velquora>();
        new GameObject("Interstitials", root.Transform).AddComponent<InterestitialsManager>();
        new GameObject("Rewarded Videos", root.Transform).AddComponent<RVManager>();
        var rvInter = new GameObject("Rewarded Interstitial", root.Transform);
        rvInter.AddComponent<AdmobRVInter>();
        // This child has its own inactive flag, so activating the root at the end does not turn it
        // on. The layer gets the object itself through RVInterObj and can activate it separately.
        rvInter.SetActive(false);
        layer.RVInterObj = rvInter;
        new GameObject("AdMob Open Ads", root.Transform).AddComponent<AdmobOpenAds>();
        new GameObject("MAX Open Ads", root.Transform).AddComponent<MaxOpenAds>();
        new GameObject("AdMob Banners", root.Transform).AddComponent<AdmobBanners>();
        new GameObject("MAX Banners", root.Transform).AddComponent<MaxBanners>();
        new GameObject("ByteBrew", root.Transform).AddComponent<ByteBrewHelper>();
        new GameObject("AppsFlyer", root.Transform).AddComponent<Velquora_AppsFlyer>();
        new GameObject("Store Review", root.Transform).AddComponent<GooglePlayReviewManager>();
        new GameObject("App Update", root.Transform).AddComponent<AppUpdateManager>();
        new GameObject("Daily Notification", root.Transform).AddComponent<DailyNotification>();
        // The dialogues and the backdrop come back as hidden canvas objects for the layer to keep.
        // AdCard, HouseRewardCard and Banners return nothing, because their own view components
        // hold the references.
        layer.OpenAdBG = Backdrop(root);
        layer.NoInternetDialog = NoInternet(root);
        AdCard(root);
        HouseRewardCard(root);
        Banners(root);
        layer.RateUsDialog = RateUs(root);
        layer.TrackingDialog = Tracking(root);
        // Marks the root to survive scene changes. The canvases and components are its children,
        // so they survive with it, and so do the references between them.
        GameObject.DontDestroyOnLoad(root);
        // Must stay last: from here the tree is active, with the layer's dialogue fields already
        // filled.
        root.SetActive(true);
    }

    private static GameObject Backdrop(GameObject root)
    {
        // One order below the ad cards, 3500 - 1 = 3499, so the backdrop covers the game and the
        // banners but not a card shown on top of it.
        var canvas = UiKit.NewCanvas("Open Ad Backdrop", AdCardOrder - 1, root.Transform);
        // The cover takes presses itself, so a press on the backdrop does not reach what lies
        // under it.
        UiKit.Paint(UiKit.Fill(canvas, "Cover"), Sprite.Gradient(Color.FromHex("#1E2440"), Color.FromHex("#0C0E18")), Color.White, takesPresses: true);
        return Hidden(canvas);
    }

    private static GameObject NoInternet(GameObject root) => ShapedDialog<NoInternetDialog>(root, "No Internet", NoInternetOrder, (canvas, dialog) =>
    {
        // Both panels bind to the same dialogue component, so Retry and Quit act alike in either
        // shape. Neither panel is hidden here; what keeps them out of sight at first is the hidden
        // canvas.
        dialog.landscape = Panel(canvas, dialog, "Landscape", new Vector2(900f, 480f));
        dialog.portrait = Panel(canvas, dialog, "Portrait", new Vector2(640f, 720f));
    });

    private static GameObject Panel(Canvas canvas, NoInternetDialog dialog, string name, Vector2 size)
    {
        // Text widths follow the panel width, while the buttons have fixed places that must fit
        // the narrower shape. At x = -150 and 150 with a width of 260 they span -280 to -20 and 20
        // to 280, which leaves 40 units to either edge of the 640 wide portrait panel.
        var panel = DialogPanel(canvas, name, size);
        UiKit.Label(panel, "Title", "NO INTERNET", new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(size.X - 60f, 90f), 64f, Palette.Gold, outline: 4f);
        UiKit.Label(panel, "Body", "Ads need a connection. Connect and retry.", new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(size.X - 80f, 120f), 38f, Palette.Cream);
        UiKit.Button(panel, "Retry", "RETRY", new Vector2(0.5f, 0f), new Vector2(-150f, 90f), new Vector2(260f, 110f), Palette.GreenButton, dialog.retry, 46f);
        UiKit.Button(panel, "Quit", "QUIT", new Vector2(0.5f, 0f), new Vector2(150f, 90f), new Vector2(260f, 110f), Palette.BlueButton, dialog.quite, 46f);
        return panel.GameObject;
    }

    private static void Banners(GameObject root)
    {
        var canvas = UiKit.NewCanvas("Banners", BannerOrder, root.Transform);
        // The view goes on the canvas, which stays active, so it keeps running while the strip and
        // the card are both hidden. It is added before the buttons because they bind to its
        // methods.
        var view = canvas.GameObject.AddComponent<BannerView>();
        view.Canvas = canvas;
        var look = Sprite.Gradient(Color.FromHex("#3B4257"), Color.FromHex("#1C2030"), 8f).WithOutline(Palette.Gold, 3f);
        var strip = UiKit.Button(canvas, "Banner", "", Vector2.Zero, Vector2.Zero, new Vector2(640f, 100f), look, view.ClickStrip);
        view.Strip = RectTransform.Of(strip.GameObject);
        view.StripLabel = UiKit.FillLabel(strip, "Label", "", 34f, Palette.Cream);
        // A child of the strip rather than of the canvas, so hiding the strip hides this button as
        // well.
        view.Collapse = UiKit.Button(strip, "Collapse", "v", new Vector2(1f, 1f), new Vector2(-50f, -40f), new Vector2(70f, 60f), Palette.BlueButton, view.CollapseStrip, 40f);
        strip.GameObject.SetActive(false);
        var card = UiKit.Button(canvas, "Medium Rectangle", "", Vector2.Zero, Vector2.Zero, new Vector2(600f, 500f), look, view.ClickCard);
        view.Card = RectTransform.Of(card.GameObject);
        view.CardLabel = UiKit.FillLabel(card, "Label", "", 34f, Palette.Cream);
        card.GameObject.SetActive(false);
    }

    // The game's rate-us dialog, drawn for each screen shape: five stars, a close button and "Not Now", which turns
    // into "Submit" once a star is chosen.
    private static GameObject RateUs(GameObject root) => ShapedDialog<RateUsOrientationManager>(root, "Rate Us", RateUsOrder, (canvas, orientation) =>
    {
        // The two panels differ in star spacing because five stars must fit the width. Landscape
        // centres run from -300 to 300 and, with 120 wide stars, reach 360 of the 450 units on
        // each side. Portrait centres run from -228 to 228 and reach 278 of 320.
        orientation.LandscapeDialog = RateUsPanel(canvas, "Landscape", new Vector2(900f, 560f), starStep: 150f, starSize: 120f);
        orientation.PortraitDialog = RateUsPanel(canvas, "Portrait", new Vector2(640f, 700f), starStep: 114f, starSize: 100f);
    });

    private static GameObject RateUsPanel(Canvas canvas, string name, Vector2 size, float starStep, float starSize)
    {
        var panel = DialogPanel(canvas, name, size);
        // Each panel carries its own RateUSManager, unlike the other dialogues, whose single
        // component sits on the canvas. parentObj gives it the whole canvas, veil included, and
        // not just its own panel.
        var dialog = panel.GameObject.AddComponent<RateUSManager>();
        dialog.parentObj = canvas.GameObject;
        // The shape is judged from the panel's size and not from the window: 640 by 700 is tall,
        // 900 by 560 is not.
        bool tall = size.Y > size.X;
        // The title keeps clear of the close button on the corner (smaller type where it must).
        var title = UiKit.Label(panel, "Title", tall ? "ENJOYING\nGATEWARDEN?" : "ENJOYING GATEWARDEN?", new Vector2(0.5f, 1f), new Vector2(0f, tall ? -120f : -80f), new Vector2(size.X - 260f, tall ? 170f : 90f), 56f, Palette.Gold, outline: 4f);
        // The title is 260 narrower than the panel, so 380 units wide in portrait. Best fit may
        // shrink the type from 56 down to 32 to stay within that.
        title.BestFit = true;
        title.MaxFontSize = 56f;
        title.MinFontSize = 32f;
        var stars = new GameObject[5];
        for (int i = 0; i < 5; i++)
        {
            // A copy made afresh in each pass. The press handler captures this variable; had it
            // captured i, the stars would share one variable and report its value after the loop.
            int count = i + 1;
            // Centres the row on the middle star: i - 2 runs from -2 to 2, so a step of 150 gives
            // -300, -150, 0, 150 and 300.
            var position = new Vector2((i - 2) * starStep, tall ? -10f : 40f);
            var empty = UiKit.Button(panel, "Star " + count, "", new Vector2(0.5f), position, new Vector2(starSize), Palette.Disc("StarEmpty", "#5A5F70", "#2E3140", Palette.Gold, 4f), () => dialog.onRateClicked(count));
            // The filled picture is a child laid over the empty star, 20 units smaller so that the
            // rim still shows. Its index is the star number less one, so filledStars[0] belongs to
            // star 1.
            stars[i] = UiKit.Panel(empty, "Filled", new Vector2(0.5f), Vector2.Zero, new Vector2(starSize - 20f), Palette.Disc("StarFilled", "#FFE082", "#F0B429", Color.White, 3f), Color.White).GameObject;
        }
        dialog.filledStars = stars;
        // The close button sits on the corner, clear of the title.
        dialog.CloseBtn = UiKit.Button(panel, "Close", "X", new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(90f, 90f), Palette.BlueButton, dialog.closePanel, 50f);
        // Made without a caption because its wording changes later. The label is added separately
        // and kept in NotNowButtonTxt, starting from the manager's own NotNowLabel constant.
        dialog.NotNowBtn = UiKit.Button(panel, "Not Now", "", new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(320f, 110f), Palette.GreenButton, dialog.closeButtonPressed, 46f);
        dialog.NotNowButtonTxt = UiKit.FillLabel(dialog.NotNowBtn, "Label", RateUSManager.NotNowLabel, 46f, Color.White, outline: 3f);
        // Hidden in addition to the canvas, so showing the canvas alone brings up the veil without
        // a panel; the panel for the current shape has to be activated too.
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    // The note before the platform's tracking question, drawn for each screen shape; OK asks the question.
    private static GameObject Tracking(GameObject root) => ShapedDialog<ATTDialog>(root, "Tracking", TrackingOrder, (canvas, dialog) =>
    {
        // Both shapes report to the one ATTDialog on the canvas, so OK leads to the same method
        // whichever panel is pressed.
        dialog.landscape = TrackingPanel(canvas, dialog, "Landscape", new Vector2(900f, 520f));
        dialog.portrait = TrackingPanel(canvas, dialog, "Portrait", new Vector2(640f, 760f));
    });

    private static GameObject TrackingPanel(Canvas canvas, ATTDialog dialog, string name, Vector2 size)
    {
        var panel = DialogPanel(canvas, name, size);
        bool tall = size.Y > size.X;
        UiKit.Label(panel, "Title", tall ? "KEEP THE\nGATE FREE" : "KEEP THE GATE FREE", new Vector2(0.5f, 1f), new Vector2(0f, tall ? -120f : -80f), new Vector2(size.X - 60f, tall ? 170f : 90f), 60f, Palette.Gold, outline: 4f);
        // The line breaks are set by hand for each width: four short lines in the 560 wide
        // portrait box, three longer ones in the 820 wide landscape box. Changed wording needs its
        // breaks and the box heights below checked again.
        string body = tall
            ? "Ads keep Gatewarden free.\nNext you will be asked\nwhether ads may use\nyour activity to suit you."
            : "Ads keep Gatewarden free. Next you will\nbe asked whether ads may use your\nactivity to suit you better.";
        UiKit.Label(panel, "Body", body, new Vector2(0.5f), new Vector2(0f, tall ? -10f : 10f), new Vector2(size.X - 80f, tall ? 260f : 170f), 38f, Palette.Cream);
        UiKit.Button(panel, "OK", "OK", new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(300f, 110f), Palette.GreenButton, dialog.OKClicked, 50f);
        return panel.GameObject;
    }

    private static void AdCard(GameObject root)
    {
        var canvas = UiKit.NewCanvas("Ad Card", AdCardOrder, root.Transform);
        // The view sits on the active canvas and switches the card below it. Were it on the card,
        // hiding the card would disable the view too.
        var view = canvas.GameObject.AddComponent<AdCardView>();
        var card = UiKit.Fill(canvas, "Card");
        view.Card = card.GameObject;
        AdCardLook.Build(view, card);
        card.GameObject.SetActive(false);
    }

    // The house mode's reward card: the game's own wood and gold, a coin, a bar that fills while it plays.
    private static void HouseRewardCard(GameObject root)
    {
        var canvas = UiKit.NewCanvas("House Reward Card", AdCardOrder, root.Transform);
        var view = canvas.GameObject.AddComponent<HouseRewardCardView>();
        var veil = UiKit.Veil(canvas);
        // The view's Card is the veil and not the panel, so showing or hiding it moves the dimming
        // and the panel together.
        view.Card = veil.GameObject;
        var panel = UiKit.Panel(veil, "Card", new Vector2(0.5f), Vector2.Zero, new Vector2(820f, 560f), Palette.Panel, Color.White);
        UiKit.CoinIcon(panel, "Coin", new Vector2(0.5f, 1f), new Vector2(0f, -105f), 120f);
        UiKit.Label(panel, "Title", "THE GATE THANKS YOU", new Vector2(0.5f), new Vector2(0f, 10f), new Vector2(760f, 90f), 60f, Palette.Gold, outline: 4f);
        UiKit.Label(panel, "Detail", "Your reward is on its way", new Vector2(0.5f), new Vector2(0f, -60f), new Vector2(760f, 60f), 40f, Palette.Cream);
        var track = UiKit.Panel(panel, "Track", new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(640f, 44f), Palette.Bar, Palette.Glass);
        view.Progress = UiKit.Paint(UiKit.Fill(track, "Fill", 6f), Palette.Bar, Palette.Gold);
        // The bar grows sideways with FillAmount, from 0 (empty) to 1 (full), and starts empty.
        // The view drives it through Progress and writes the text beside it through Countdown.
        view.Progress.FillMethod = FillMethod.Horizontal;
        view.Progress.FillAmount = 0f;
        view.Countdown = UiKit.Label(panel, "Countdown", "", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(760f, 60f), 40f, Palette.Cream);
        veil.GameObject.SetActive(false);
    }

    /// <summary>
    /// A dialogue drawn for each screen shape: its component <typeparamref name="T"/> on a veiled canvas, the panels
    /// <paramref name="addPanels"/> lays on it, the whole hidden until the layer shows it.
    /// </summary>
    private static GameObject ShapedDialog<T>(GameObject root, string name, int order, Action<Canvas, T> addPanels) where T : Component, new()
    {
        // The order matters: the veil is laid first so the panels come over it, and the component
        // exists before addPanels runs because the panels' buttons bind to its methods. The canvas
        // is hidden last and its object returned for the layer to keep.
        var canvas = VeiledCanvas(root, name, order);
        addPanels(canvas, canvas.GameObject.AddComponent<T>());
        return Hidden(canvas);
    }

    /// <summary>A dialogue's canvas under the layer, its veil keeping presses from the game below.</summary>
    private static Canvas VeiledCanvas(GameObject root, string name, int order)
    {
        var canvas = UiKit.NewCanvas(name, order, root.Transform);
        UiKit.Veil(canvas);
        return canvas;
    }

    /// <summary>The dialogues' frame: a dark rounded panel with a gold edge in the middle of the canvas.</summary>
    private static Image DialogPanel(Canvas canvas, string name, Vector2 size) =>
        UiKit.Panel(canvas, name, new Vector2(0.5f), Vector2.Zero, size, Sprite.RoundedRectangle(36f).WithOutline(Palette.Gold, 4f), new Color(0.1f, 0.1f, 0.14f, 0.96f));

    /// <summary>The canvas starts hidden; the layer shows it when needed.</summary>
    private static GameObject Hidden(Canvas canvas)
    {
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }
}
