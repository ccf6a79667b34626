/*
 * Paints the interface's pictures in code and keeps the finished sprites. The public members pick
 * a name and a recipe, by number or directly, and hand both to Get. On a first request Get runs
 * the recipe: OnTile starts a fresh painter, lays the tile, lets the picture add its shapes and
 * returns the bytes for the sprite. Later requests find the name in the shared dictionary, under
 * its lock, and paint nothing. Coordinates lie in the unit square with y down, and later shapes
 * cover earlier ones, so the order of Add calls is part of each drawing.
 */
using static Gatewarden.Game.Content.Icons.IconPainter;

namespace Gatewarden.Game.Content.Icons;

/// <summary>
/// The drawn pictures of the interface: one per upgrade, arrow kind and bow, the gate and the chest, each a
/// chunky outlined picture on its own tile, painted in code the first time it is asked for and kept for the
/// whole run.
/// </summary>
public static class GameIcons
{
    /// <summary>
    /// Side in pixels. Shapes use fractions of the side, so a change alters sharpness and cost, not
    /// layout: at 16 samples a pixel, 128 means 262,144 samples per picture.
    /// </summary>
    public const int Size = 128;

    private static readonly Color Gold = Color.FromBytes(245, 197, 66);
    private static readonly Color GoldDeep = Color.FromBytes(184, 134, 11);
    private static readonly Color Wood = Color.FromBytes(150, 96, 46);
    private static readonly Color WoodDark = Color.FromBytes(96, 58, 26);
    private static readonly Color Steel = Color.FromBytes(214, 220, 230);
    private static readonly Color Stone = Color.FromBytes(176, 174, 168);
    private static readonly Color StoneDark = Color.FromBytes(126, 124, 120);
    private static readonly Color Feather = Color.FromBytes(220, 52, 40);
    private static readonly Color Shaft = Color.FromBytes(236, 206, 146);

    /// <summary>
    /// Guards the dictionary below; it has nothing to do with the gate picture.
    /// </summary>
    private static readonly object Gate_ = new();
    /// <summary>
    /// Keyed by picture name. Two recipes sharing a name would both show whichever was painted
    /// first.
    /// </summary>
    private static readonly Dictionary<string, Sprite> made = new(StringComparer.Ordinal);

    /// <summary>The picture of upgrade <paramref name="upgrade"/> (0 arrows, 1 force, 2 damage, 3 gate, 4 bow speed, 5 chest).</summary>
    public static Sprite Upgrade(int upgrade) => upgrade switch
    {
        0 => Get("Icon.ArrowCount", () => OnTile("#4F9BEA", "#2363B8", p => { ArrowAt(p, 0.26f, 0.8f, 0.62f, 0.3f); ArrowAt(p, 0.34f, 0.84f, 0.8f, 0.38f); ArrowAt(p, 0.2f, 0.72f, 0.5f, 0.2f); })),
        1 => Get("Icon.Force", () => OnTile("#F08A3C", "#B4481A", p =>
        {
            // Speed lines, each shorter than the one above: the right ends fall at 0.4, 0.34 and
            // 0.28. They go in before the arrow so that it covers them.
            for (int i = 0; i < 3; i++) p.Add(Rod(0.16f, 0.42f + i * 0.1f, 0.4f - i * 0.06f, 0.42f + i * 0.1f, 0.022f), Color.White, 0.02f);
            ArrowAt(p, 0.3f, 0.52f, 0.88f, 0.52f);
        })),
        2 => Get("Icon.Damage", () => OnTile("#E25A4A", "#A3281F", p =>
        {
            p.Add(Star(0.62f, 0.4f, 0.28f, 0.14f, 8), Gold);
            ArrowAt(p, 0.16f, 0.84f, 0.6f, 0.42f);
        })),
        3 => Get("Icon.GateUpgrade", () => OnTile("#6F7C8C", "#3F4956", p =>
        {
            GateOn(p, 0.44f, 0.56f, 0.32f);
            p.Add(Box(0.8f, 0.26f, 0.13f, 0.045f, 0.02f), Color.FromBytes(90, 220, 90));
            p.Add(Box(0.8f, 0.26f, 0.045f, 0.13f, 0.02f), Color.FromBytes(90, 220, 90));
        })),
        4 => Get("Icon.BowSpeed", () => OnTile("#9C6ADE", "#5E32A0", p =>
        {
            BowOn(p, 0.4f, 0.5f, 0.36f, Wood);
            p.Add(Polygon(0.74f, 0.14f, 0.58f, 0.5f, 0.7f, 0.5f, 0.62f, 0.86f, 0.86f, 0.42f, 0.74f, 0.42f, 0.84f, 0.14f), Gold);
        })),
        _ => Chest,
    };

