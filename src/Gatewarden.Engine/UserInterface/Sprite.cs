namespace Gatewarden.Engine.UserInterface;

/// <summary>
/// The picture of an <see cref="Image"/>: a shape drawn procedurally (rectangle, rounded rectangle, circle,
/// each with an optional vertical gradient and outline) or a PNG file under the shipped assets folder,
/// which the host loads. Immutable and shared by every image that shows it.
/// </summary>
public sealed class Sprite : ISharedAsset
{
    public static readonly Sprite Plain = new() { Name = "Plain" };

    public string Name { get; init; } = "Sprite";

    public SpriteShape Shape { get; init; } = SpriteShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, in canvas units (clamped to half the shorter side when drawn).</summary>
    public float CornerRadius { get; init; }

    /// <summary>When set, the fill runs from <see cref="GradientTop"/> to <see cref="GradientBottom"/>, both multiplied by the image colour.</summary>
    public bool HasGradient { get; init; }

    public Color GradientTop { get; init; } = Color.White;

    public Color GradientBottom { get; init; } = Color.White;

    /// <summary>Width of the outline in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; init; }

    /// <summary>Colour of the outline: it keeps its own colour and fades with the image's alpha.</summary>
    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>For <see cref="SpriteShape.Texture"/>: full path of the PNG file.</summary>
    public string? TexturePath { get; init; }

    /// <summary>Pixel size of the picture (0 for procedural shapes): the native size of an image.</summary>
    public int PixelWidth { get; init; }

    public int PixelHeight { get; init; }

    /// <summary>
    /// Straight RGBA bytes, row by row from the top, of a picture made in code (<see cref="FromPixels"/>);
    /// null for shapes and files. The host uploads it once, the first time it is drawn.
    /// </summary>
    public byte[]? Pixels { get; init; }

    /// <summary>A picture made in code, <paramref name="width"/> x <paramref name="height"/> straight RGBA bytes from the top row down.</summary>
    public static Sprite FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (width < 1 || height < 1 || rgba.Length != width * height * 4)
            throw new ArgumentException($"the picture '{name}' has {rgba.Length} bytes, not {width} x {height} x 4", nameof(rgba));
        return new Sprite { Name = name, Shape = SpriteShape.Texture, Pixels = rgba, PixelWidth = width, PixelHeight = height };
    }

    public static Sprite RoundedRectangle(float cornerRadius, string name = "Rounded") =>
        new() { Name = name, Shape = SpriteShape.RoundedRectangle, CornerRadius = Math.Max(0f, cornerRadius) };

    public static Sprite Circle(string name = "Circle") => new() { Name = name, Shape = SpriteShape.Circle };

    public static Sprite Gradient(Color top, Color bottom, float cornerRadius = 0f, string name = "Gradient") => new()
    {
        Name = name,
        Shape = cornerRadius > 0f ? SpriteShape.RoundedRectangle : SpriteShape.Rectangle,
        CornerRadius = Math.Max(0f, cornerRadius),
        HasGradient = true,
        GradientTop = top,
        GradientBottom = bottom,
    };

    /// <summary>The same sprite with an outline.</summary>
    public Sprite WithOutline(Color color, float width) => new()
    {
        Name = Name,
        Shape = Shape,
        CornerRadius = CornerRadius,
        HasGradient = HasGradient,
        GradientTop = GradientTop,
        GradientBottom = GradientBottom,
        OutlineColor = color,
        OutlineWidth = Math.Max(0f, width),
        TexturePath = TexturePath,
        Pixels = Pixels,
        PixelWidth = PixelWidth,
        PixelHeight = PixelHeight,
    };

    /// <summary>
    /// A picture from a PNG file at <paramref name="assetPath"/>, relative to the shipped assets folder.
    /// A path that leaves the assets folder, a missing file or one that is not a PNG is logged and gives
    /// <see cref="Plain"/>, so a bad picture shows as a flat panel rather than stopping the game.
    /// </summary>
    public static Sprite FromFile(string assetPath)
    {
        string root = AssetFolder.Root;
        if (!AssetFolder.TryResolve(assetPath, out string full))
        {
            Log.Error($"Sprite '{assetPath}' is not a path inside the assets folder {root}; drawn as a plain panel.");
            return Plain;
        }
        if (!PngHeader.TryReadSize(full, out int width, out int height, out string? error))
        {
            Log.Error($"Sprite '{assetPath}': {error}; drawn as a plain panel.");
            return Plain;
        }
        return new Sprite { Name = Path.GetFileNameWithoutExtension(full), Shape = SpriteShape.Texture, TexturePath = full, PixelWidth = width, PixelHeight = height };
    }
}
