namespace Gatewarden.Game.Content.Surfaces;

/// <summary>
/// The painted detail of the world's surfaces, made in code the first time it is asked for and kept for the
/// whole run: one square tile per <see cref="SurfacePattern"/> (stone blocks, planks, grass, dirt, road
/// ruts, bark, leaves), laid side by side in one RGBA picture of <see cref="Columns"/> x <see cref="Rows"/>
/// tiles. Each pixel is a multiplier around mid-grey (128 leaves a colour as it is), so one tile serves
/// every shade of stone or grass. The window host uploads it once and maps it by world position.
/// </summary>
public sealed class SurfaceTextures
{
    public const int TileSize = 128;
    public const int Columns = 4;
    public const int Rows = 2;
    public const int Width = TileSize * Columns;
    public const int Height = TileSize * Rows;

    private static readonly object Gate = new();
    private static SurfaceTextures? shared;
    private static int builds;

    /// <summary>RGBA bytes, row after row from the top, <see cref="Width"/> x <see cref="Height"/>.</summary>
    public byte[] Pixels { get; }

    /// <summary>How many times the pictures were made in this run (1 once anyone has asked).</summary>
    public static int Builds => builds;

    /// <summary>The run's one set, made on first use.</summary>
    public static SurfaceTextures Shared
    {
        get
        {
            lock (Gate) return shared ??= new SurfaceTextures();
        }
    }

    /// <summary>Metres of world one tile of <paramref name="pattern"/> covers: stone blocks about 0.8 m by 0.4 m, grass in 3 m patches.</summary>
    public static float TileMetres(SurfacePattern pattern) => pattern switch
    {
        SurfacePattern.Stone => 1.6f,
        SurfacePattern.Planks => 1.2f,
        SurfacePattern.Grass => 3f,
        SurfacePattern.Dirt => 3f,
        SurfacePattern.Road => 4f,
        SurfacePattern.Bark => 0.9f,
        SurfacePattern.Leaves => 1.4f,
        _ => 1f,
    };

    /// <summary>The tile (column + row x columns) that holds <paramref name="pattern"/>; the plain colour has none.</summary>
    public static int TileOf(SurfacePattern pattern) => (int)pattern - 1;

    private SurfaceTextures()
    {
        Interlocked.Increment(ref builds);
        Pixels = new byte[Width * Height * 4];
        for (var pattern = SurfacePattern.Stone; pattern <= SurfacePattern.Leaves; pattern++)
            Paint(pattern);
    }

    private void Paint(SurfacePattern pattern)
    {
        int tile = TileOf(pattern);
        int ox = tile % Columns * TileSize, oy = tile / Columns * TileSize;
        for (int y = 0; y < TileSize; y++)
        {
            for (int x = 0; x < TileSize; x++)
            {
                var (r, g, b) = pattern switch
                {
                    SurfacePattern.Stone => Stone(x, y),
                    SurfacePattern.Planks => Planks(x, y),
                    SurfacePattern.Grass => Grass(x, y),
                    SurfacePattern.Dirt => Dirt(x, y),
                    SurfacePattern.Road => Road(x, y),
                    SurfacePattern.Bark => Bark(x, y),
                    _ => Leaves(x, y),
                };
                int i = ((oy + y) * Width + ox + x) * 4;
                Pixels[i] = Byte(r);
                Pixels[i + 1] = Byte(g);
                Pixels[i + 2] = Byte(b);
                Pixels[i + 3] = 255;
            }
        }
    }

    private static byte Byte(float multiplier) => (byte)Math.Clamp((int)(multiplier * 128f + 0.5f), 0, 255);

    private static (float, float, float) Grey(float v) => (v, v, v);

    // Running-bond blocks, four courses to a tile, with mortar joints, a lit top edge and a shaded foot.
    private static (float, float, float) Stone(int x, int y)
    {
        const int course = TileSize / 4, block = TileSize / 2;
        int row = y / course;
        int shifted = x + (row % 2) * (block / 2);
        int column = shifted / block % 2;
        int inX = shifted % block, inY = y % course;
        if (inX < 3 || inY < 3) return Grey(0.55f + 0.06f * Noise.Value(x, y, 8, 3));
        float face = 0.88f + 0.2f * Noise.Hash01(row * 7 + column, 11);
        float edge = inY < 6 ? 0.1f : inY > course - 5 ? -0.1f : 0f;
        float grain = 0.1f * (Noise.Fractal(x, y, 2) - 0.5f);
        return Grey(face + edge + grain);
    }

