using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Color = Gatewarden.Engine.Maths.Color;
using Image = Gatewarden.Engine.UserInterface.Image;

namespace Gatewarden.Desktop.UserInterface;

/// <summary>
/// A developer's look at the interface drawer on its own: opens a window, shows a demo canvas in the game's
/// style over a plain backdrop, and can save a screenshot. Hidden option:
/// <c>gatewarden --ui-preview [--frames N] [--screenshot F.png] [--size WxH]</c>.
/// </summary>
public static class InterfacePreview
{
    public static int Run(IReadOnlyList<string> args)
    {
        int frames = 0, width = 1280, height = 720;
        string? screenshot = null;
        for (int i = 0; i < args.Count; i++)
        {
            string? next = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--frames" when int.TryParse(next, NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames > 0: i++; break;
                case "--screenshot" when next != null && next.EndsWith(".png", StringComparison.OrdinalIgnoreCase): screenshot = next; i++; break;
                case "--size" when next != null && TryParseSize(next, out width, out height): i++; break;
                default:
                    Console.Error.WriteLine($"gatewarden --ui-preview: cannot use '{args[i]}'; options: --frames N, --screenshot F.png, --size WxH");
                    return 2;
            }
        }

        // Initialization
        using var runtime = new Runtime(new RuntimeOptions { LogToConsole = true });
        runtime.Screen.Width = width;
        runtime.Screen.Height = height;
        // Held until the window has closed (see DisplayProbe).
        using var display = Platform.DisplayProbe.Hold(out string? noDisplay);
        if (noDisplay != null)
        {
            Console.Error.WriteLine($"gatewarden: {noDisplay}");
            return 1;
        }
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, "Gatewarden interface preview");
        Raylib.SetTargetFPS(60);
        var drawer = new InterfaceDrawer();
        drawer.Load();
        var audio = runtime.GetSystem<AudioSystem>();
        var sound = RaylibAudioBackend.Open();
        audio.Backend = sound;
        sound.Preload(audio.Clips);
        BuildDemo(runtime);

        for (int frame = 1; !Raylib.WindowShouldClose(); frame++)
        {
            // Update
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            runtime.Screen.Width = w;
            runtime.Screen.Height = h;
            runtime.Input.SetPointer(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition());
            runtime.Step(Math.Clamp(Raylib.GetFrameTime(), 0f, 0.1f));

            // Draw
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(120, 170, 215, 255));
            Raylib.DrawRectangleGradientV(0, 0, w, h * 2 / 3, new Raylib_cs.Color(96, 150, 210, 255), new Raylib_cs.Color(186, 214, 236, 255));
            Raylib.DrawRectangleGradientV(0, h * 2 / 3, w, h - h * 2 / 3, new Raylib_cs.Color(104, 140, 72, 255), new Raylib_cs.Color(70, 100, 48, 255));
            drawer.Draw(runtime, w, h);
            bool last = frames > 0 && frame >= frames;
            if (last && screenshot != null) Save(screenshot);
            Raylib.EndDrawing();
            if (last) break;
        }

        // De-initialization
        drawer.Unload();
        audio.Backend = new RecordingAudioBackend();
        Raylib.CloseWindow();
        return 0;
    }

    private static void Save(string path)
    {
        // Draw what is still batched, so the picture holds the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        string full = Path.GetFullPath(path);
        bool saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        Console.WriteLine(saved ? $"gatewarden: screenshot saved to {full}" : $"gatewarden: could not save the screenshot to {full}");
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width) &&
               int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height) && width >= 200 && height >= 200;
    }

    // ---- the demo canvas: a gameplay HUD and a level-complete dialogue ----

    private static readonly Color Wood = Color.FromHex("#5B3A1E");
    private static readonly Color Gold = Color.FromHex("#F5C542");
    private static readonly Color Ink = Color.FromHex("#1B1B24");

    private static void BuildDemo(Runtime runtime)
    {
        var hud = new GameObject("Hud");
        hud.AddComponent<Canvas>().SortingOrder = 0;
        hud.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;

        // Coin counter, top left.
        var coins = Panel(hud, "Coins", new(0, 1), new(0, 1), new(40, -40), new(300, 96), Sprite.RoundedRectangle(48).WithOutline(Gold, 4), new Color(0, 0, 0, 0.55f));
        var coin = Panel(coins, "CoinIcon", new(0, 0.5f), new(0.5f), new(52, 0), new(72, 72), Sprite.Circle().WithOutline(Color.FromHex("#B8860B"), 5), Gold);
        coin.RaycastTarget = false;
        Label(coins, "CoinText", "12,450", new(0, 0), new(1, 1), new(50, 0), new(-110, 0), 52, TextAnchor.MiddleCenter, Color.White, 0f);

        // Level number, top centre, with an outline.
        Label(hud, "Level", "LEVEL 12", new(0.5f, 1), new(0.5f, 1), new(0, -70), new(700, 110), 84, TextAnchor.MiddleCenter, Color.White, 5f);

        // Door health bar, top centre under the level.
        var barBack = Panel(hud, "DoorHealthBG", new(0.5f, 1), new(0.5f, 1), new(0, -170), new(720, 52), Sprite.RoundedRectangle(26), new Color(0, 0, 0, 0.6f));
        barBack.RaycastTarget = false;
        var fill = FillPanel(barBack, "DoorHealthFill", 6, Sprite.Gradient(Color.FromHex("#8BE36A"), Color.FromHex("#2E9E2E"), 20), Color.White);
        fill.FillMethod = FillMethod.Horizontal;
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

        // Level-complete dialogue.
        var dialog = new GameObject("LevelComplete");
        dialog.AddComponent<Canvas>().SortingOrder = 10;
        dialog.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        var group = dialog.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.FadeTo(1f, 0.5f);
        var panel = Panel(dialog, "Panel", new(0.5f), new(0.5f), new(0, -40), new(860, 560), Sprite.Gradient(Color.FromHex("#8A5A2B"), Color.FromHex("#4A2C14"), 40).WithOutline(Gold, 6), Color.White);
        Label(panel, "Title", "LEVEL COMPLETE", new(0, 1), new(1, 1), new(0, -70), new(-60, 110), 76, TextAnchor.MiddleCenter, Gold, 4f);
        Label(panel, "Kills", "Enemies killed: 48    Head shots: 12\nCoins earned: 45", new(0, 0.5f), new(1, 0.5f), new(0, 40), new(-80, 140), 40, TextAnchor.MiddleCenter, Color.White, 0f);
        Label(panel, "Hint", "Upgrade your bow between levels to shoot more arrows in every volley.", new(0, 0.5f), new(1, 0.5f), new(0, -60), new(-140, 90), 30, TextAnchor.UpperCenter, new Color(1, 1, 1, 0.8f), 0f);

        var click = runtime.GetSystem<AudioSystem>().Clips.Get(ClipNames.UiClick);
        var speaker = dialog.AddComponent<AudioSource>();
        var next = ButtonWithLabel(panel, "Next", "NEXT", new(-190, -190), Color.FromHex("#3FAE49"));
        next.OnClick.AddListener(() => speaker.PlayOneShot(click));
        var doubled = ButtonWithLabel(panel, "DoubleCoins", "x2 COINS", new(190, -190), Color.FromHex("#2F7FD8"));
        doubled.Interactable = false;

        // Settings button, bottom right.
        var settings = Panel(hud, "Settings", new(1, 0), new(1, 0), new(-90, 90), new(110, 110), Sprite.Circle().WithOutline(Color.White, 5), Wood);
        settings.GameObject.AddComponent<Button>().OnClick.AddListener(() => speaker.PlayOneShot(click));
        Label(settings, "Gear", "II", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, 48, TextAnchor.MiddleCenter, Color.White, 0f);
    }

    private static Image Panel(Component parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Sprite sprite, Color color) =>
        Panel(parent.GameObject, name, anchor, pivot, position, size, sprite, color);

    private static Image Panel(GameObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Sprite sprite, Color color)
    {
        var obj = new GameObject(name, parent.Transform);
        var rect = RectTransform.Of(obj);
        rect.SetAnchor(anchor);
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return Paint(obj, sprite, color);
    }

    private static Image FillPanel(Component parent, string name, float inset, Sprite sprite, Color color)
    {
        var obj = new GameObject(name, parent.Transform);
        RectTransform.Of(obj).Stretch(inset);
        return Paint(obj, sprite, color);
    }

    private static Image Paint(GameObject obj, Sprite sprite, Color color)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    private static void Label(Component parent, string name, string value, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size,
        float fontSize, TextAnchor alignment, Color color, float outline) =>
        Label(parent.GameObject, name, value, anchorMin, anchorMax, position, size, fontSize, alignment, color, outline);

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
        text.OutlineWidth = outline;
    }

    private static Button ButtonWithLabel(Component parent, string name, string label, Vector2 position, Color color)
    {
        var image = Panel(parent, name, new(0.5f, 0.5f), new(0.5f), position, new(320, 110), Sprite.RoundedRectangle(30).WithOutline(Ink, 4), color);
        var button = image.GameObject.AddComponent<Button>();
        Label(image, "Label", label, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, 46, TextAnchor.MiddleCenter, Color.White, 3f);
        return button;
    }
}
