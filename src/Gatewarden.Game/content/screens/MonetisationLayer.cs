using System.Numerics;
using Gatewarden.Engine;

namespace Gatewarden.Game.Content;

/// <summary>
/// Builds the monetisation layer for the whole run: the layer with its interstitial, rewarded, rewarded-interstitial
/// and app-open components, the remote game values service, the no-internet dialog, the app-open backdrop, and the
/// card on which the simulated networks' full-screen ads are drawn.
/// </summary>
public static class MonetisationLayer
{
    public const int AdCardOrder = 3500;
    public const int NoInternetOrder = 3600;

    public static void Ensure()
    {
        if (Velquora.Instance != null) return;
        var root = new GameObject("Velquora");
        root.SetActive(false);
        var layer = root.AddComponent<Velquora>();
        new GameObject("Interstitials", root.Transform).AddComponent<InterestitialsManager>();
        new GameObject("Rewarded Videos", root.Transform).AddComponent<RVManager>();
        var rvInter = new GameObject("Rewarded Interstitial", root.Transform);
        rvInter.AddComponent<AdmobRVInter>();
        rvInter.SetActive(false);
        layer.RVInterObj = rvInter;
        new GameObject("AdMob Open Ads", root.Transform).AddComponent<AdmobOpenAds>();
        new GameObject("MAX Open Ads", root.Transform).AddComponent<MaxOpenAds>();
        new GameObject("ByteBrew", root.Transform).AddComponent<ByteBrewHelper>();
        layer.OpenAdBG = Backdrop(root);
        layer.NoInternetDialog = NoInternet(root);
        AdCard(root);
        GameObject.DontDestroyOnLoad(root);
        root.SetActive(true);
    }

    private static GameObject Backdrop(GameObject root)
    {
        var canvas = UiKit.NewCanvas("Open Ad Backdrop", AdCardOrder - 1, root.Transform);
        UiKit.Paint(UiKit.Fill(canvas, "Cover"), Sprite.Gradient(Color.FromHex("#1E2440"), Color.FromHex("#0C0E18")), Color.White, takesPresses: true);
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }

    private static GameObject NoInternet(GameObject root)
    {
        var canvas = UiKit.NewCanvas("No Internet", NoInternetOrder, root.Transform);
        var dialog = canvas.GameObject.AddComponent<NoInternetDialog>();
        UiKit.Veil(canvas);
        dialog.landscape = Panel(canvas, dialog, "Landscape", new Vector2(900f, 480f));
        dialog.portrait = Panel(canvas, dialog, "Portrait", new Vector2(640f, 720f));
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }

    private static GameObject Panel(Canvas canvas, NoInternetDialog dialog, string name, Vector2 size)
    {
        var panel = UiKit.Panel(canvas, name, new Vector2(0.5f), Vector2.Zero, size, Sprite.RoundedRectangle(36f).WithOutline(Palette.Gold, 4f), new Color(0.1f, 0.1f, 0.14f, 0.96f));
        UiKit.Label(panel, "Title", "NO INTERNET", new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(size.X - 60f, 90f), 64f, Palette.Gold, outline: 4f);
        UiKit.Label(panel, "Body", "Ads need a connection. Connect and retry.", new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(size.X - 80f, 120f), 38f, Palette.Cream);
        UiKit.Button(panel, "Retry", "RETRY", new Vector2(0.5f, 0f), new Vector2(-150f, 90f), new Vector2(260f, 110f), Palette.GreenButton, dialog.retry, 46f);
        UiKit.Button(panel, "Quit", "QUIT", new Vector2(0.5f, 0f), new Vector2(150f, 90f), new Vector2(260f, 110f), Palette.BlueButton, dialog.quite, 46f);
        return panel.GameObject;
    }

    private static void AdCard(GameObject root)
    {
        var canvas = UiKit.NewCanvas("Ad Card", AdCardOrder, root.Transform);
        var view = canvas.GameObject.AddComponent<AdCardView>();
        var card = UiKit.Fill(canvas, "Card");
        view.Card = card.GameObject;
        UiKit.Paint(card, Sprite.Gradient(Color.FromHex("#2B2F3A"), Color.FromHex("#111318")), Color.White, takesPresses: true);
        var badge = UiKit.Panel(card, "Badge", new Vector2(0f, 1f), new Vector2(190f, -60f), new Vector2(340f, 70f), Sprite.RoundedRectangle(16f), Palette.Gold);
        UiKit.FillLabel(badge, "Label", "Advertisement", 38f, Color.FromHex("#1A1A1A"));
        view.Title = UiKit.Label(card, "Network", "", new Vector2(0.5f), new Vector2(0f, 120f), new Vector2(1100f, 110f), 80f, Color.White, outline: 4f);
        view.Detail = UiKit.Label(card, "Detail", "", new Vector2(0.5f), new Vector2(0f, 10f), new Vector2(1100f, 70f), 44f, Palette.Cream);
        view.Countdown = UiKit.Label(card, "Countdown", "", new Vector2(0.5f), new Vector2(0f, -90f), new Vector2(1100f, 70f), 48f, Palette.Gold);
        view.Close = UiKit.Button(card, "Close", "X", new Vector2(1f, 1f), new Vector2(-80f, -80f), new Vector2(110f, 110f), Palette.BlueButton, view.CloseAd, 60f);
        card.GameObject.SetActive(false);
    }
}
