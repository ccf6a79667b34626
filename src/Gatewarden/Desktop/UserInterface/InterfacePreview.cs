/*
 * Starts the game's desktop run on a hand-built scene whose interface shows fixed sample values.
 * Run only changes the options it passes on, while Build makes the objects: a camera, then three
 * canvases stacked by sorting order, the backdrop at -10, the HUD at 0 and the dialogue at 10. The
 * HUD has to exist before the dialogue, whose builder adds a settings button to it and gives that
 * button its click sound. The small helpers at the end place and paint the pieces, and only
 * constant colours are held in fields.
 */
using System.Numerics;
using Color = Gatewarden.Engine.Maths.Color;
using Image = Gatewarden.Engine.UserInterface.Image;

namespace Gatewarden.Desktop.UserInterface;

/// <summary>
/// A developer's look at the interface drawer on its own: the game's window shows a demo canvas in the game's
/// style over a plain backdrop. Hidden option: <c>gatewarden --ui-preview [--frames N] [--screenshot F.png] [--window WxH]</c>.
/// </summary>
public static class InterfacePreview
{
    /// <summary>
    /// Run puts this name into the command line's Scene, so a change here must match wherever
    /// scenes are looked up by name.
    /// </summary>
    public const string SceneName = "InterfacePreview";

    /// <summary>Opens the window on the demo scene; the player's profile is neither read nor written.</summary>
    internal static int Run(CommandLine cli, RuntimeOptions options) =>
        DesktopRun.Run(cli with { Scene = SceneName }, options with { ProfileFolder = null });

