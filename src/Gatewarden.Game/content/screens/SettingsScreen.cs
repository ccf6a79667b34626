/*
 * Builds the settings dialogue as a column of rows, with button presses going to SettingManager
 * and the shown values read back through small delegates. Choice makes a row whose text is
 * refreshed by SettingValueLook when it is enabled and after a press. Switch makes an on/off row
 * whose knob and word SwitchLook keeps in step by checking the state in LateUpdate. The rows hold
 * no copy of a setting's value, so DesktopSettings and SettingManager remain the source. Build
 * leaves the dialogue hidden and its changing controls on the UIManager.
 */
using System.Numerics;

namespace Gatewarden.Game.Content.Screens;

/// <summary>
/// The settings dialogue: volumes, the sound and vibration switches, full screen, frame cap, mouse sensitivity,
/// invert vertical, the path colour, the privacy policy and quitting the game.
/// </summary>
public static class SettingsScreen
{
    public static void Build(UIManager ui, Canvas canvas, SettingManager settings)
    {
        var dialog = UiKit.Dialog(canvas, "Settings");
        // Ten rows: on a wide window the whole dialogue shrinks so that it stays above the banner.
        dialog.GameObject.GetComponent<FitCanvasHeight>()!.Height = 1450f;
        ui.SettingDialogue = dialog.GameObject;
        UiKit.Veil(dialog);
        var panel = UiKit.Panel(dialog, "Panel", new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(860f, 1060f), Palette.Panel, Color.White);
        OutcomeScreens.Ribbon(panel, "SETTINGS", Palette.GoldRibbon);
        var close = UiKit.Button(panel, "Close", "", new Vector2(1f, 1f), new Vector2(34f, 34f), new Vector2(96f), Palette.CloseButton, settings.CloseSettingDialogue);
        Cross(close);

        // The on and off pictures are made once and shared by the sound and vibration switches, so
        // a change to either tile alters both.
        ui.SettingSoundOnSprite = Palette.Tile("SwitchOn", "#6BD66F", "#2C8C37", Color.FromHex("#1A5A21"), 40f);
        ui.SettingSoundOffSprite = Palette.Tile("SwitchOff", "#9A9AA4", "#5E5E68", Color.FromHex("#34343C"), 40f);
        ui.SettingVibrationOnSprite = ui.SettingSoundOnSprite;
        ui.SettingVibrationOffSprite = ui.SettingSoundOffSprite;

        // The first row's centre. Each later call passes y -= step, which lowers y before the row
        // is made, so the calls' order is the order on screen: 400, 326, 252 and so on to 400 - 9
        // * 74 = -266 for the tenth. Rows are 64 high, which leaves 10 units between them. A row
        // inserted midway pushes the later ones down by 74, towards the buttons at the foot.
        float y = 400f;
        const float step = 74f;
        Choice(panel, "Master Volume", "MASTER VOLUME", y, settings.CycleMasterVolume, () => DesktopSettings.Percent(DesktopSettings.MasterVolume));
        Choice(panel, "Music Volume", "MUSIC", y -= step, settings.CycleMusicVolume, () => DesktopSettings.Percent(DesktopSettings.MusicVolume));
        Choice(panel, "Effects Volume", "EFFECTS", y -= step, settings.CycleEffectsVolume, () => DesktopSettings.Percent(DesktopSettings.EffectsVolume));
        // The returned image is kept so that the on or off picture can be set from outside, while
        // the delegate lets the knob and word follow the same state.
        ui.SettingSoundImage = Switch(panel, "Sound", "SOUND", y -= step, settings.SoundBtn, () => settings.SoundIconOn);
        ui.SettingVibrationImage = Switch(panel, "Vibration", "VIBRATION", y -= step, settings.HepticVibrationBtn, () => settings.VibrationIconOn);
        Choice(panel, "Display", "DISPLAY", y -= step, settings.ToggleFullScreen, () => DesktopSettings.FullScreen ? "FULL SCREEN" : "WINDOW");
        Choice(panel, "Frame Cap", "FRAME CAP", y -= step, settings.CycleFrameCap, () => DesktopSettings.FrameCapText(DesktopSettings.FrameCap));
        // At most two decimals, with trailing zeros dropped: 1.25 reads "1.25x" and 1 reads "1x".
        // The invariant culture keeps the decimal point whatever the system's language.
        Choice(panel, "Mouse Sensitivity", "MOUSE SENSITIVITY", y -= step, settings.CycleMouseSensitivity,
            () => DesktopSettings.MouseSensitivity.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + "x");
        Choice(panel, "Invert Vertical", "INVERT VERTICAL", y -= step, settings.ToggleInvertVertical, () => DesktopSettings.InvertVertical ? "ON" : "OFF");
        Choice(panel, "Path Colour", "PATH COLOUR", y -= step, settings.ToggleColourBlindPath, () => DesktopSettings.ColourBlindPath ? "COLOUR-BLIND SAFE" : "STANDARD");

        ui.SettingPrivacyPolicyButton = UiKit.Button(panel, "Privacy Policy", "PRIVACY POLICY", new Vector2(0.5f, 0f), new Vector2(-200f, 60f), new Vector2(380f, 100f),
            Palette.WoodButton, settings.PrivacyPolicyBtn, 38f);
        UiKit.Button(panel, "Quit", "QUIT GAME", new Vector2(0.5f, 0f), new Vector2(200f, 100f), new Vector2(380f, 100f), Palette.BlueButton, settings.QuitBtn, 40f);
        ui.SettingDataSettingButton = UiKit.Button(panel, "Data Settings", "DATA SETTINGS", new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(520f, 100f),
            Palette.WoodButton, null, 40f);
        ui.SettingDataSettingButton.GameObject.SetActive(false);
        ui.CrossPromoCanvasParent = UiKit.Box(panel, "Cross Promotion", new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(10f)).GameObject;
        dialog.GameObject.SetActive(false);
    }

