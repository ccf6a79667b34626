using System.Numerics;
using Gatewarden.Game.Content.Icons;

namespace Gatewarden.Game.Content.Screens;

/// <summary>
/// The full-screen ad card in the game's own look: a wood panel with gold trim over the game's blue, the
/// format on a gold ribbon, a row of the game's own pictures, the network's name, the countdown with a bar
/// that fills as the ad plays, and the gold "Advertisement" badge in the corner that marks it as an ad.
/// </summary>
public static class AdCardLook
{
    public static void Build(AdCardView view, RectTransform card)
    {
        UiKit.Paint(card, Sprite.Gradient(Color.FromHex("#3D8FE0"), Color.FromHex("#163E75")), Color.White, takesPresses: true);
        var panel = UiKit.Paint(UiKit.Fill(card, "Panel", 70f), Palette.Panel, Color.White);
        var ribbon = UiKit.Panel(panel, "Ribbon", new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(760f, 120f), Palette.GoldRibbon, Color.White);
        view.Detail = UiKit.FillLabel(ribbon, "Format", "", 56f, Color.White, outline: 5f);
        view.Detail.BestFit = true;
        view.Detail.MaxFontSize = 56f;
        view.Detail.MinFontSize = 30f;

        // A showcase of the game's own pictures: what the player gets for watching.
        var showcase = UiKit.Box(panel, "Showcase", new Vector2(0.5f), new Vector2(0f, 110f), new Vector2(760f, 170f));
        Sprite[] pictures = [GameIcons.Bow(3), GameIcons.Arrow(1), GameIcons.Arrow(3), GameIcons.Chest];
        for (int i = 0; i < pictures.Length; i++)
            UiKit.Panel(showcase, "Picture " + (i + 1), new Vector2(0.5f), new Vector2((i - 1.5f) * 190f, 0f), new Vector2(160f), pictures[i], Color.White);

        view.Title = UiKit.Label(panel, "Network", "", new Vector2(0.5f), new Vector2(0f, -40f), new Vector2(900f, 80f), 54f, Palette.Cream, outline: 4f);
        view.Countdown = UiKit.Label(panel, "Countdown", "", new Vector2(0.5f), new Vector2(0f, -130f), new Vector2(900f, 70f), 48f, Palette.Gold, outline: 4f);
        var bar = UiKit.Panel(panel, "Progress", new Vector2(0.5f), new Vector2(0f, -210f), new Vector2(700f, 44f), Palette.Bar.WithOutline(Palette.Gold, 3f), Palette.Glass);
        view.Progress = UiKit.Paint(UiKit.Fill(bar, "Progress Fill", 6f), Sprite.Gradient(Color.FromHex("#FFE27A"), Color.FromHex("#E0A526"), 16f), Color.White);
        view.Progress.FillMethod = FillMethod.Horizontal;

        var badge = UiKit.Panel(card, "Badge", new Vector2(0f, 1f), new Vector2(190f, -60f), new Vector2(340f, 70f), Sprite.RoundedRectangle(16f).WithOutline(Color.FromHex("#7A4A06"), 4f), Palette.Gold);
        UiKit.FillLabel(badge, "Label", "Advertisement", 38f, Color.FromHex("#1A1A1A"));
        view.Close = UiKit.Button(card, "Close", "X", new Vector2(1f, 1f), new Vector2(-80f, -80f), new Vector2(110f, 110f), Palette.CloseButton, view.CloseAd, 60f);
    }
}
