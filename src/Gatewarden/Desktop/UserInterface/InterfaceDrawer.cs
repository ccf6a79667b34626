using System.Numerics;
using Raylib_cs;
using Color = Gatewarden.Engine.Maths.Color;
using EngineFont = Gatewarden.Engine.UserInterface.Font;
using Image = Gatewarden.Engine.UserInterface.Image;
using Rect = Gatewarden.Engine.UserInterface.Rect;

namespace Gatewarden.Desktop.UserInterface;

/// <summary>
/// Draws the engine's canvases with raylib, on top of the 3D pass: lowest sorting order first, each
/// canvas's graphics in hierarchy order. Images draw their procedural sprite (rounded panels, circles,
/// gradients, outlines) or their PNG picture, clipped by their fill; texts draw glyph by glyph at the
/// engine's layout with the shipped font, loaded large with mipmaps so every size stays crisp.
/// <para>
/// Life: <see cref="Load"/> once after the window opens, <see cref="Draw"/> every frame between
/// BeginDrawing and EndDrawing (after the 3D pass), <see cref="Unload"/> before the window closes.
/// A frame allocates nothing: the fan buffer is reused, no strings are built, and textures and
/// fonts are loaded once, on first sight.
/// </para>
/// </summary>
public sealed class InterfaceDrawer : IOverlayDrawer, IDisposable
{
    /// <summary>The interface draws over every other overlay.</summary>
    public int DrawOrder => 100;

    public void Dispose() => Unload();

    /// <summary>Pixel height the font atlas is made at; smaller text is drawn from its mipmaps.</summary>
    public const int FontAtlasSize = 96;

    private const int CornerSegments = 10;

    private readonly Dictionary<EngineFont, Raylib_cs.Font> fonts = new();
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> badTextures = new(StringComparer.Ordinal);
    private readonly Dictionary<Sprite, Texture2D> madeTextures = new(ReferenceEqualityComparer.Instance);
    private readonly Vector2[] fan = new Vector2[RadialFill.MaxFanPoints];
    private bool loaded;

    private static readonly Raylib_cs.Color PadFocusColour = new(255, 204, 64, 255);

    /// <summary>Loads the shipped font. Call once the window is open.</summary>
    public void Load()
    {
        if (loaded) return;
        loaded = true;
        GetFont(EngineFont.Default);
    }

