using System.Globalization;

namespace Gatewarden.Game.Content.Screens.Layout;

/// <summary>
/// Looks at the interface as it would be drawn now and lists what is wrong with it: a visible text, button or
/// marked picture that leaves the window, two of them that overlap (unless one is declared a decoration of the
/// other, or one holds the other), and a text whose lines do not fit its box at the size it is drawn. What a
/// full-window veil covers is not on the screen and not looked at.
/// </summary>
public static class LayoutInspector
{
    /// <summary>Pixels two elements may share, and an element may stick out of the window, before it counts.</summary>
    public const float Tolerance = 1.5f;

    private readonly record struct Element(GameObject Obj, string Name, Rect Box);


    /// <param name="banner">Count the game's banner at the bottom as an element even before one has loaded: nothing may lie under it.</param>
    public static List<LayoutFault> Inspect(Runtime runtime, string screen, bool banner = false)
    {
        var faults = new List<LayoutFault>();
        int width = runtime.Screen.Width, height = runtime.Screen.Height;
        var elements = VisibleElements(runtime, width, height);
        // A banner on screen is its own element; where none has loaded, its place is kept as if it had.
        bool bannerShown = GameObject.FindObjectOfType<BannerView>() is { Strip.GameObject.ActiveInHierarchy: true };
        if (banner && !bannerShown && elements.Count > 0)
        {
            float scale = elements[0].Obj.GetComponent<RectTransform>()?.RootCanvas?.ScaleFactor ?? 1f;
            var place = BannerLayout.Reserved(width, height, scale);
            if (place.Width > 0f) elements.Add(new Element(GameObject.CreateTemplate("Banner"), "'banner'", place));
        }
        foreach (var e in elements)
        {
            var b = e.Box;
            if (b.X < -Tolerance || b.Y < -Tolerance || b.XMax > width + Tolerance || b.YMax > height + Tolerance)
                faults.Add(new LayoutFault(screen, width, height, $"{e.Name} at {Describe(b)} leaves the window"));
            if (e.Obj.GetComponent<Text>() is { } text && !Fits(text, out string why))
                faults.Add(new LayoutFault(screen, width, height, $"{e.Name} \"{text.Value}\" {why}"));
        }
        for (int i = 0; i < elements.Count; i++)
        for (int j = i + 1; j < elements.Count; j++)
        {
            var a = elements[i];
            var b = elements[j];
            if (!Overlap(a.Box, b.Box) || Holds(a.Obj, b.Obj) || Holds(b.Obj, a.Obj) || Decorates(a.Obj, b.Obj) || Decorates(b.Obj, a.Obj)) continue;
            faults.Add(new LayoutFault(screen, width, height, $"{a.Name} at {Describe(a.Box)} overlaps {b.Name} at {Describe(b.Box)}"));
        }
        return faults;
    }

    /// <summary>The texts, buttons and marked pictures on the screen, in drawing order, each with the box it covers in window pixels.</summary>
    private static List<Element> VisibleElements(Runtime runtime, int width, int height)
    {
        var system = runtime.GetSystem<InterfaceSystem>();
        system.Refresh();
        var drawn = new List<(InterfaceDrawItem Item, int Canvas)>();
        int veil = -1;
        var canvases = system.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            foreach (var item in canvases[c].DrawItems)
            {
                if (item.DrawColor.A < 0.05f) continue;
                if (item.Graphic is Image && item.Raycastable && CoversWindow(item.Graphic.RectTransform.ScreenRect, width, height)) veil = drawn.Count;
                drawn.Add((item, c));
            }
        }
        var elements = new List<Element>();
        for (int i = veil + 1; i < drawn.Count; i++)
        {
            var graphic = drawn[i].Item.Graphic;
            var obj = graphic.GameObject;
            var rect = graphic.RectTransform.ScreenRect;
            if (rect.Width < 1f || rect.Height < 1f) continue;
            if (graphic is Text text)
            {
                if (string.IsNullOrWhiteSpace(text.Value)) continue;
                elements.Add(new Element(obj, PathOf(obj), InkBox(text, rect)));
            }
            else if (obj.GetComponent<Button>() is { IsActiveAndEnabled: true } || obj.GetComponent<LayoutElement>() != null)
            {
                elements.Add(new Element(obj, PathOf(obj), rect));
            }
        }
        return elements;
    }

    private static bool CoversWindow(Rect r, int width, int height) => r.X <= 1f && r.Y <= 1f && r.XMax >= width - 1f && r.YMax >= height - 1f;

    /// <summary>Where the lines of a text are drawn: its laid-out block placed in its rectangle by its alignment.</summary>
    private static Rect InkBox(Text text, Rect rect)
    {
        var size = text.PreferredSize * RectTransform.Of(text.GameObject).ScreenScale;
        float w = MathF.Min(size.X, rect.Width), h = MathF.Min(size.Y, rect.Height);
        int column = (int)text.Alignment % 3, row = (int)text.Alignment / 3;
        float x = column switch { 0 => rect.X, 1 => rect.X + (rect.Width - w) * 0.5f, _ => rect.XMax - w };
        float y = row switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - h) * 0.5f, _ => rect.YMax - h };
        return new Rect(x, y, w, h);
    }

    private static bool Fits(Text text, out string why)
    {
        var box = text.RectTransform.Size;
        var need = text.PreferredSize;
        why = "";
        if (need.X <= box.X + Tolerance && need.Y <= box.Y + Tolerance) return true;
        why = string.Create(CultureInfo.InvariantCulture, $"needs {need.X:0}x{need.Y:0} at size {text.RenderedFontSize:0} in a {box.X:0}x{box.Y:0} box");
        return false;
    }

    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > Tolerance && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > Tolerance;

    private static bool Holds(GameObject outer, GameObject inner)
    {
        for (var t = inner.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject == outer) return true;
        return false;
    }

    // A decoration may overlap what it decorates and everything inside that.
    private static bool Decorates(GameObject decoration, GameObject other)
    {
        for (var t = decoration.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<LayoutDecoration>() is not { } mark) continue;
            var of = mark.Of ?? t.Parent?.GameObject;
            if (of != null && (of == other || Holds(of, other))) return true;
        }
        return false;
    }

    private static string Describe(Rect r) => string.Create(CultureInfo.InvariantCulture, $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})");

    private static string PathOf(GameObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t != null && t.GameObject.GetComponent<Canvas>() == null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return "'" + string.Join("/", names) + "'";
    }
}
