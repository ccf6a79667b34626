using System.Numerics;

namespace Gatewarden.Game.Content.Screens;

/// <summary>
/// Building blocks of the screens, so that every screen shares one look: canvases that keep their layout
/// at any window size (1920 x 1080 units in landscape, 1080 x 1920 in portrait), panels, labels with the
/// shipped font, buttons with pressed states and a click sound.
/// </summary>
public static class UiKit
{
    /// <summary>A window-covering canvas; width and height count equally, so landscape and portrait both fit.</summary>
    public static Canvas NewCanvas(string name, int sortingOrder, Transform? parent = null)
    {
        var obj = new GameObject(name, parent);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1920f, 1080f);
        scaler.MatchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>An empty rectangle anchored at <paramref name="anchor"/> with its pivot there too.</summary>
    public static RectTransform Box(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Box(parent.GameObject, name, anchor, position, size);

    public static RectTransform Box(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name, parent.Transform);
        var rect = RectTransform.Of(obj);
        rect.SetAnchor(anchor);
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A dialogue's full-canvas root: shrunk evenly on a canvas too low for it, so its panel stays clear of the banner.</summary>
    public static RectTransform Dialog(Canvas canvas, string name)
    {
        var root = Fill(canvas, name);
        root.GameObject.AddComponent<FitCanvasHeight>();
        return root;
    }

    /// <summary>A rectangle that fills its parent, inset on every side.</summary>
    public static RectTransform Fill(Component parent, string name, float inset = 0f) => Fill(parent.GameObject, name, inset);

    public static RectTransform Fill(GameObject parent, string name, float inset = 0f)
    {
        var rect = RectTransform.Of(new GameObject(name, parent.Transform));
        rect.Stretch(inset);
        return rect;
    }

    public static Image Paint(Component rect, Sprite sprite, Color color, bool takesPresses = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = takesPresses;
        return image;
    }

    public static Image Panel(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite, Color color) =>
        Paint(Box(parent, name, anchor, position, size), sprite, color);

    /// <summary>A dark veil over the whole canvas that keeps presses from reaching the game below.</summary>
    public static Image Veil(Component parent, string name = "Veil") => Paint(Fill(parent, name), Sprite.Plain, Palette.Dim, takesPresses: true);

    public static Text Label(Component parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size, float fontSize,
        Color color, TextAnchor alignment = TextAnchor.MiddleCenter, float outline = 0f) =>
        Label(parent.GameObject, name, value, anchor, position, size, fontSize, color, alignment, outline);

    public static Text Label(GameObject parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size, float fontSize,
        Color color, TextAnchor alignment = TextAnchor.MiddleCenter, float outline = 0f)
    {
        var text = Box(parent, name, anchor, position, size).GameObject.AddComponent<Text>();
        Style(text, value, fontSize, color, alignment, outline);
        return text;
    }

    /// <summary>A label filling its parent.</summary>
    public static Text FillLabel(Component parent, string name, string value, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter,
        float outline = 0f, float inset = 0f) =>
        FillLabel(parent.GameObject, name, value, fontSize, color, alignment, outline, inset);

    public static Text FillLabel(GameObject parent, string name, string value, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter,
        float outline = 0f, float inset = 0f)
    {
        var text = Fill(parent, name, inset).GameObject.AddComponent<Text>();
        Style(text, value, fontSize, color, alignment, outline);
        return text;
    }

    private static void Style(Text text, string value, float fontSize, Color color, TextAnchor alignment, float outline)
    {
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.OutlineWidth = outline;
        text.OutlineColor = new Color(0.1f, 0.06f, 0.02f, 0.9f);
        text.Wrap = false;
    }

    /// <summary>A pressable button with a label; presses darken it, releases over it run <paramref name="onClick"/> and click.</summary>
    public static Button Button(Component parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite,
        Action? onClick, float fontSize = 56f)
    {
        var image = Panel(parent, name, anchor, position, size, sprite, Color.White);
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.HighlightedColor = new Color(1.06f, 1.06f, 1.06f);
        button.PressedColor = new Color(0.72f, 0.72f, 0.72f);
        button.DisabledColor = new Color(0.55f, 0.55f, 0.58f, 0.85f);
        if (label.Length > 0) FillLabel(image, "Label", label, fontSize, Color.White, outline: 3f);
        if (onClick != null) button.OnClick.AddListener(onClick);
        button.OnClick.AddListener(Click);
        return button;
    }

    /// <summary>A coin picture.</summary>
    public static Image CoinIcon(Component parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var coin = Panel(parent, name, anchor, position, new Vector2(size), Palette.Coin, Color.White);
        Paint(Fill(coin, "Shine", size * 0.22f), Palette.Disc("CoinInner", "#FFD54F", "#F0B429", new Color(0.72f, 0.47f, 0.04f), size * 0.05f), Color.White);
        Layout.LayoutElement.Mark(coin.GameObject);
        return coin;
    }

    /// <summary>A small "AD" badge: the offer plays a video.</summary>
    public static void VideoBadge(Component parent, Vector2 anchor, Vector2 position)
    {
        var badge = Panel(parent, "VideoBadge", anchor, position, new Vector2(92f, 56f), Sprite.RoundedRectangle(14f).WithOutline(Color.White, 3f), Palette.Red);
        FillLabel(badge, "Label", "AD", 32f, Color.White);
        Layout.LayoutElement.Mark(badge.GameObject);
        Layout.LayoutDecoration.Mark(badge.GameObject);
    }

    /// <summary>The button sound, through the sound catalogue so that the sound switch silences it.</summary>
    // Tolerant: the run-long ad cards click too, in the splash and loading scenes, which have no sound manager.
    public static void Click() => SoundManager.instance?.PlayButtonClickSound();
}