    // Upright boards with grain along them, dark seams between and a knot here and there.
    private static (float, float, float) Planks(int x, int y)
    {
        const int board = TileSize / 4;
        int inX = x % board;
        if (inX < 2) return Grey(0.5f);
        int index = x / board;
        float tone = 0.9f + 0.16f * Noise.Hash01(index, 5);
        float grain = 0.14f * MathF.Sin((x * 0.9f + 6f * Noise.Value(x, y, 16, 7)) * 1.3f);
        float kx = inX - board * 0.5f, ky = (y + index * 37) % TileSize - 64f;
        float knot = kx * kx + ky * ky * 0.4f < 14f ? -0.25f : 0f;
        return Grey(tone + grain * 0.6f + knot);
    }

    // Blotches of lighter and darker green with short upright blades.
    private static (float, float, float) Grass(int x, int y)
    {
        float patch = 0.85f + 0.3f * Noise.Fractal(x, y, 9);
        float blade = Noise.Hash01(x * 131 + y / 3 * 17, 2) > 0.86f ? 0.14f : 0f;
        float dry = 0.08f * Noise.Value(x, y, 32, 21);
        return (patch + blade + dry, patch + blade, patch * 0.9f + blade);
    }

    private static (float, float, float) Dirt(int x, int y)
    {
        float v = 0.86f + 0.28f * Noise.Fractal(x, y, 4);
        float pebble = Noise.Hash01(x / 3 * 977 + y / 3 * 131, 6) > 0.95f ? 0.18f : 0f;
        return Grey(v + pebble);
    }

    // Dirt with two wheel ruts running along the road, a grass strip between them fading in.
    private static (float, float, float) Road(int x, int y)
    {
        var (d, _, _) = Dirt(x, y);
        float u = x / (float)TileSize;
        float rut = MathF.Min(MathF.Abs(u - 0.3f), MathF.Abs(u - 0.7f));
        float dip = rut < 0.05f ? -0.22f * (1f - rut / 0.05f) : 0f;
        float edge = rut is > 0.05f and < 0.07f ? 0.08f : 0f;
        return Grey(d + dip + edge);
    }

    // Long streaks up the trunk with dark cracks.
    private static (float, float, float) Bark(int x, int y)
    {
        float streak = Noise.Value(x * 4, y / 2, 32, 13);
        float crack = MathF.Abs(MathF.Sin(x * 0.42f + 3f * Noise.Value(x, y, 32, 17))) < 0.18f ? -0.3f : 0f;
        return Grey(0.85f + 0.3f * streak + crack);
    }

    // Clusters of leaves: round blobs lit on the upper side, dark gaps between.
    private static (float, float, float) Leaves(int x, int y)
    {
        const int cell = 16;
        float best = float.MaxValue, lit = 0f;
        int cx = x / cell, cy = y / cell;
        for (int j = -1; j <= 1; j++)
        for (int i = -1; i <= 1; i++)
        {
            int gx = (cx + i + TileSize / cell) % (TileSize / cell), gy = (cy + j + TileSize / cell) % (TileSize / cell);
            float px = (cx + i) * cell + cell * Noise.Hash01(gx * 31 + gy, 1);
            float py = (cy + j) * cell + cell * Noise.Hash01(gx * 31 + gy, 2);
            float dx = x - px, dy = y - py, d = dx * dx + dy * dy;
            if (d < best) { best = d; lit = -dy / cell; }
        }
        float r = MathF.Sqrt(best) / cell;
        float v = r > 0.75f ? 0.6f : 0.92f + 0.18f * lit + 0.1f * Noise.Value(x, y, 8, 4);
        return (v * 0.96f, v, v * 0.92f);
    }

    /// <summary>Tileable hashed value noise on the tile's 128-pixel period.</summary>
    private static class Noise
    {
        public static float Hash01(int n, int seed)
        {
            uint h = (uint)n * 374761393u + (uint)seed * 668265263u;
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
        }

        /// <summary>Smooth noise with cells of <paramref name="cell"/> pixels, wrapping at the tile's edge.</summary>
        public static float Value(int x, int y, int cell, int seed)
        {
            int cells = Math.Max(1, TileSize / cell);
            float fx = x / (float)cell, fy = y / (float)cell;
            int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
            float tx = Smooth(fx - x0), ty = Smooth(fy - y0);
            float a = At(x0, y0), b = At(x0 + 1, y0), c = At(x0, y0 + 1), d = At(x0 + 1, y0 + 1);
            return Lerp(Lerp(a, b, tx), Lerp(c, d, tx), ty);

            float At(int i, int j) => Hash01(Wrap(i) * 7919 + Wrap(j), seed);
            int Wrap(int i) => ((i % cells) + cells) % cells;
        }

        public static float Fractal(int x, int y, int seed) =>
            0.5f * Value(x, y, 32, seed) + 0.3f * Value(x, y, 16, seed + 1) + 0.2f * Value(x, y, 8, seed + 2);

        private static float Smooth(float t) => t * t * (3f - 2f * t);

        private static float Lerp(float a, float b, float t) => a + (b - a) * t;
    }
}
