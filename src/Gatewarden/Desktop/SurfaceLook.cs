using System.Numerics;
using Gatewarden.Game.Content.Surfaces;

namespace Gatewarden.Desktop;

/// <summary>
/// What the mesh shader needs beyond light and fog: the surface tiles (made once per run by
/// <see cref="SurfaceTextures"/>, uploaded once here, with mipmaps picked by distance) for both patterned looks, the
/// ground height for the shading at the foot of walls, the eye for the looks with the rim light, and the outline's width. Uniforms that never change are
/// set once; the rest per camera, without allocating.
/// </summary>
internal sealed unsafe class SurfaceLook : IDisposable
{
    /// <summary>How wide outlines are, in pixels of a 720-pixel-high picture (they grow with the window).</summary>
    public const float OutlinePixels = 2.2f;

    private readonly RlShader[] patterned, rimmed;
    private readonly RlShader outline;
    private readonly RlTexture atlas;
    private readonly int[] groundHeight, pixelSpread, viewPosition;
    private readonly int outlineScale;

    /// <param name="patternedLooks">The patterned looks' materials: they get the tiles as their texture.</param>
    /// <param name="rimmed">The looks with the rim light, which need the eye.</param>
    /// <param name="outline">The outline shells' look, which needs the outline's width.</param>
    public SurfaceLook(RlMaterial[] patternedLooks, RlShader[] rimmed, RlShader outline)
    {
        patterned = Array.ConvertAll(patternedLooks, material => material.Shader);
        this.rimmed = rimmed;
        this.outline = outline;
        var pixels = SurfaceTextures.Shared.Pixels;
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = SurfaceTextures.Width,
                Height = SurfaceTextures.Height,
                Mipmaps = 1,
                Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            };
            atlas = Rl.LoadTextureFromImage(image);
        }
        Rl.GenTextureMipmaps(ref atlas);
        Rl.SetTextureFilter(atlas, Raylib_cs.TextureFilter.Bilinear);
        Rl.SetTextureWrap(atlas, Raylib_cs.TextureWrap.Clamp);
        foreach (var material in patternedLooks) material.Maps[(int)Raylib_cs.MaterialMapIndex.Albedo].Texture = atlas;

        var metres = stackalloc float[8];
        for (int i = 0; i < 8; i++) metres[i] = SurfaceTextures.TileMetres((SurfacePattern)i);
        groundHeight = new int[patterned.Length];
        pixelSpread = new int[patterned.Length];
        for (int i = 0; i < patterned.Length; i++)
        {
            var shader = patterned[i];
            Rl.SetShaderValue(shader, Rl.GetShaderLocation(shader, "surfaceTiles"), new Vector2(SurfaceTextures.Columns, SurfaceTextures.Rows), UniformType.Vec2);
            Rl.SetShaderValueV(shader, Rl.GetShaderLocation(shader, "surfaceMetres"), metres, UniformType.Float, 8);
            Rl.SetShaderValue(shader, Rl.GetShaderLocation(shader, "surfaceTexels"), (float)SurfaceTextures.TileSize, UniformType.Float);
            groundHeight[i] = Rl.GetShaderLocation(shader, "groundHeight");
            pixelSpread[i] = Rl.GetShaderLocation(shader, "pixelSpread");
        }
        viewPosition = Array.ConvertAll(rimmed, shader => Rl.GetShaderLocation(shader, "viewPosition"));
        outlineScale = Rl.GetShaderLocation(outline, "outlineScale");
    }

    /// <summary>The per-camera values: ground, eye (draw space) and the outline width for this view.</summary>
    public void Set(RenderEnvironment environment, Vector3 eye, float fieldOfView, int screenHeight)
    {
        for (int i = 0; i < rimmed.Length; i++) Rl.SetShaderValue(rimmed[i], viewPosition[i], eye, UniformType.Vec3);
        // World size of one pixel at unit distance, times the width in pixels.
        float tanHalf = MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * Mathx.Deg2Rad * 0.5f);
        float spread = 2f * tanHalf / Math.Max(1, screenHeight);
        float pixels = OutlinePixels * Math.Max(1f, screenHeight / 720f);
        Rl.SetShaderValue(outline, outlineScale, pixels * spread, UniformType.Float);
        for (int i = 0; i < patterned.Length; i++)
        {
            Rl.SetShaderValue(patterned[i], groundHeight[i], environment.ShadowGroundHeight, UniformType.Float);
            Rl.SetShaderValue(patterned[i], pixelSpread[i], spread, UniformType.Float);
        }
    }

    public void Dispose() => Rl.UnloadTexture(atlas);
}
