using System.Numerics;

namespace Gatewarden.Game.Content.Screens;

/// <summary>The settings dialogue: sound and vibration switches and the privacy policy.</summary>
public static class SettingsScreen
{
    public static void Build(UIManager ui, Canvas canvas, SettingManager settings)
    {
        var dialog = UiKit.Dialog(canvas, "Settings");
        ui.SettingDialogue = dialog.GameObject;
        UiKit.Veil(dialog);
        var panel = UiKit.Panel(dialog, "Panel", new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(780f, 640f), Palette.Panel, Color.White);
        OutcomeScreens.Ribbon(panel, "SETTINGS", Palette.GoldRibbon);
        var close = UiKit.Button(panel, "Close", "", new Vector2(1f, 1f), new Vector2(34f, 34f), new Vector2(96f), Palette.CloseButton, settings.CloseSettingDialogue);
        Cross(close);

        ui.SettingSoundOnSprite = Palette.Tile("SwitchOn", "#6BD66F", "#2C8C37", Color.FromHex("#1A5A21"), 40f);
        ui.SettingSoundOffSprite = Palette.Tile("SwitchOff", "#9A9AA4", "#5E5E68", Color.FromHex("#34343C"), 40f);
        ui.SettingVibrationOnSprite = ui.SettingSoundOnSprite;
        ui.SettingVibrationOffSprite = ui.SettingSoundOffSprite;
        ui.SettingSoundImage = Switch(panel, "Sound", "SOUND", 120f, settings.SoundBtn, () => settings.SoundIconOn);
        ui.SettingVibrationImage = Switch(panel, "Vibration", "VIBRATION", 0f, settings.HepticVibrationBtn, () => settings.VibrationIconOn);

        ui.SettingPrivacyPolicyButton = UiKit.Button(panel, "Privacy Policy", "PRIVACY POLICY", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(520f, 110f),
            Palette.WoodButton, settings.PrivacyPolicyBtn, 42f);
        ui.SettingDataSettingButton = UiKit.Button(panel, "Data Settings", "DATA SETTINGS", new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(520f, 100f),
            Palette.WoodButton, null, 40f);
        ui.SettingDataSettingButton.GameObject.SetActive(false);
        ui.CrossPromoCanvasParent = UiKit.Box(panel, "Cross Promotion", new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(10f)).GameObject;
        dialog.GameObject.SetActive(false);
    }

    // A caption and a switch whose picture the setting manager sets; the knob and word follow the switch state.
    private static Image Switch(Component panel, string name, string caption, float y, Action onPress, Func<bool> isOn)
    {
        var row = UiKit.Panel(panel, name, new Vector2(0.5f), new Vector2(0f, y), new Vector2(660f, 96f), Palette.Row, new Color(0f, 0f, 0f, 0.3f));
        UiKit.Label(row, "Caption", caption, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(380f, 70f), 46f, Palette.Cream, TextAnchor.MiddleLeft, 2f);
        var button = UiKit.Button(row, "Switch", "", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(200f, 80f), Palette.GreyButton, onPress);
        var image = button.GetComponent<Image>()!;
        var knob = UiKit.Panel(button, "Knob", new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(64f), Palette.Disc("Knob", "#FFFFFF", "#D8D8DE", new Color(0f, 0f, 0f, 0.35f), 3f), Color.White);
        var word = UiKit.Label(button, "State", "ON", new Vector2(0.5f), Vector2.Zero, new Vector2(120f, 60f), 36f, Color.White, outline: 2f);
        var look = button.GameObject.AddComponent<SwitchLook>();
        look.Knob = RectTransform.Of(knob.GameObject);
        look.Word = word;
        look.IsOn = isOn;
        return image;
    }

    private static void Cross(Button close)
    {
        for (int i = 0; i < 2; i++)
        {
            var bar = UiKit.Panel(close, "Bar", new Vector2(0.5f), Vector2.Zero, new Vector2(52f, 12f), Sprite.RoundedRectangle(6f), Color.White);
            bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, i == 0 ? 45f : -45f);
        }
    }
}

/// <summary>Moves a switch's knob and word to match its setting.</summary>
public sealed class SwitchLook : Component
{
    [NonSerialized] public RectTransform? Knob;
    [NonSerialized] public Text? Word;
    [NonSerialized] public Func<bool>? IsOn;
    [NonSerialized] private int shown = -1;

    protected override void LateUpdate()
    {
        if (IsOn == null) return;
        int on = IsOn() ? 1 : 0;
        if (on == shown) return;
        shown = on;
        if (Knob != null)
        {
            Knob.SetAnchor(new Vector2(on, 0.5f));
            Knob.Pivot = new Vector2(on, 0.5f);
            Knob.AnchoredPosition = new Vector2(on == 1 ? -8f : 8f, 0f);
        }
        if (Word == null) return;
        Word.Value = on == 1 ? "ON" : "OFF";
        RectTransform.Of(Word.GameObject).AnchoredPosition = new Vector2(on == 1 ? -30f : 30f, 0f);
    }
}
