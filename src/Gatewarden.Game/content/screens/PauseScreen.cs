/*
 * Builds the hidden pause dialogue and returns the PauseMenu that controls it, with its buttons
 * bound to that menu's methods.
 */
using System.Numerics;

namespace Gatewarden.Game.Content.Screens;

/// <summary>The pause panel Escape opens in play: resume, settings, main menu; see <see cref="PauseMenu"/>.</summary>
public static class PauseScreen
{
    public static PauseMenu Build(Canvas canvas, SettingManager settings)
    {
        var dialog = UiKit.Dialog(canvas, "Pause");
        // Added to the canvas and not to the dialogue, so the menu stays enabled while the panel
        // is hidden. It has to exist before the buttons, which take its methods as their handlers.
        var menu = canvas.GameObject.AddComponent<PauseMenu>();
        menu.Settings = settings;
        UiKit.Veil(dialog);
        var panel = UiKit.Panel(dialog, "Panel", new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(700f, 640f), Palette.Panel, Color.White);
        OutcomeScreens.Ribbon(panel, "PAUSED", Palette.GoldRibbon);
        UiKit.Button(panel, "Resume", "RESUME", new Vector2(0.5f), new Vector2(0f, 90f), new Vector2(500f, 140f), Palette.GreenButton, menu.Resume, 62f);
        UiKit.Button(panel, "Settings", "SETTINGS", new Vector2(0.5f), new Vector2(0f, -80f), new Vector2(500f, 120f), Palette.WoodButton, menu.OpenSettings, 48f);
        UiKit.Button(panel, "Main Menu", "MAIN MENU", new Vector2(0.5f), new Vector2(0f, -230f), new Vector2(500f, 120f), Palette.BlueButton, menu.MainMenu, 48f);
        // Gives the menu the whole dialogue, veil included, so that both appear and vanish
        // together.
        menu.PausePanel = dialog.GameObject;
        dialog.GameObject.SetActive(false);
        return menu;
    }
}