    /// <summary>Draws every canvas of <paramref name="runtime"/> into a window of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public void Draw(Runtime runtime, int width, int height)
    {
        var ui = runtime.FindSystem<InterfaceSystem>();
        if (ui == null) return;
        // The layout reads the window size from the runtime; the host keeps it current, this only makes sure.
        runtime.Screen.Width = width;
        runtime.Screen.Height = height;
        ui.Refresh();
        var canvases = ui.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            var items = canvases[c].DrawItems;
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item.GroupAlpha <= 0f) continue;
                switch (item.Graphic)
                {
                    case Image image: DrawImage(image, item); break;
                    case Text text: DrawText(text, item); break;
                }
            }
        }
        if (ui.PadFocused is { } focused) DrawPadFocus(focused, height);
    }

    /// <summary>A gold frame round the button the pad has focused, over everything, so the player sees where A goes.</summary>
    private static void DrawPadFocus(Button button, int height)
    {
        var rect = (button.TargetGraphic?.RectTransform ?? RectTransform.Of(button.GameObject)).ScreenRect;
        float gap = MathF.Max(4f, height / 120f);
        var frame = new Rectangle(rect.X - gap, rect.Y - gap, rect.Width + 2f * gap, rect.Height + 2f * gap);
        RoundShapes.OutlineRounded(frame, MathF.Min(frame.Width, frame.Height) * 0.25f, gap, PadFocusColour);
    }

    /// <summary>Frees the font atlases and pictures. Call before the window closes.</summary>
    public void Unload()
    {
        foreach (var font in fonts.Values)
            if (font.GlyphCount > 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
        fonts.Clear();
        foreach (var texture in textures.Values) Raylib.UnloadTexture(texture);
        foreach (var texture in madeTextures.Values) Raylib.UnloadTexture(texture);
        textures.Clear();
        loaded = false;
    }

    // ---- images ----

    private void DrawImage(Image image, InterfaceDrawItem item)
    {
        var color = item.DrawColor;
        var sprite = image.Sprite;
        if (color.A <= 0f) return;
        if (image.FillMethod != FillMethod.None && image.FillAmount <= 0f) return;

        var rt = image.RectTransform;
        var rect = rt.DrawRect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        float scale = rt.ScreenScale.Y;
        float rotation = rt.ScreenRotation;
        bool rotated = MathF.Abs(rotation) > 0.01f;
        var shift = Vector2.Zero;
        if (rotated)
        {
            // Draw in a frame turned about the pivot.
            var pivot = rt.ScreenPivot;
            shift = -pivot;
            Rlgl.PushMatrix();
            Rlgl.Translatef(pivot.X, pivot.Y, 0f);
            Rlgl.Rotatef(rotation, 0f, 0f, 1f);
            rect = rect.Offset(shift);
        }

        switch (image.FillMethod)
        {
            case FillMethod.Radial360:
                int count = image.BuildRadialFan(fan);
                if (rotated)
                    for (int i = 0; i < count; i++) fan[i] += shift;
                if (count >= 3) Raylib.DrawTriangleFan(fan, count, color.ToRaylib());
                break;
            case FillMethod.Horizontal or FillMethod.Vertical when image.FillAmount < 1f:
                var fill = image.ComputeFillRect().Offset(shift);
                if (rotated)
                {
                    // Scissors are axis-aligned in the window: a turned bar shrinks instead of being clipped.
                    DrawShape(sprite, fill, color, scale);
                }
                else
                {
                    Raylib.BeginScissorMode((int)MathF.Floor(fill.X), (int)MathF.Floor(fill.Y), (int)MathF.Ceiling(fill.Width), (int)MathF.Ceiling(fill.Height));
                    DrawShape(sprite, rect, color, scale);
                    Raylib.EndScissorMode();
                }
                break;
            default:
                DrawShape(sprite, rect, color, scale);
                break;
        }

        if (rotated) Rlgl.PopMatrix();
    }

    private void DrawShape(Sprite sprite, Rect rect, Color color, float scale)
    {
        var r = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        float shorter = Math.Min(rect.Width, rect.Height);
        float roundness = sprite.Shape == SpriteShape.RoundedRectangle && shorter > 0f ? Math.Min(1f, 2f * sprite.CornerRadius * scale / shorter) : 0f;
        var top = sprite.HasGradient ? sprite.GradientTop * color : color;
        var bottom = sprite.HasGradient ? sprite.GradientBottom * color : color;

        if (color.A > 0f)
        {
            switch (sprite.Shape)
            {
                case SpriteShape.Circle:
                    var fillColour = Color.Lerp(top, bottom, 0.5f).ToRaylib();
                    if (MathF.Abs(rect.Width - rect.Height) < 0.5f) RoundShapes.FillCircle(rect.Center, rect.Width * 0.5f, fillColour);
                    else Raylib.DrawEllipse((int)rect.Center.X, (int)rect.Center.Y, rect.Width * 0.5f, rect.Height * 0.5f, fillColour);
                    break;
                case SpriteShape.Texture:
                    var texture = GetTexture(sprite);
                    if (texture.Id != 0) Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), r, Vector2.Zero, 0f, color.ToRaylib());
                    else Raylib.DrawRectangleRec(r, color.ToRaylib());
                    break;
                default:
                    if (!sprite.HasGradient)
                    {
                        if (roundness > 0f) RoundShapes.FillRounded(r, roundness * shorter * 0.5f, color.ToRaylib());
                        else Raylib.DrawRectangleRec(r, color.ToRaylib());
                    }
                    else DrawGradient(rect, r, roundness, top, bottom);
                    break;
            }
        }

        if (sprite.OutlineWidth > 0f)
        {
            // The outline keeps its own colour and fades with the image.
            var line = (sprite.OutlineColor with { A = sprite.OutlineColor.A * color.A }).ToRaylib();
            float thick = Math.Max(1f, sprite.OutlineWidth * scale);
            switch (sprite.Shape)
            {
                case SpriteShape.Circle:
                    float radius = shorter * 0.5f;
                    RoundShapes.Ring(rect.Center, Math.Max(0f, radius - thick), radius, line);
                    break;
                case SpriteShape.RoundedRectangle when roundness > 0f:
                    RoundShapes.OutlineRounded(r, roundness * shorter * 0.5f, thick, line);
                    break;
                default:
                    Raylib.DrawRectangleLinesEx(r, thick, line);
                    break;
            }
        }
    }

    private static void DrawGradient(Rect rect, Rectangle r, float roundness, Color top, Color bottom)
    {
        if (roundness <= 0f)
        {
            Raylib.DrawRectangleGradientV((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height), top.ToRaylib(), bottom.ToRaylib());
            return;
        }
        // A fan of triangles from the centre to the rounded outline, each vertex coloured by its height:
        // the colour is linear in y, so the interpolation across every triangle is the exact gradient.
        float radius = roundness * Math.Min(rect.Width, rect.Height) * 0.5f;
        var centre = rect.Center;
        const int perCorner = CornerSegments;
        Rlgl.CheckRenderBatchLimit(3 * 4 * (perCorner + 1));
        Rlgl.SetTexture(0);
        Rlgl.Begin((int)DrawMode.Triangles);
        var previous = Outline(rect, radius, 0, perCorner);
        for (int k = 1; k <= 4 * (perCorner + 1); k++)
        {
            var point = Outline(rect, radius, k % (4 * (perCorner + 1)), perCorner);
            // Window y grows downwards: centre, then the later point, then the earlier one turns counter-clockwise.
            Vertex(centre, rect, top, bottom);
            Vertex(point, rect, top, bottom);
            Vertex(previous, rect, top, bottom);
            previous = point;
        }
        Rlgl.End();
    }

    // Point `index` going round the rounded rectangle clockwise on screen, starting at the top-right corner's arc.
    private static Vector2 Outline(Rect rect, float radius, int index, int perCorner)
    {
        int corner = index / (perCorner + 1);
        int step = index % (perCorner + 1);
        var centre = corner switch
        {
            0 => new Vector2(rect.XMax - radius, rect.Y + radius),
            1 => new Vector2(rect.XMax - radius, rect.YMax - radius),
            2 => new Vector2(rect.X + radius, rect.YMax - radius),
            _ => new Vector2(rect.X + radius, rect.Y + radius),
        };
        float angle = (270f + corner * 90f + step * 90f / perCorner) * (MathF.PI / 180f);
        return centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    private static void Vertex(Vector2 point, Rect rect, Color top, Color bottom)
    {
        var c = Color.Lerp(top, bottom, (point.Y - rect.Y) / Math.Max(1e-3f, rect.Height)).ToRaylib();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(point.X, point.Y);
    }

    // ---- texts ----

    private void DrawText(Text text, InterfaceDrawItem item)
    {
        string value = text.Value;
        if (string.IsNullOrEmpty(value)) return;
        var color = item.DrawColor;
        if (color.A <= 0f) return;

        var rt = text.RectTransform;
        float scale = rt.ScreenScale.Y;
        float fontSize = text.RenderedFontSize;
        float pixelSize = fontSize * scale;
        if (pixelSize < 1f) return;
        var rect = rt.DrawRect;
        float rotation = rt.ScreenRotation;
        bool rotated = MathF.Abs(rotation) > 0.01f;
        if (rotated)
        {
            var pivot = rt.ScreenPivot;
            Rlgl.PushMatrix();
            Rlgl.Translatef(pivot.X, pivot.Y, 0f);
            Rlgl.Rotatef(rotation, 0f, 0f, 1f);
            rect = rect.Offset(-pivot);
        }

        var font = GetFont(text.Font);
        if (text.OutlineWidth > 0f && text.OutlineColor.A > 0f)
        {
            var outline = (text.OutlineColor with { A = text.OutlineColor.A * color.A }).ToRaylib();
            float d = Math.Max(1f, text.OutlineWidth * scale);
            // Eight offset copies under the text make an even outline.
            for (int k = 0; k < 8; k++)
            {
                float angle = k * MathF.PI / 4f;
                DrawLines(text, font, value, rect.Min + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * d, scale, fontSize, pixelSize, outline);
            }
        }
        DrawLines(text, font, value, rect.Min, scale, fontSize, pixelSize, color.ToRaylib());

        if (rotated) Rlgl.PopMatrix();
    }

    private static void DrawLines(Text text, Raylib_cs.Font font, string value, Vector2 corner, float scale, float fontSize, float pixelSize, Raylib_cs.Color color)
    {
        var metrics = text.Font;
        int lineCount = text.LineCount;
        for (int l = 0; l < lineCount; l++)
        {
            var line = text.GetLine(l);
            var at = corner + text.GetLineOffset(l) * scale;
            float x = at.X;
            float y = MathF.Round(at.Y);
            int end = line.Start + line.Length;
            for (int i = line.Start; i < end; i++)
            {
                char c = value[i];
                if (c != ' ') Raylib.DrawTextCodepoint(font, metrics.Has(c) ? c : '?', new Vector2(MathF.Round(x), y), pixelSize, color);
                x += metrics.Advance(c, fontSize) * scale;
            }
        }
    }

    private Raylib_cs.Font GetFont(EngineFont font)
    {
        if (fonts.TryGetValue(font, out var loadedFont)) return loadedFont;
        Raylib_cs.Font result;
        if (AssetFolder.TryResolve(font.AssetPath, out string path) && File.Exists(path))
        {
            var codepoints = font.Codepoints();
            result = Raylib.LoadFontEx(path, FontAtlasSize, codepoints, codepoints.Length);
            if (result.GlyphCount > 0)
            {
                Raylib.GenTextureMipmaps(ref result.Texture);
                Raylib.SetTextureFilter(result.Texture, TextureFilter.Trilinear);
            }
            else
            {
                Log.Error($"The font file {path} could not be loaded; texts use raylib's built-in font.");
                result = Raylib.GetFontDefault();
            }
        }
        else
        {
            Log.Error($"The font file '{font.AssetPath}' is missing from {AssetFolder.Root}; texts use raylib's built-in font.");
            result = Raylib.GetFontDefault();
        }
        fonts[font] = result;
        return result;
    }

    private Texture2D GetTexture(Sprite sprite)
    {
        if (sprite.Pixels != null) return MadeTexture(sprite);
        string? path = sprite.TexturePath;
        if (path == null || badTextures.Contains(path)) return default;
        if (textures.TryGetValue(path, out var texture)) return texture;
        texture = Raylib.LoadTexture(path);
        if (texture.Id == 0)
        {
            Log.Error($"The picture {path} could not be loaded; it is drawn as a flat panel.");
            badTextures.Add(path);
            return default;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        textures[path] = texture;
        return texture;
    }

    // A picture made in code: uploaded the first time it is drawn, with mipmaps so it shrinks smoothly.
    private unsafe Texture2D MadeTexture(Sprite sprite)
    {
        if (madeTextures.TryGetValue(sprite, out var texture)) return texture;
        fixed (byte* data = sprite.Pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = sprite.PixelWidth, Height = sprite.PixelHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Id != 0)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        madeTextures[sprite] = texture;
        return texture;
    }
}
