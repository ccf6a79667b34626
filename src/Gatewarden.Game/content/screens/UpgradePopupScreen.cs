/*
 * Builds the upgrade dialogue under the given canvas and leaves it inactive, with the parts that
 * change stored on the UIManager. The item picture and name start blank, and the OK button calls
 * the manager's own close method. Build also fills the manager's picture table, indexed by the
 * numeric value of UpgradeType_: the arrow count entry holds one sprite per arrow kind, the others
 * a single sprite each.
 */
using System.Numerics;

namespace Gatewarden.Game.Content.Screens;

/// <summary>The pop-up that presents a newly unlocked upgrade or arrow kind.</summary>
public static class UpgradePopupScreen
{
    // Arrow kinds by number: normal, fire, nuke, thunder, flurry, axe, poison.
    internal static readonly (string Top, string Bottom)[] ArrowKinds =
    [
        ("#E8E2D4", "#9C927E"), ("#FFB347", "#E0461E"), ("#B8F06A", "#3E9B1E"), ("#9FD8FF", "#2F6FD8"),
        ("#E0C2FF", "#7E45C8"), ("#D8D8DE", "#6E6E78"), ("#B6F5A0", "#2E8B57"),
    ];

    public static void Build(UIManager ui, Canvas canvas)
    {
        var dialog = UiKit.Dialog(canvas, "Upgrade Information");
        ui.UpgradeDialogueInformationDialogue = dialog.GameObject;
        UiKit.Veil(dialog);
        var panel = UiKit.Panel(dialog, "Panel", new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(720f, 660f), Palette.Panel, Color.White);
        OutcomeScreens.Ribbon(panel, "NEW!", Palette.GoldRibbon);
        // Glow and item share an anchor and the offset of 90, so the 130-unit picture sits centred
        // on the 320-unit disc with (320 - 130) / 2 = 95 units of glow on each side.
        UiKit.Panel(panel, "Glow", new Vector2(0.5f), new Vector2(0f, 90f), new Vector2(320f), Palette.Disc("Glow", "#FFF3B0", "#F5C542", Color.Clear, 0f), new Color(1f, 1f, 1f, 0.35f));
        ui.UpgradeDialogueInformationUpgradeItemImage = UiKit.Panel(panel, "Item", new Vector2(0.5f), new Vector2(0f, 90f), new Vector2(130f), Sprite.Plain, Color.White);
        ui.UpgradeDialogueInformationItemNameText = UiKit.Label(panel, "Name", "", new Vector2(0.5f), new Vector2(0f, -140f), new Vector2(640f, 80f), 56f, Palette.Gold, outline: 4f);
        UiKit.Button(panel, "Close", "OK", new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(320f, 110f), Palette.GreenButton, ui.CloseUpgradeDialogueInformationDialogue, 60f);

        // Each enum value used below is an index into this array, so it must stay under 6; a
        // larger one throws while the screen is built.
        var pictures = new UIManager.UpgradeDialogueInformationUpgradeItemSprites[6];
        var arrows = new Sprite[ArrowKinds.Length];
        for (int i = 0; i < arrows.Length; i++) arrows[i] = Icons.GameIcons.Arrow(i);
        pictures[(int)UIManager.UpgradeType_.ArrowCountUpgrade] = new() { sprites = arrows };
        foreach (var upgrade in new[] { UIManager.UpgradeType_.ArrowForceUpgrade, UIManager.UpgradeType_.ArrowDamageUpgrade, UIManager.UpgradeType_.GateUpgrade,
                     UIManager.UpgradeType_.BowShootUpgrade, UIManager.UpgradeType_.ChestUpgrade })
            pictures[(int)upgrade] = One(Icons.GameIcons.Upgrade((int)upgrade));
        ui.UpgradeDialogueInformationUpgradeSprites = pictures;
        dialog.GameObject.SetActive(false);
    }

    private static UIManager.UpgradeDialogueInformationUpgradeItemSprites One(Sprite sprite) => new() { sprites = [sprite] };
}