    /// <summary>The demo scene: a camera that clears to the sky's blue, a backdrop of sky and grass, the HUD and a dialogue.</summary>
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(120 / 255f, 170 / 255f, 215 / 255f);
        BuildBackdrop();
        // Needs a current runtime, because the dialogue takes its click sound from that runtime's
        // audio system.
        BuildDemo(Runtime.Current);
    }

    private static void BuildBackdrop()
    {
        var backdrop = new GameObject("Backdrop");
        // Needs no CanvasScaler, unlike the canvases from NewCanvas, since its bands are placed
        // purely by fractions of the window.
        backdrop.AddComponent<Canvas>().SortingOrder = -10;
        var sky = UiKit.Paint(RectTransform.Of(new GameObject("Sky", backdrop.Transform)), Sprite.Gradient(Rgb(96, 150, 210), Rgb(186, 214, 236)), Color.White, takesPresses: true);
        // Sky and grass share the edge at one third of the height, so changing one fraction
        // without the other leaves a gap or an overlap.
        Band(sky, 1f / 3f, 1f);
        var grass = UiKit.Paint(RectTransform.Of(new GameObject("Grass", backdrop.Transform)), Sprite.Gradient(Rgb(104, 140, 72), Rgb(70, 100, 48)), Color.White, takesPresses: true);
        Band(grass, 0f, 1f / 3f);
    }

    // Stretches an image across the window's width, from height fraction bottom to top.
    private static void Band(Image image, float bottom, float top)
    {
        // Undoes the takesPresses: true given to Paint, so it has to come after that call.
        image.RaycastTarget = false;
        var rect = image.RectTransform;
        rect.AnchorMin = new Vector2(0f, bottom);
        rect.AnchorMax = new Vector2(1f, top);
        // With no extra size and no offset the edges lie exactly on the anchors, whatever the
        // window's size.
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Takes channels from 0 to 255 and does not clamp them; the float divisor avoids integer
    /// division, so 96 becomes about 0.376 and not 0.
    /// </summary>
    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    // ---- the demo canvas: a gameplay HUD and a level-complete dialogue ----

    private static readonly Color Wood = Color.FromHex("#5B3A1E");
    private static readonly Color Gold = Color.FromHex("#F5C542");
    private static readonly Color Ink = Color.FromHex("#1B1B24");

    /// <summary>
    /// The argument is evaluated first, so the HUD is complete before BuildDialog adds to it.
    /// </summary>
    private static void BuildDemo(Runtime runtime) => BuildDialog(runtime, BuildHud());

    private static GameObject NewCanvas(string name, int sortingOrder)
    {
        var canvas = new GameObject(name);
        canvas.AddComponent<Canvas>().SortingOrder = sortingOrder;
        canvas.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        return canvas;
    }

    private static GameObject BuildHud()
    {
        var hud = NewCanvas("Hud", 0);

        // Coin counter, top left.
        var coins = Panel(hud, "Coins", new(0, 1), new(0, 1), new(40, -40), new(300, 96), Sprite.RoundedRectangle(48).WithOutline(Gold, 4), new Color(0, 0, 0, 0.55f));
        // The icon is centred 52 from the panel's left edge and 72 wide, so it covers 16 to 88;
        // the text is shifted right by 50 to leave it room.
        var coin = Panel(coins, "CoinIcon", new(0, 0.5f), new(0.5f), new(52, 0), new(72, 72), Sprite.Circle().WithOutline(Color.FromHex("#B8860B"), 5), Gold);
        coin.RaycastTarget = false;
        // Anchored to the whole panel, so the size is a change to the panel's own: 300 - 110
        // leaves 190 for the text.
        Label(coins, "CoinText", "12,450", new(0, 0), new(1, 1), new(50, 0), new(-110, 0), 52, TextAnchor.MiddleCenter, Color.White, 0f);

        // Level number, top centre, with an outline.
        Label(hud, "Level", "LEVEL 12", new(0.5f, 1), new(0.5f, 1), new(0, -70), new(700, 110), 84, TextAnchor.MiddleCenter, Color.White, 5f);

        // Door health bar, top centre under the level.
        var barBack = Panel(hud, "DoorHealthBG", new(0.5f, 1), new(0.5f, 1), new(0, -170), new(720, 52), Sprite.RoundedRectangle(26), new Color(0, 0, 0, 0.6f));
        barBack.RaycastTarget = false;
        var fill = FillPanel(barBack, "DoorHealthFill", 6, Sprite.Gradient(Color.FromHex("#8BE36A"), Color.FromHex("#2E9E2E"), 20), Color.White);
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty so that the animation on the next line has the whole way to 0.68 to run.
        fill.FillAmount = 0f;
        fill.FillTo(0.68f, 1.2f).SetEase(Ease.OutQuad);
        fill.RaycastTarget = false;

        // Reload dial, bottom left: a radial fill over a ring.
        var dialBack = Panel(hud, "ReloadDial", new(0, 0), new(0, 0), new(130, 130), new(150, 150), Sprite.Circle().WithOutline(Color.White, 6), new Color(0, 0, 0, 0.45f));
        var dial = FillPanel(dialBack, "ReloadFill", 12, Sprite.Circle(), new Color(1f, 0.8f, 0.2f, 0.9f));
        dial.FillMethod = FillMethod.Radial360;
        dial.FillOrigin = 2;
        dial.FillAmount = 0.7f;
        dial.RaycastTarget = false;

        // An off-screen indicator at the right edge, turned to point at its target.
        var arrow = Panel(hud, "Indicator", new(1, 0.5f), new(1, 0.5f), new(-70, 40), new(90, 56), Sprite.RoundedRectangle(12).WithOutline(Color.White, 3), Color.FromHex("#E0463C"));
        arrow.RectTransform.Transform.LocalEulerAngles = new Vector3(0, 0, 25f);
        arrow.RaycastTarget = false;
        return hud;
    }

    // The level-complete dialogue, and the settings button of the HUD, whose clicks sound as the dialogue's.
    private static void BuildDialog(Runtime runtime, GameObject hud)
    {
        var dialog = NewCanvas("LevelComplete", 10);
        var group = dialog.AddComponent<CanvasGroup>();
        // Must be set before the fade starts, so the dialogue comes in from fully transparent.
        group.Alpha = 0f;
        group.FadeTo(1f, 0.5f);
        var panel = Panel(dialog, "Panel", new(0.5f), new(0.5f), new(0, -40), new(860, 560), Sprite.Gradient(Color.FromHex("#8A5A2B"), Color.FromHex("#4A2C14"), 40).WithOutline(Gold, 6), Color.White);
        Label(panel, "Title", "LEVEL COMPLETE", new(0, 1), new(1, 1), new(0, -70), new(-60, 110), 76, TextAnchor.MiddleCenter, Gold, 4f);
        Label(panel, "Kills", "Enemies killed: 48    Head shots: 12\nCoins earned: 45", new(0, 0.5f), new(1, 0.5f), new(0, 40), new(-80, 140), 40, TextAnchor.MiddleCenter, Color.White, 0f);
        Label(panel, "Hint", "Upgrade your bow between levels to shoot more arrows in every volley.", new(0, 0.5f), new(1, 0.5f), new(0, -60), new(-140, 90), 30, TextAnchor.UpperCenter, new Color(1, 1, 1, 0.8f), 0f);

        // Looked up once and captured by both click listeners below.
        var click = runtime.GetSystem<AudioSystem>().Clips.Get(ClipNames.UiClick);
        // Sits on the dialogue's object though the HUD's settings button plays through it too, so
        // that button depends on the dialogue staying alive.
        var speaker = dialog.AddComponent<AudioSource>();
        var next = ButtonWithLabel(panel, "Next", "NEXT", new(-190, -190), Color.FromHex("#3FAE49"));
        next.OnClick.AddListener(() => speaker.PlayOneShot(click));
        // At x of -190 and 190 and 320 wide, the two buttons span -350 to -30 and 30 to 350, which
        // leaves 60 between them and 80 to each side of the 860 wide panel.
        var doubled = ButtonWithLabel(panel, "DoubleCoins", "x2 COINS", new(190, -190), Color.FromHex("#2F7FD8"));
        // Shows the disabled look; no click listener is attached to this button.
        doubled.Interactable = false;

        // Settings button, bottom right.
        var settings = Panel(hud, "Settings", new(1, 0), new(1, 0), new(-90, 90), new(110, 110), Sprite.Circle().WithOutline(Color.White, 5), Wood);
        settings.GameObject.AddComponent<Button>().OnClick.AddListener(() => speaker.PlayOneShot(click));
        Label(settings, "Gear", "II", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, 48, TextAnchor.MiddleCenter, Color.White, 0f);
    }

    private static Image Panel(Component parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Sprite sprite, Color color) =>
        Panel(parent.GameObject, name, anchor, pivot, position, size, sprite, color);

    /// <summary>
    /// Uses one anchor point, so size is the panel's full size and not a change to its parent's.
    /// Panels come out taking presses, and callers switch RaycastTarget off for pure decoration.
    /// </summary>
    private static Image Panel(GameObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Sprite sprite, Color color)
    {
        var rect = UiKit.Box(parent, name, anchor, position, size);
        // Chooses which point of the panel lands on position: the coin counter's pivot (0, 1) puts
        // its top-left corner 40 right of and 40 below the window's corner.
        rect.Pivot = pivot;
        return UiKit.Paint(rect, sprite, color, takesPresses: true);
    }

    private static Image FillPanel(Component parent, string name, float inset, Sprite sprite, Color color) =>
        UiKit.Paint(UiKit.Fill(parent, name, inset), sprite, color, takesPresses: true);

    private static void Label(Component parent, string name, string value, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size,
        float fontSize, TextAnchor alignment, Color color, float outline) =>
        Label(parent.GameObject, name, value, anchorMin, anchorMax, position, size, fontSize, alignment, color, outline);

    /// <summary>
    /// Equal anchors make size absolute; spread anchors make it a change to the span between them,
    /// hence the negative widths some callers pass.
    /// </summary>
    private static void Label(GameObject parent, string name, string value, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size,
        float fontSize, TextAnchor alignment, Color color, float outline)
    {
        var obj = new GameObject(name, parent.Transform);
        var rect = RectTransform.Of(obj);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color;
        text.OutlineColor = Ink;
        // The ink colour is set for every label, but callers pass a width of 0 where no outline is
        // wanted.
        text.OutlineWidth = outline;
    }

    private static Button ButtonWithLabel(Component parent, string name, string label, Vector2 position, Color color)
    {
        // Button and painted image share one object, and the label becomes its child, stretched
        // over the whole face.
        var image = Panel(parent, name, new(0.5f, 0.5f), new(0.5f), position, new(320, 110), Sprite.RoundedRectangle(30).WithOutline(Ink, 4), color);
        var button = image.GameObject.AddComponent<Button>();
        Label(image, "Label", label, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, 46, TextAnchor.MiddleCenter, Color.White, 3f);
        return button;
    }
}