    /// <summary>The chest (the coin multiplier): a strapped wooden box spilling gold.</summary>
    public static Sprite Chest => Get("Icon.Chest", () => OnTile("#3FAE49", "#2C7C37", ChestOn));

    /// <summary>The gate: a stone gatehouse with its wooden door.</summary>
    public static Sprite Gate => Get("Icon.Gate", () => OnTile("#8A5A2B", "#4A2C14", p => GateOn(p, 0.5f, 0.54f, 0.36f)));

    /// <summary>The picture of arrow kind <paramref name="kind"/> (0 normal, 1 fire, 2 nuke, 3 thunder, 4 flurry, 5 axe, 6 poison).</summary>
    public static Sprite Arrow(int kind) => kind switch
    {
        1 => Get("Icon.Arrow.Fire", () => OnTile("#F0A23C", "#C2410C", p =>
        {
            p.Add(Polygon(0.6f, 0.12f, 0.86f, 0.42f, 0.78f, 0.62f, 0.5f, 0.52f, 0.54f, 0.3f), Color.FromBytes(255, 120, 20));
            // An edge width of 0 leaves no outline, because the painter tests for fill (distance
            // up to 0) before it tests for edge.
            p.Add(Polygon(0.64f, 0.26f, 0.78f, 0.44f, 0.72f, 0.56f, 0.58f, 0.48f), Color.FromBytes(255, 220, 80), 0.0f);
            ArrowAt(p, 0.14f, 0.86f, 0.66f, 0.36f);
        })),
        2 => Get("Icon.Arrow.Nuke", () => OnTile("#5B6270", "#2D323C", p =>
        {
            p.Add(Circle(0.56f, 0.46f, 0.26f), Color.FromBytes(250, 214, 60));
            for (int i = 0; i < 3; i++)
            {
                // With y down, -90 points up. The wedges centre on -90, 30 and 150 degrees, each
                // 60 wide with a 60 degree gap between.
                float a = -90f + i * 120f;
                p.Add(Sector(0.56f, 0.46f, 0.2f, 0.06f, a - 30f, a + 30f), Color.FromBytes(30, 30, 34), 0f);
            }
            p.Add(Circle(0.56f, 0.46f, 0.045f), Color.FromBytes(30, 30, 34), 0f);
            ArrowAt(p, 0.14f, 0.88f, 0.36f, 0.66f);
        })),
        3 => Get("Icon.Arrow.Thunder", () => OnTile("#4C6FE0", "#22348C", p =>
            p.Add(Polygon(0.6f, 0.08f, 0.28f, 0.54f, 0.5f, 0.54f, 0.36f, 0.92f, 0.76f, 0.4f, 0.54f, 0.4f, 0.7f, 0.08f), Color.FromBytes(255, 240, 120)))),
        4 => Get("Icon.Arrow.Flurry", () => OnTile("#5CC8E8", "#1F7FA6", p =>
        {
            ArrowAt(p, 0.14f, 0.5f, 0.86f, 0.5f, Color.FromBytes(200, 240, 255));
            ArrowAt(p, 0.2f, 0.76f, 0.8f, 0.28f, Color.FromBytes(200, 240, 255));
            ArrowAt(p, 0.2f, 0.24f, 0.8f, 0.72f, Color.FromBytes(200, 240, 255));
        })),
        5 => Get("Icon.Arrow.Axe", () => OnTile("#A07850", "#5C3818", p =>
        {
            p.Add(Rod(0.3f, 0.86f, 0.6f, 0.2f, 0.045f), Wood);
            p.Add(Polygon(0.48f, 0.2f, 0.86f, 0.1f, 0.9f, 0.5f, 0.62f, 0.44f), Steel);
        })),
        6 => Get("Icon.Arrow.Poison", () => OnTile("#63B84A", "#2E6B1F", p =>
        {
            // Joined into one shape, the circle and triangle get a single outline around the whole
            // drop; as two layers, the second's outline would cut across the first.
            p.Add(Either(Circle(0.58f, 0.56f, 0.24f), Polygon(0.58f, 0.08f, 0.38f, 0.46f, 0.78f, 0.46f)), Color.FromBytes(140, 240, 80));
            p.Add(Circle(0.5f, 0.5f, 0.06f), Color.FromBytes(230, 255, 200), 0f);
            p.Add(Circle(0.22f, 0.3f, 0.07f), Color.FromBytes(140, 240, 80));
            p.Add(Circle(0.2f, 0.7f, 0.05f), Color.FromBytes(140, 240, 80));
        })),
        _ => Get("Icon.Arrow.Normal", () => OnTile("#C89B5A", "#7A5326", p => ArrowAt(p, 0.14f, 0.86f, 0.86f, 0.14f))),
    };