    // A caption and a button showing the setting's value; each press moves it to the next choice.
    private static void Choice(Component panel, string name, string caption, float y, Action onPress, Func<string> value)
    {
        // Lays the caption on the left and the value button on the right. The setting is reached
        // just through the two delegates: onPress changes it and value returns its text.
        var row = UiKit.Panel(panel, name, new Vector2(0.5f), new Vector2(0f, y), new Vector2(760f, 64f), Palette.Row, new Color(0f, 0f, 0f, 0.3f));
        UiKit.Label(row, "Caption", caption, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(400f, 56f), 36f, Palette.Cream, TextAnchor.MiddleLeft, 2f);
        var button = UiKit.Button(row, "Value", "", new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(300f, 56f), Palette.GreyButton, onPress);
        var label = UiKit.FillLabel(button, "Label", "", 30f, Color.White, outline: 2f, inset: 8f);
        // Values differ much in length, from "ON" to "COLOUR-BLIND SAFE", so the type may shrink
        // from 30 to 18 to fit the button.
        label.BestFit = true;
        label.MaxFontSize = 30f;
        label.MinFontSize = 18f;
        // Label and Read are set after the component is added. Should it be enabled on being
        // added, Refresh finds them null and does nothing; the text is then filled when the
        // dialogue is next enabled.
        var look = button.GameObject.AddComponent<SettingValueLook>();
        look.Label = label;
        look.Read = value;
        // Added after onPress was given to the button, so that the label is read once the setting
        // has changed. In the other order it would show the previous value.
        button.OnClick.AddListener(look.Refresh);
    }

    // A caption and a switch whose picture the setting manager sets; the knob and word follow the switch state.
    private static Image Switch(Component panel, string name, string caption, float y, Action onPress, Func<bool> isOn)
    {
        var row = UiKit.Panel(panel, name, new Vector2(0.5f), new Vector2(0f, y), new Vector2(760f, 64f), Palette.Row, new Color(0f, 0f, 0f, 0.3f));
        UiKit.Label(row, "Caption", caption, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(400f, 56f), 36f, Palette.Cream, TextAnchor.MiddleLeft, 2f);
        var button = UiKit.Button(row, "Switch", "", new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(170f, 56f), Palette.GreyButton, onPress);
        // The button's own background, returned to the caller. It begins as the grey button
        // picture until the on or off sprite is put on it.
        var image = button.GetComponent<Image>()!;
        var knob = UiKit.Panel(button, "Knob", new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(44f), Palette.Disc("Knob", "#FFFFFF", "#D8D8DE", new Color(0f, 0f, 0f, 0.35f), 3f), Color.White);
        var word = UiKit.Label(button, "State", "ON", new Vector2(0.5f), Vector2.Zero, new Vector2(80f, 48f), 30f, Color.White, outline: 2f);
        var look = button.GameObject.AddComponent<SwitchLook>();
        look.Knob = RectTransform.Of(knob.GameObject);
        look.Word = word;
        look.IsOn = isOn;
        return image;
    }

    private static void Cross(Button close)
    {
        // Draws the X as two bars crossing at the centre, turned 45 degrees one way and the other,
        // so the close button needs no caption.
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
    /// <summary>
    /// The state last drawn: 0 for off, 1 for on. It starts at -1, which matches neither, so the
    /// first check places the knob and word whatever the setting is.
    /// </summary>
    [NonSerialized] private int shown = -1;

    /// <summary>
    /// Compares the state in each late update, so a change made elsewhere is picked up too, and the
    /// layout is touched just when it differs.
    /// </summary>
    protected override void LateUpdate()
    {
        if (IsOn == null) return;
        int on = IsOn() ? 1 : 0;
        if (on == shown) return;
        // Recorded before the parts are moved, so a knob or word assigned after this point stays
        // as it was until the setting changes again. Assign both before the first late update.
        shown = on;
        if (Knob != null)
        {
            // The state doubles as the horizontal anchor: 1 pins the knob to the right edge with
            // an inset of 8, and 0 pins it to the left edge likewise.
            Knob.SetAnchor(new Vector2(on, 0.5f));
            Knob.Pivot = new Vector2(on, 0.5f);
            Knob.AnchoredPosition = new Vector2(on == 1 ? -8f : 8f, 0f);
        }
        if (Word == null) return;
        Word.Value = on == 1 ? "ON" : "OFF";
        // Moves the word away from the knob: 24 left of the middle when on, 24 right when off.
        RectTransform.Of(Word.GameObject).AnchoredPosition = new Vector2(on == 1 ? -24f : 24f, 0f);
    }
}

/// <summary>Shows a setting's value on its button: when the dialogue opens and after each press.</summary>
public sealed class SettingValueLook : Component
{
    [NonSerialized] public Text? Label;
    [NonSerialized] public Func<string>? Read;

    /// <summary>
    /// The dialogue is hidden between uses, so opening it enables this component and picks up
    /// values changed in the meantime.
    /// </summary>
    protected override void OnEnable() => Refresh();

    /// <summary>
    /// Reads the setting anew through the delegate and keeps no copy. Until both fields are
    /// assigned it leaves the label alone. Nothing polls here, so code that changes a setting while
    /// the dialogue is open must call this for the text to follow.
    /// </summary>
    public void Refresh()
    {
        if (Label != null && Read != null) Label.Value = Read();
    }
}
