/*
 * Fills the main menu's upgrade row and hands its changing parts to the UIManager through
 * upgradesbtns. Build needs the row's parent object to exist already; it adds the UpgradeRowLayout
 * that places the buttons, then has BuildButton make one button per entry of Upgrades. One index
 * selects the entry in Upgrades, the press handler, the UpgradeType_ value and the icon, so these
 * orders must agree. Build also supplies the arrow button's step pictures and stores a tutorial
 * hand template on the UpgradesManager.
 */
using System.Numerics;

namespace Gatewarden.Game.Content.Screens;

/// <summary>
/// The upgrade row of the main menu: six buttons (arrows, force, damage, gate, reload, chest), each with its
/// name, level, picture, price with a coin or the video offer in its place, and a mark when it can be bought.
/// The first three start in the row; the others wait hidden until a maxed upgrade hands them its slot.
/// </summary>
public static class UpgradeRowScreen
{
    /// <summary>
    /// Three buttons take 3 x 300 plus two default gaps of 24, 948 units. Four take 1272, more than
    /// the 1020 left on a 1080-unit canvas with 30 free at each side, so UpgradeRowLayout scales
    /// the row to about 0.8.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(300f, 196f);

    private static readonly (string Name, string Top, string Bottom)[] Upgrades =
    [
        ("Arrows", "#E8E2D4", "#9C927E"), ("Force", "#9FD8FF", "#2F6FD8"), ("Damage", "#FF8A7E", "#B3261E"),
        ("Gate", "#C88A4E", "#5C3818"), ("Reload", "#FFE27A", "#E0A526"), ("Chest", "#E0A45E", "#7A4A16"),
    ];

    public static void Build(UIManager ui, UpgradesManager upgrades, ChestUpgradeManager chest)
    {
        var row = ui.UpgradeButtonDirectParent ?? throw new InvalidOperationException("The upgrade row needs the main menu built first.");
        var layout = row.AddComponent<UpgradeRowLayout>();
        // Optional: without a bow entry the layout keeps just its plain margin at the sides.
        if (ui.BowSkinSelectionParent != null) layout.Avoid = RectTransform.Of(ui.BowSkinSelectionParent);
        var available = Sprite.Gradient(Color.FromHex("#6BD66F"), Color.FromHex("#2C8C37"), 26f, "UpgradeAvailable").WithOutline(Color.FromHex("#1A5A21"), 5f);
        var disabled = Sprite.Gradient(Color.FromHex("#8A7A66"), Color.FromHex("#4E4438"), 26f, "UpgradeDisabled").WithOutline(Color.FromHex("#2E2620"), 5f);
        ui.ArrowsUpgradeUpgateSprites = ArrowStepPictures();

        // Handlers in the order of Upgrades; swapping two here would make a button buy a different
        // upgrade from the one it names.
        Action[] presses =
        [
            upgrades.BuyArrowUpgradeBtn, upgrades.BuyArrowForceUpgradeBtn, upgrades.BuyArrowDamageBtn,
            upgrades.BuyGateUpgradeBtn, upgrades.BuyBowShootSpeedUUpgradeBtn, chest.BuyChestUpgradeBtn,
        ];
        ui.upgradesbtns = new UIManager.UpgradeButtonsInfo[Upgrades.Length];
        for (int i = 0; i < Upgrades.Length; i++)
        {
            var info = BuildButton(ui, row, i, presses[i], available, disabled);
            ui.upgradesbtns[i] = info;
            // The layout skips inactive children, so hidden buttons take no room and the first
            // three are centred at -324, 0 and 324.
            if (i >= 3) info.UpgradeButton!.GameObject.SetActive(false);
        }
        upgrades.HandTutorialPrefab = HandTemplate();
    }