    /// <summary>The picture of bow <paramref name="bow"/> (0 the first), in its own wood and trim.</summary>
    public static Sprite Bow(int bow)
    {
        // Looks repeat after five bows, so bow 5 looks like bow 0. A negative remainder falls to
        // the last look.
        var (wood, tile, deep) = (bow % 5) switch
        {
            0 => (Wood, "#8A5A2B", "#4A2C14"),
            1 => (Color.FromBytes(200, 200, 210), "#5A6A80", "#2E3A4C"),
            2 => (Color.FromBytes(230, 60, 50), "#7A2A24", "#40120E"),
            3 => (Gold, "#3A6EA8", "#1C3A66"),
            _ => (Color.FromBytes(120, 230, 120), "#4A3A7A", "#241A44"),
        };
        // The name holds the full number, not the remainder, so bows 0 and 5 are painted and kept
        // as separate sprites.
        return Get("Icon.Bow." + bow, () => OnTile(tile, deep, p => BowOn(p, 0.5f, 0.5f, 0.4f, wood)));
    }

    // ---- pieces ----

    private static Sprite Get(string name, Func<byte[]> paint)
    {
        // Held while painting too, so threads asking for the same new picture wait and it is
        // painted once.
        lock (Gate_)
        {
            // The entry is stored only after painting succeeds; if the recipe throws, the next
            // request tries again.
            if (!made.TryGetValue(name, out var sprite)) made[name] = sprite = Sprite.FromPixels(name, Size, Size, paint());
            return sprite;
        }
    }

    private static byte[] OnTile(string top, string bottom, Action<IconPainter> draw)
    {
        var p = new IconPainter();
        // The tile: a gold-rimmed rounded square, lighter above than below.
        p.Add(Box(0.5f, 0.5f, 0.47f, 0.47f, 0.16f), Color.FromHex(bottom), 0.03f, Gold);
        // A flat patch from y 0.06 to 0.66, without outline, leaving the darker colour showing
        // below and around it.
        p.Add(Box(0.5f, 0.36f, 0.42f, 0.3f, 0.14f), Color.FromHex(top), 0f);
        draw(p);
        return p.Paint(Size);
    }

    // An arrow from its tail to its tip: shaft, steel head, red fletching.
    private static void ArrowAt(IconPainter p, float tx, float ty, float hx, float hy, Color? head = null)
    {
        // Tail and tip must differ, as the length divides the direction below.
        float dx = hx - tx, dy = hy - ty, length = MathF.Sqrt(dx * dx + dy * dy);
        // u is the unit direction of flight and n its perpendicular. From (0.14, 0.86) to (0.86,
        // 0.14), u is about (0.71, -0.71) and n (0.71, 0.71).
        float ux = dx / length, uy = dy / length, nx = -uy, ny = ux;
        // The base of the head, 0.16 behind the tip whatever the arrow's length, so only the shaft
        // stretches.
        float bx = hx - ux * 0.16f, by = hy - uy * 0.16f;
        p.Add(Rod(tx + ux * 0.04f, ty + uy * 0.04f, bx, by, 0.026f), Shaft);
        // Fletching: two vanes back at the tail.
        for (int side = -1; side <= 1; side += 2)
            p.Add(Polygon(tx, ty, tx + ux * 0.16f, ty + uy * 0.16f, tx + ux * 0.2f + nx * side * 0.08f, ty + uy * 0.2f + ny * side * 0.08f, tx + ux * 0.04f + nx * side * 0.08f, ty + uy * 0.04f + ny * side * 0.08f), Feather, 0.025f);
        // The third point sits 0.04 ahead of the base, which notches the back of the head between
        // its two barbs.
        p.Add(Polygon(hx, hy, bx + nx * 0.08f, by + ny * 0.08f, bx + ux * 0.04f, by + uy * 0.04f, bx - nx * 0.08f, by - ny * 0.08f), head ?? Steel, 0.03f);
    }

