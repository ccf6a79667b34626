/*
 * Defines the shared colours and sprites as static fields, created once when the type is first
 * used, for the screen builders to hand to UiKit. The colours stand above the sprites because
 * static initialisers run in textual order, and sprites such as Panel and WoodButton read Gold
 * while they are built. Disc and Tile make further pictures from hex strings and are also called
 * by the screens for icons, knobs and switches.
 */
namespace Gatewarden.Game.Content.Screens;

/// <summary>The colours and shared pictures of every screen: dark wood panels with gold trim, green go, blue video offers.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.FromHex("#1B1B24");
    public static readonly Color Gold = Color.FromHex("#F5C542");
    public static readonly Color GoldDeep = Color.FromHex("#B8860B");
    public static readonly Color Cream = Color.FromHex("#FFF6E0");
    public static readonly Color WoodLight = Color.FromHex("#8A5A2B");
    public static readonly Color WoodDark = Color.FromHex("#4A2C14");
    public static readonly Color Green = Color.FromHex("#3FAE49");
    public static readonly Color Red = Color.FromHex("#D9453A");
    public static readonly Color Blue = Color.FromHex("#2F7FD8");
    public static readonly Color Muted = Color.FromHex("#D8C8A8");
    /// <summary>
    /// Veil paints this over the whole canvas; with an alpha of 0.62, about 38% of the picture
    /// behind it still shows through.
    /// </summary>
    public static readonly Color Dim = new(0.04f, 0.03f, 0.06f, 0.62f);
    public static readonly Color Glass = new(0f, 0f, 0f, 0.55f);

    /// <summary>
    /// Keep this below the colours: moved above Gold or the wood tones, it would be built from
    /// fields not yet set.
    /// </summary>
    public static readonly Sprite Panel = Sprite.Gradient(WoodLight, WoodDark, 44f, "Panel").WithOutline(Gold, 6f);
    public static readonly Sprite Pill = Sprite.RoundedRectangle(48f, "Pill").WithOutline(Gold, 4f);
    /// <summary>
    /// Row and Bar carry no colour of their own here, so the caller tints them: the settings rows
    /// pass black at 0.3 alpha, and the loading bar passes Glass.
    /// </summary>
    public static readonly Sprite Row = Sprite.RoundedRectangle(22f, "Row");
    public static readonly Sprite Bar = Sprite.RoundedRectangle(28f, "Bar");
    public static readonly Sprite Ribbon = Sprite.Gradient(Color.FromHex("#E8574A"), Color.FromHex("#A3281F"), 30f, "Ribbon").WithOutline(Color.FromHex("#5E120C"), 5f);
    public static readonly Sprite GoldRibbon = Sprite.Gradient(Color.FromHex("#FFD95A"), Color.FromHex("#D99A1E"), 30f, "GoldRibbon").WithOutline(Color.FromHex("#7A4A06"), 5f);
    public static readonly Sprite GreenButton = Sprite.Gradient(Color.FromHex("#6BD66F"), Color.FromHex("#2C8C37"), 34f, "GreenButton").WithOutline(Color.FromHex("#1A5A21"), 5f);
    public static readonly Sprite BlueButton = Sprite.Gradient(Color.FromHex("#5AA8F0"), Color.FromHex("#2363B8"), 34f, "BlueButton").WithOutline(Color.FromHex("#163E75"), 5f);
    public static readonly Sprite WoodButton = Sprite.Gradient(Color.FromHex("#A06C36"), Color.FromHex("#5C3818"), 30f, "WoodButton").WithOutline(Gold, 4f);
    public static readonly Sprite GreyButton = Sprite.Gradient(Color.FromHex("#9A9AA4"), Color.FromHex("#5E5E68"), 34f, "GreyButton").WithOutline(Color.FromHex("#34343C"), 5f);
    public static readonly Sprite RoundButton = Disc("RoundButton", "#A06C36", "#5C3818", Gold);
    public static readonly Sprite CloseButton = Disc("CloseButton", "#E8574A", "#A3281F", Color.White);
    /// <summary>
    /// The sixth argument widens the outline to 6, where the other discs here keep the default of
    /// 5.
    /// </summary>
    public static readonly Sprite Coin = Disc("Coin", "#FFE27A", "#E0A526", Color.FromHex("#8A5A06"), 6f);

    /// <summary>A circle with a vertical gradient and an outline.</summary>
    public static Sprite Disc(string name, string top, string bottom, Color outline, float outlineWidth = 5f) => new()
    {
        Name = name,
        Shape = SpriteShape.Circle,
        HasGradient = true,
        GradientTop = Color.FromHex(top),
        GradientBottom = Color.FromHex(bottom),
        OutlineColor = outline,
        OutlineWidth = outlineWidth,
    };

    /// <summary>A rounded square with a vertical gradient and an outline.</summary>
    public static Sprite Tile(string name, string top, string bottom, Color outline, float radius = 20f, float outlineWidth = 5f) =>
        Sprite.Gradient(Color.FromHex(top), Color.FromHex(bottom), radius, name).WithOutline(outline, outlineWidth);
}