    private static UIManager.UpgradeButtonsInfo BuildButton(UIManager ui, GameObject row, int i, Action press, Sprite available, Sprite disabled)
    {
        var (name, top, bottom) = Upgrades[i];
        // The empty label makes UiKit.Button add no text of its own, since the labels below
        // replace it. Position zero is temporary: the row layout sets the real one in LateUpdate
        // while the button is active.
        var button = UiKit.Button(row.GetComponent<RectTransform>()!, name, "", new Vector2(0.5f), Vector2.Zero, ButtonSize, disabled, press);
        var info = new UIManager.UpgradeButtonsInfo
        {
            UpgradeType = (UIManager.UpgradeType_)i,
            UpgradeButton = button,
            ButtonImage = (Image)button.TargetGraphic!,
            ButtonAvailableSprite = available,
            ButtonDisableSprite = disabled,
        };
        info.UpgradeButtonNameText = UiKit.Label(button, "Name", name.ToUpperInvariant(), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(280f, 46f), 36f, Color.White, outline: 3f);
        info.UpgradeButtonNameText.BestFit = true;
        info.UpgradeButtonNameText.MaxFontSize = 36f;
        info.UpgradeButtonNameText.MinFontSize = 22f;

        var picture = UiKit.Panel(button, "Picture", new Vector2(0f, 0.5f), new Vector2(22f, 6f), new Vector2(84f), Icons.GameIcons.Upgrade(i), Color.White);
        if (i == 0) ui.ArrowUpgradeUpdateImage = picture;
        info.UpgradeText = UiKit.Label(button, "Level", "LVL 0", new Vector2(1f, 0.5f), new Vector2(-16f, 6f), new Vector2(170f, 56f), 40f, Palette.Cream, TextAnchor.MiddleRight, 3f);

        var coinPart = UiKit.Box(button, "Coin Part", new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(270f, 56f));
        info.UpgradeCoinPortionParent = coinPart.GameObject;
        UiKit.Panel(coinPart, "Back", new Vector2(0.5f), Vector2.Zero, new Vector2(270f, 56f), Palette.Row, new Color(0f, 0f, 0f, 0.35f));
        UiKit.CoinIcon(coinPart, "Coin", new Vector2(0f, 0.5f), new Vector2(14f, 0f), 42f);
        // The price is a child of the button, not of the coin part, so deactivating the coin part
        // alone leaves the number showing.
        info.UpgradePriceText = UiKit.Label(button, "Price", "0", new Vector2(0.5f, 0f), new Vector2(24f, 12f), new Vector2(200f, 52f), 42f, Palette.Gold, outline: 3f);

        // Same anchor, offset and size as the coin part: the two are alternatives for one slot,
        // and the coin part is active at first.
        var videoPart = UiKit.Box(button, "Video Part", new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(270f, 56f));
        info.UpgradeRewardedPortionParent = videoPart.GameObject;
        UiKit.Panel(videoPart, "Back", new Vector2(0.5f), Vector2.Zero, new Vector2(270f, 56f), Palette.Row, Palette.Blue);
        UiKit.VideoBadge(videoPart, new Vector2(0f, 0.5f), new Vector2(8f, 0f));
        UiKit.Label(videoPart, "Free", "FREE", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(150f, 52f), 40f, Color.White, outline: 3f);
        videoPart.GameObject.SetActive(false);

        // With anchor and pivot both at the top right corner, the offset of 14 pushes the mark 14
        // units past the button's edges; the decoration mark makes the layout check accept its
        // overlap with the button.
        info.UpgradeIndicator = UiKit.Panel(button, "Indicator", new Vector2(1f, 1f), new Vector2(14f, 14f), new Vector2(44f), Palette.CloseButton, Color.White).GameObject;
        UiKit.FillLabel(info.UpgradeIndicator.GetComponent<RectTransform>()!, "Mark", "!", 32f, Color.White);
        Layout.LayoutDecoration.Mark(info.UpgradeIndicator);
        info.UpgradeIndicator.SetActive(false);
        return info;
    }

    // The arrow button's picture after each purchase: the picture of the arrow kind that purchase gave.
    private static Sprite[] ArrowStepPictures()
    {
        var pictures = new Sprite[UpgradePrices.ArrowsPurchases];
        for (int t = 0; t < pictures.Length; t++)
        {
            var (kind, _) = ArrowUpgradeTable.At(t, false);
            // A negative kind from the table is raised to 0, the normal arrow, so the icon index
            // stays non-negative.
            pictures[t] = Icons.GameIcons.Arrow(Math.Max(0, kind));
        }
        return pictures;
    }

    // A pointing hand: a palm with the index finger out.
    private static GameObject HandTemplate()
    {
        var hand = GameObject.CreateTemplate("Hand Tutorial");
        var rect = RectTransform.Of(hand);
        rect.SetAnchor(new Vector2(0.5f));
        rect.SizeDelta = new Vector2(260f);
        var skin = Color.FromHex("#FFE0C0");
        var edge = Color.FromHex("#7A4A16");
        UiKit.Panel(rect, "Palm", new Vector2(0.5f), new Vector2(0f, -40f), new Vector2(150f, 140f), Sprite.RoundedRectangle(50f).WithOutline(edge, 10f), skin);
        // The finger spans heights -5 to 145 and the palm -110 to 30, so they overlap by 35 units
        // and read as one hand.
        UiKit.Panel(rect, "Finger", new Vector2(0.5f), new Vector2(-36f, 70f), new Vector2(50f, 150f), Sprite.RoundedRectangle(25f).WithOutline(edge, 10f), skin);
        hand.AddComponent<HandFollowsButton>();
        return hand;
    }
}