    private static void BowOn(IconPainter p, float x, float y, float half, Color wood)
    {
        p.Add(Rod(x + half * 0.16f, y - half, x + half * 0.16f, y + half, 0.012f), Color.FromBytes(250, 246, 230), 0.015f);
        // The arc bulges left around 180 degrees. Its ends come to about 0.22 half across and 1.0
        // half up and down, close to the string's ends; its leftmost point is 0.62 - 1.08 = -0.46
        // half, where the grip goes. Change these numbers together.
        p.Add(Arc(x + half * 0.62f, y, half * 1.08f, 0.04f, 112f, 248f), wood, 0.035f);
        p.Add(Box(x - half * 0.46f, y, 0.05f, 0.08f, 0.02f), WoodDark);
        // The gold knobs go on last to hide where string and wood meet.
        p.Add(Circle(x + half * 0.16f, y - half * 0.98f, 0.035f), Gold);
        p.Add(Circle(x + half * 0.16f, y + half * 0.98f, 0.035f), Gold);
    }

    private static void GateOn(IconPainter p, float x, float y, float half)
    {
        // Two towers with battlements, the wall between, an arched wooden door with an iron band.
        p.Add(Box(x, y + half * 0.1f, half, half * 0.78f, 0.02f), Stone);
        // Centres at -0.84, -0.28, 0.28 and 0.84 of half, so gaps and merlons are equally wide.
        for (int i = 0; i < 4; i++)
            p.Add(Box(x - half * 0.84f + i * half * 0.56f, y - half * 0.78f, half * 0.14f, half * 0.14f), Stone, 0.03f);
        p.Add(Box(x - half * 0.55f, y - half * 0.1f, half * 0.18f, 0.012f), StoneDark, 0f);
        p.Add(Box(x + half * 0.55f, y + half * 0.25f, half * 0.18f, 0.012f), StoneDark, 0f);
        // The circle has the box's half width and is centred on its top edge, making a round arch.
        // The box ends at 0.88 half, level with the foot of the wall.
        var door = Either(Box(x, y + half * 0.42f, half * 0.42f, half * 0.46f), Circle(x, y - half * 0.04f, half * 0.42f));
        p.Add(door, Wood);
        // The band is wider than the door (0.5 against 0.42 of half); Both trims it to the door's
        // outline, as it does the upright line next.
        p.Add(Both(door, Box(x, y + half * 0.2f, half * 0.5f, 0.022f)), Color.FromBytes(70, 70, 78), 0f);
        p.Add(Both(door, Box(x, y + half * 0.2f, 0.012f, half)), WoodDark, 0f);
    }

    private static void ChestOn(IconPainter p)
    {
        // Coins come first so that the lid hides their lower parts and they seem to rise from
        // behind it.
        p.Add(Circle(0.34f, 0.3f, 0.1f), Gold, 0.03f, GoldDeep);
        p.Add(Circle(0.6f, 0.24f, 0.1f), Gold, 0.03f, GoldDeep);
        p.Add(Circle(0.48f, 0.36f, 0.1f), Gold, 0.03f, GoldDeep);
        p.Add(Box(0.5f, 0.66f, 0.34f, 0.2f, 0.03f), Wood);
        p.Add(Box(0.5f, 0.44f, 0.36f, 0.08f, 0.05f), WoodDark);
        // The straps span y 0.36 to 0.88, crossing lid and box, so they must follow both.
        p.Add(Box(0.28f, 0.62f, 0.035f, 0.26f), Gold, 0.025f);
        p.Add(Box(0.72f, 0.62f, 0.035f, 0.26f), Gold, 0.025f);
        p.Add(Box(0.5f, 0.56f, 0.06f, 0.07f, 0.02f), Gold, 0.025f);
    }

    private static IconPainter.Shape Star(float x, float y, float outer, float inner, int points)
    {
        // Two corners per point, two numbers per corner: 8 points need 32 floats.
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            // Starts straight up and steps by half a point, 22.5 degrees for 8 points; even
            // corners take the outer radius, odd ones the inner.
            float a = (i * 180f / points - 90f) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            xy[2 * i] = x + r * MathF.Cos(a);
            xy[2 * i + 1] = y + r * MathF.Sin(a);
        }
        return Polygon(xy);
    }

    // A wedge of a ring between two angles, for the nuke's trefoil.
    private static IconPainter.Shape Sector(float x, float y, float r, float inner, float from, float to) => p =>
    {
        var q = p - new System.Numerics.Vector2(x, y);
        // Atan2 gives -180 to 180, and the loop only adds turns, so from should not lie below
        // -180. For the wedge 120 to 180, an angle of -90 becomes 270 and falls outside.
        float angle = MathF.Atan2(q.Y, q.X) * 180f / MathF.PI;
        while (angle < from) angle += 360f;
        float d = q.Length();
        bool inAngle = angle <= to;
        // Only a sign for inside or outside, not a true distance. An edge width of 0.1 or more
        // would therefore colour everything outside the wedge, and a smaller one draws no outline.
        return inAngle && d >= inner && d <= r ? -0.001f : 0.1f;
    };
}
