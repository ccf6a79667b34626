/*
 * Builds a canvas of interface elements in code and hands back the counter that its button drives.
 * Build makes each parent before its children, since the Box and Label helpers hang what they make
 * under a given object and add this scene's sprites, colours and outline to what UiKit lays out.
 * The ClickCounter sits on the canvas and gets its label and audio source before its method is
 * added to the button's click event. From then on each click runs Clicked, which raises the count,
 * rewrites the label and plays the sound.
 */
using System.Numerics;

namespace Gatewarden.Game.Content.Sandbox;

/// <summary>
/// The interface corner of the Sandbox: a panel with an image, a looping fill bar, text, and a
/// button that counts its clicks and plays the click sound.
/// </summary>
public static class SandboxInterface
{
    private static readonly Color Gold = Color.FromHex("#F5C542");
    private static readonly Color Ink = Color.FromHex("#1B1B24");

    public static ClickCounter Build()
    {
        var canvas = new GameObject("Sandbox Canvas");
        canvas.AddComponent<Canvas>().SortingOrder = 0;
        canvas.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;

        // Anchored at the top left, so the offset is negative in y to move the panel down into
        // view; the items inside it are placed the same way.
        var panel = Box(canvas, "Panel", new Vector2(0, 1), new Vector2(40, -40), new Vector2(620, 240),
            Sprite.RoundedRectangle(36).WithOutline(Gold, 5), new Color(0.08f, 0.08f, 0.12f, 0.72f));
        var icon = Box(panel.GameObject, "Shield", new Vector2(0, 1), new Vector2(30, -30), new Vector2(110, 110),
            Sprite.Circle().WithOutline(Color.FromHex("#B8860B"), 6), Gold);
        icon.RaycastTarget = false;
        Label(panel.GameObject, "Title", "SANDBOX", new Vector2(170, -40), new Vector2(420, 90), 64, TextAnchor.MiddleLeft, 4f);

        var barBack = Box(panel.GameObject, "Bar", new Vector2(0, 1), new Vector2(30, -170), new Vector2(560, 44),
            Sprite.RoundedRectangle(22), new Color(0, 0, 0, 0.6f));
        barBack.RaycastTarget = false;
        var fillObj = new GameObject("Fill", barBack.Transform);
        RectTransform.Of(fillObj).Stretch(5);
        var fill = fillObj.AddComponent<Image>();
        fill.Sprite = Sprite.Gradient(Color.FromHex("#8BE36A"), Color.FromHex("#2E9E2E"), 18);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.1f;
        fill.RaycastTarget = false;
        // Swings the fill between the 0.1 set above and 1 without end: 2.5 seconds up, 2.5 back,
        // so a full cycle takes 5 seconds.
        fill.FillTo(1f, 2.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var buttonImage = Box(canvas, "Click Me", new Vector2(1, 0), new Vector2(-60, 60), new Vector2(360, 120),
            Sprite.RoundedRectangle(32).WithOutline(Ink, 4), Color.FromHex("#3FAE49"));
        // The pivot moves to the same corner as the anchor, so the button's own bottom right
        // corner lies 60 units in from both edges, whatever its size.
        RectTransform.Of(buttonImage.GameObject).Pivot = new Vector2(1, 0);
        var button = buttonImage.GameObject.AddComponent<Button>();
        // The zero position and size go unused, because a stretched label takes neither. The text
        // must keep the form that Clicked writes, or it changes shape at the first click.
        var label = Label(buttonImage.GameObject, "Label", "CLICKS: 0", Vector2.Zero, Vector2.Zero, 44, TextAnchor.MiddleCenter, 3f, stretch: true);

        var counter = canvas.AddComponent<ClickCounter>();
        counter.Label = label;
        counter.Voice = canvas.AddComponent<AudioSource>();
        button.OnClick.AddListener(counter.Clicked);
        return counter;
    }

    private static Image Box(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite, Color color)
    {
        var image = UiKit.Box(parent, name, anchor, position, size).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    private static Text Label(GameObject parent, string name, string value, Vector2 position, Vector2 size, float fontSize,
        TextAnchor alignment, float outline, bool stretch = false)
    {
        var text = stretch
            ? UiKit.FillLabel(parent, name, value, fontSize, Color.White, alignment, outline)
            : UiKit.Label(parent, name, value, new Vector2(0, 1), position, size, fontSize, Color.White, alignment, outline);
        // The sandbox's labels wrap and are ringed in its own ink.
        text.OutlineColor = Ink;
        text.Wrap = true;
        return text;
    }
}

/// <summary>Counts clicks on the Sandbox button, shows the count and plays the click sound.</summary>
public sealed class ClickCounter : Component
{
    public Text? Label;
    public AudioSource? Voice;

    public int Clicks { get; private set; }

    /// <summary>
    /// Label and Voice may each be null: the count still rises, and only the missing part is
    /// skipped.
    /// </summary>
    public void Clicked()
    {
        Clicks++;
        if (Label != null) Label.Value = $"CLICKS: {Clicks}";
        var clip = Runtime.Current.GetSystem<AudioSystem>().Clips.Get(ClipNames.UiClick);
        Voice?.PlayOneShot(clip);
    }
}
