/*
 * Turns one prop definition from a level into a scene object made of primitive shapes. Build makes
 * the object, places it and hands it to the method for its kind, which adds shapes through Add
 * and, for kinds that block, a single box collider through Solid or Loose. Shapes are laid out
 * around an origin at ground level, and the definition's scale applies to shapes and collider
 * alike. Bushes, torches and banners get no collider from this code.
 */
using System.Numerics;

namespace Gatewarden.Game.Content.Levels;

/// <summary>
/// Low-poly scenery built from primitives, each kind with its own silhouette: trees and pines, bushes,
/// rocks, fences, houses, tents, torches, banners, barrels, crates, haystacks, wells and carts. Trees and
/// fences carry a kinematic body (tagged "Tree" / "Fences") so a blast can knock them loose; the rest stand
/// as static scenery. A prop's colour, when the level gives one, replaces its main colour.
/// </summary>
public static class PropModels
{
    private static readonly Color Bark = new(0.4f, 0.27f, 0.16f);
    private static readonly Color Leaves = new(0.27f, 0.52f, 0.22f);
    private static readonly Color Needles = new(0.16f, 0.38f, 0.22f);
    private static readonly Color RockGrey = new(0.55f, 0.55f, 0.53f);
    private static readonly Color Plank = new(0.58f, 0.42f, 0.25f);
    private static readonly Color Plaster = new(0.9f, 0.85f, 0.72f);
    private static readonly Color Roof = new(0.62f, 0.25f, 0.17f);
    private static readonly Color Canvas = new(0.88f, 0.83f, 0.68f);
    private static readonly Color Straw = new(0.88f, 0.76f, 0.38f);
    private static readonly Color Iron = new(0.25f, 0.25f, 0.27f);
    private static readonly Color Flame = new(1f, 0.58f, 0.12f);
    private static readonly Color Banner = new(0.12f, 0.31f, 0.61f);

    /// <summary>
    /// The level's colour is optional: null picks the kind's default. A kind without a case passes
    /// through the switch with nothing added, so a new kind needs both a case and a method here.
    /// </summary>
    public static GameObject Build(Transform parent, PropDefinition prop)
    {
        var obj = new GameObject(PropKinds.FileName(prop.Kind), parent) { Layer = Layers.Props };
        obj.Transform.LocalPosition = prop.Position;
        obj.Transform.LocalEulerAngles = prop.Rotation;
        obj.Transform.LocalScale = prop.Scale;
        var c = prop.Color;
        switch (prop.Kind)
        {
            case PropKind.Tree: Tree(obj, c ?? Leaves); break;
            case PropKind.PineTree: Pine(obj, c ?? Needles); break;
            // The multiplication binds before ??, so the darkening applies only to the default
            // green; a colour from the level is used unchanged. The barrel's default works the
            // same way.
            case PropKind.Bush: Bush(obj, c ?? Leaves * 0.9f); break;
            case PropKind.Rock: Rock(obj, c ?? RockGrey); break;
            case PropKind.Fence: Fence(obj, c ?? Plank); break;
            case PropKind.House: House(obj, c ?? Plaster); break;
            case PropKind.Tent: Tent(obj, c ?? Canvas); break;
            case PropKind.Torch: Torch(obj, c ?? Flame); break;
            case PropKind.Banner: Flag(obj, c ?? Banner); break;
            case PropKind.Barrel: Barrel(obj, c ?? Plank * 0.85f); break;
            case PropKind.Crate: Crate(obj, c ?? Plank); break;
            case PropKind.Haystack: Haystack(obj, c ?? Straw); break;
            case PropKind.Well: Well(obj, c ?? RockGrey); break;
            case PropKind.Cart: Cart(obj, c ?? Plank); break;
        }
        return obj;
    }

    /// <summary>
    /// Each prop passes shadow: true for a single shape, so it casts one blob rather than a stack
    /// of overlapping ones. Nothing is returned, so parts that must be turned, such as roof slabs
    /// and wheels, call AddPrimitive directly and keep the renderer's own surface and shadow
    /// settings.
    /// </summary>
    private static void Add(GameObject obj, PrimitiveShape shape, Color color, Vector3 size, Vector3 offset, bool shadow = false, float shadowScale = 1f,
        SurfacePattern surface = SurfacePattern.Plain)
    {
        var renderer = MeshRenderer.AddPrimitive(obj, shape, color, size, offset);
        renderer.Surface = surface;
        renderer.CastsBlobShadow = shadow;
        renderer.BlobShadowScale = shadowScale;
    }

    /// <summary>
    /// Size and centre are in the prop's local space, so the box turns and scales with the prop. It
    /// is a rough block chosen by each kind, not fitted to the shapes.
    /// </summary>
    private static void Solid(GameObject obj, Vector3 size, Vector3 centre)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
    }

    // Knocked loose by blasts: a kinematic body until then.
    private static void Loose(GameObject obj, string tag, Vector3 size, Vector3 centre)
    {
        obj.Tag = tag;
        Solid(obj, size, centre);
        // Kinematic and without gravity, the body holds its place however it is touched. Whatever
        // frees it has to change both flags, or it will not fall; the mass of 40 counts only from
        // then on.
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = 40f;
    }

    private static void Tree(GameObject obj, Color leaves)
    {
        // The trunk casts the crown's shadow.
        Add(obj, PrimitiveShape.Cylinder, Bark, new Vector3(0.45f, 3.2f, 0.45f), new Vector3(0f, 1.6f, 0f), shadow: true, shadowScale: 4.5f, surface: SurfacePattern.Bark);
        // The crown starts at 3.9 - 1.4 = 2.5, well below the trunk's end at 3.2, so no gap shows.
        // Two smaller balls, one lighter and one darker, break up its outline. The collider covers
        // just the trunk, so things pass through the leaves.
        Add(obj, PrimitiveShape.Sphere, leaves, new Vector3(3.2f, 2.8f, 3.2f), new Vector3(0f, 3.9f, 0f), surface: SurfacePattern.Leaves);
        Add(obj, PrimitiveShape.Sphere, leaves * 1.08f, new Vector3(2.2f, 2f, 2.2f), new Vector3(0.7f, 4.9f, 0.3f), surface: SurfacePattern.Leaves);
        Add(obj, PrimitiveShape.Sphere, leaves * 0.9f, new Vector3(2f, 1.8f, 2f), new Vector3(-0.8f, 4.4f, -0.4f), surface: SurfacePattern.Leaves);
        Loose(obj, Tags.Tree, new Vector3(0.5f, 3.2f, 0.5f), new Vector3(0f, 1.6f, 0f));
    }

    private static void Pine(GameObject obj, Color needles)
    {
        // The cones span 1.3 to 3.9, 2.7 to 4.9 and 4.0 to 5.8. Each overlaps the one below and is
        // lighter, so the tiers stay distinct. The collider is 3 high, reaching past the 2 unit
        // trunk into the lowest tier.
        Add(obj, PrimitiveShape.Cylinder, Bark, new Vector3(0.35f, 2f, 0.35f), new Vector3(0f, 1f, 0f), shadow: true, shadowScale: 5f, surface: SurfacePattern.Bark);
        Add(obj, PrimitiveShape.Cone, needles, new Vector3(3f, 2.6f, 3f), new Vector3(0f, 2.6f, 0f), surface: SurfacePattern.Leaves);
        Add(obj, PrimitiveShape.Cone, needles * 1.1f, new Vector3(2.3f, 2.2f, 2.3f), new Vector3(0f, 3.8f, 0f), surface: SurfacePattern.Leaves);
        Add(obj, PrimitiveShape.Cone, needles * 1.2f, new Vector3(1.5f, 1.8f, 1.5f), new Vector3(0f, 4.9f, 0f), surface: SurfacePattern.Leaves);
        Loose(obj, Tags.Tree, new Vector3(0.4f, 3f, 0.4f), new Vector3(0f, 1.5f, 0f));
    }

    private static void Bush(GameObject obj, Color color)
    {
        // The main ball reaches down to 0.4 - 0.45 = -0.05, a little into the ground, so its
        // rounded underside leaves no visible gap.
        Add(obj, PrimitiveShape.Sphere, color, new Vector3(1.4f, 0.9f, 1.2f), new Vector3(0f, 0.4f, 0f), shadow: true, surface: SurfacePattern.Leaves);
        Add(obj, PrimitiveShape.Sphere, color * 1.1f, new Vector3(0.9f, 0.7f, 0.9f), new Vector3(0.5f, 0.5f, 0.2f), surface: SurfacePattern.Leaves);
        Add(obj, PrimitiveShape.Sphere, color * 0.9f, new Vector3(0.8f, 0.6f, 0.8f), new Vector3(-0.5f, 0.35f, -0.2f), surface: SurfacePattern.Leaves);
    }

    private static void Rock(GameObject obj, Color color)
    {
        // Sunk by 0.15 so the rock looks bedded in the ground rather than balanced on it. The box
        // collider ends at 0.35 + 0.4 = 0.75, level with this largest ball.
        Add(obj, PrimitiveShape.Sphere, color, new Vector3(1.6f, 0.9f, 1.3f), new Vector3(0f, 0.3f, 0f), shadow: true, surface: SurfacePattern.Dirt);
        Add(obj, PrimitiveShape.Sphere, color * 0.88f, new Vector3(0.9f, 0.7f, 0.8f), new Vector3(0.6f, 0.25f, 0.3f), surface: SurfacePattern.Dirt);
        Add(obj, PrimitiveShape.Sphere, color * 1.08f, new Vector3(0.7f, 0.5f, 0.6f), new Vector3(-0.5f, 0.55f, -0.1f), surface: SurfacePattern.Dirt);
        Solid(obj, new Vector3(1.6f, 0.8f, 1.3f), new Vector3(0f, 0.35f, 0f));
    }

    private static void Fence(GameObject obj, Color wood)
    {
        // Posts stand at x = -1.5, -0.5, 0.5 and 1.5. The rails, 3.3 long, run to 1.65 and so pass
        // the outer posts a little. Only the second post casts a shadow, which keeps the fence to
        // one blob.
        for (int i = 0; i < 4; i++)
            Add(obj, PrimitiveShape.Box, wood * 0.85f, new Vector3(0.14f, 1.1f, 0.14f), new Vector3(-1.5f + i, 0.55f, 0f), shadow: i == 1, surface: SurfacePattern.Planks);
        Add(obj, PrimitiveShape.Box, wood, new Vector3(3.3f, 0.14f, 0.08f), new Vector3(0f, 0.85f, 0.05f), surface: SurfacePattern.Planks);
        Add(obj, PrimitiveShape.Box, wood, new Vector3(3.3f, 0.14f, 0.08f), new Vector3(0f, 0.4f, 0.05f), surface: SurfacePattern.Planks);
        Loose(obj, Tags.Fences, new Vector3(3.3f, 1.1f, 0.2f), new Vector3(0f, 0.55f, 0f));
    }

    private static void House(GameObject obj, Color walls)
    {
        Add(obj, PrimitiveShape.Box, walls, new Vector3(5f, 3f, 4f), new Vector3(0f, 1.5f, 0f), shadow: true);
        // A pitched roof of two slabs meeting over the ridge.
        var left = MeshRenderer.AddPrimitive(obj, PrimitiveShape.Box, Roof, new Vector3(5.6f, 0.22f, 2.9f), new Vector3(0f, 3.75f, -1.05f));
        // Turning by -35 degrees about X lifts the slab's inner edge. Half its length, 1.45, gives
        // a run of about 1.19 and a rise of about 0.83, so it goes from z = -2.24 at height 2.92,
        // outside the wall, to z = 0.14 at 4.58. The other slab mirrors it, and the two cross over
        // the ridge at z = 0.
        left.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -35f * Mathx.Deg2Rad);
        var right = MeshRenderer.AddPrimitive(obj, PrimitiveShape.Box, Roof * 0.9f, new Vector3(5.6f, 0.22f, 2.9f), new Vector3(0f, 3.75f, 1.05f));
        right.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 35f * Mathx.Deg2Rad);
        Add(obj, PrimitiveShape.Box, walls * 0.95f, new Vector3(4.9f, 1.3f, 0.1f), new Vector3(0f, 3.4f, 0f));
        // The front wall ends at z = 2. At 2.02 with a depth of 0.1, the door and windows stand
        // out by 0.07, so their faces do not share a plane with the wall and flicker.
        Add(obj, PrimitiveShape.Box, Bark, new Vector3(0.9f, 1.8f, 0.1f), new Vector3(0f, 0.9f, 2.02f));
        Add(obj, PrimitiveShape.Box, new Color(0.2f, 0.25f, 0.35f), new Vector3(0.7f, 0.7f, 0.1f), new Vector3(-1.6f, 1.8f, 2.02f));
        Add(obj, PrimitiveShape.Box, new Color(0.2f, 0.25f, 0.35f), new Vector3(0.7f, 0.7f, 0.1f), new Vector3(1.6f, 1.8f, 2.02f));
        Add(obj, PrimitiveShape.Box, RockGrey, new Vector3(0.6f, 1.6f, 0.6f), new Vector3(1.6f, 4.3f, -0.8f));
        // Only the walls block. The roof, its overhang and the chimney lie outside the box.
        Solid(obj, new Vector3(5f, 3f, 4f), new Vector3(0f, 1.5f, 0f));
    }

    private static void Tent(GameObject obj, Color cloth)
    {
        Add(obj, PrimitiveShape.Cone, cloth, new Vector3(3.2f, 2.6f, 3.2f), new Vector3(0f, 1.3f, 0f), shadow: true);
        Add(obj, PrimitiveShape.Cylinder, Bark, new Vector3(0.08f, 0.7f, 0.08f), new Vector3(0f, 2.85f, 0f));
        Add(obj, PrimitiveShape.Box, Roof, new Vector3(0.5f, 0.3f, 0.03f), new Vector3(0.25f, 3.05f, 0f));
        Add(obj, PrimitiveShape.Box, cloth * 0.6f, new Vector3(0.8f, 1.2f, 0.1f), new Vector3(0f, 0.6f, 1.15f));
        // A box can only approximate the cone. The cloth is 1.2 from the axis at a height of 0.65:
        // below that it reaches past the middle of the box's sides, above that the box reaches
        // past the cloth.
        Solid(obj, new Vector3(2.4f, 2.2f, 2.4f), new Vector3(0f, 1.1f, 0f));
    }

    private static void Torch(GameObject obj, Color flame)
    {
        Add(obj, PrimitiveShape.Cylinder, Bark, new Vector3(0.12f, 1.8f, 0.12f), new Vector3(0f, 0.9f, 0f), shadow: true);
        Add(obj, PrimitiveShape.Cylinder, Iron, new Vector3(0.24f, 0.2f, 0.24f), new Vector3(0f, 1.85f, 0f));
        // The flame starts at 1.9, inside the iron cup that ends at 1.95. A colour from the level
        // changes the flame and the paler cone made from it, never the wood or iron.
        Add(obj, PrimitiveShape.Cone, flame, new Vector3(0.3f, 0.5f, 0.3f), new Vector3(0f, 2.15f, 0f));
        Add(obj, PrimitiveShape.Cone, Color.Lerp(flame, Color.White, 0.5f), new Vector3(0.16f, 0.3f, 0.16f), new Vector3(0f, 2.1f, 0f));
    }

    private static void Flag(GameObject obj, Color cloth)
    {
        Add(obj, PrimitiveShape.Cylinder, Bark, new Vector3(0.1f, 4f, 0.1f), new Vector3(0f, 2f, 0f), shadow: true);
        Add(obj, PrimitiveShape.Sphere, new Color(0.9f, 0.72f, 0.2f), new Vector3(0.18f), new Vector3(0f, 4.05f, 0f));
        // The cloth begins at x = 0.55 - 0.5 = 0.05, the surface of the pole. The stripe after it
        // is 0.05 deep against the cloth's 0.04, so it shows on both faces.
        Add(obj, PrimitiveShape.Box, cloth, new Vector3(1f, 1.6f, 0.04f), new Vector3(0.55f, 3.1f, 0f));
        Add(obj, PrimitiveShape.Box, Color.Lerp(cloth, Color.White, 0.6f), new Vector3(0.6f, 0.14f, 0.05f), new Vector3(0.55f, 3.3f, 0f));
    }

    private static void Barrel(GameObject obj, Color wood)
    {
        Add(obj, PrimitiveShape.Cylinder, wood, new Vector3(0.8f, 1f, 0.8f), new Vector3(0f, 0.5f, 0f), shadow: true, surface: SurfacePattern.Planks);
        // The hoops are 0.04 wider than the barrel, so they stand out by 0.02 all round instead of
        // vanishing into the wood.
        Add(obj, PrimitiveShape.Cylinder, Iron, new Vector3(0.84f, 0.08f, 0.84f), new Vector3(0f, 0.2f, 0f), surface: SurfacePattern.Planks);
        Add(obj, PrimitiveShape.Cylinder, Iron, new Vector3(0.84f, 0.08f, 0.84f), new Vector3(0f, 0.8f, 0f), surface: SurfacePattern.Planks);
        Solid(obj, new Vector3(0.8f, 1f, 0.8f), new Vector3(0f, 0.5f, 0f));
    }

    private static void Crate(GameObject obj, Color wood)
    {
        Add(obj, PrimitiveShape.Box, wood, new Vector3(0.9f), new Vector3(0f, 0.45f, 0f), shadow: true, surface: SurfacePattern.Planks);
        // The bands are wider than the crate, and this one ends at 0.91, just over the crate's
        // 0.9, so it covers the lid without two faces sharing a plane.
        Add(obj, PrimitiveShape.Box, wood * 0.75f, new Vector3(0.95f, 0.12f, 0.95f), new Vector3(0f, 0.85f, 0f), surface: SurfacePattern.Planks);
        Add(obj, PrimitiveShape.Box, wood * 0.75f, new Vector3(0.95f, 0.12f, 0.95f), new Vector3(0f, 0.06f, 0f), surface: SurfacePattern.Planks);
        Solid(obj, new Vector3(0.9f), new Vector3(0f, 0.45f, 0f));
    }

    private static void Haystack(GameObject obj, Color straw)
    {
        Add(obj, PrimitiveShape.Cylinder, straw, new Vector3(2f, 1f, 2f), new Vector3(0f, 0.5f, 0f), shadow: true, surface: SurfacePattern.Grass);
        // The cone spans 1.0 to 2.2, starting where the cylinder ends and overhanging it by 0.05.
        // The collider stops at 2, leaving the tip outside.
        Add(obj, PrimitiveShape.Cone, straw * 1.06f, new Vector3(2.1f, 1.2f, 2.1f), new Vector3(0f, 1.6f, 0f), surface: SurfacePattern.Grass);
        Solid(obj, new Vector3(2f, 2f, 2f), new Vector3(0f, 1f, 0f));
    }

    private static void Well(GameObject obj, Color stone)
    {
        Add(obj, PrimitiveShape.Cylinder, stone, new Vector3(1.8f, 0.9f, 1.8f), new Vector3(0f, 0.45f, 0f), shadow: true);
        // The stone is a solid cylinder, so the opening is only suggested: this dark disc ends at
        // 0.925, slightly above the rim at 0.9, and would be hidden if lowered into the stone.
        Add(obj, PrimitiveShape.Cylinder, new Color(0.12f, 0.16f, 0.22f), new Vector3(1.3f, 0.05f, 1.3f), new Vector3(0f, 0.9f, 0f));
        Add(obj, PrimitiveShape.Box, Bark, new Vector3(0.12f, 1.6f, 0.12f), new Vector3(-0.8f, 1.6f, 0f));
        Add(obj, PrimitiveShape.Box, Bark, new Vector3(0.12f, 1.6f, 0.12f), new Vector3(0.8f, 1.6f, 0f));
        var left = MeshRenderer.AddPrimitive(obj, PrimitiveShape.Box, Roof, new Vector3(1.2f, 0.1f, 2.2f), new Vector3(-0.4f, 2.55f, 0f));
        // Here the ridge runs along Z, so the slabs turn about Z. Positive 30 degrees raises the
        // left slab's inner end to about 2.85 at x = 0.12, where it crosses its mirror image. The
        // collider below covers only the stone ring.
        left.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 30f * Mathx.Deg2Rad);
        var right = MeshRenderer.AddPrimitive(obj, PrimitiveShape.Box, Roof * 0.9f, new Vector3(1.2f, 0.1f, 2.2f), new Vector3(0.4f, 2.55f, 0f));
        right.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -30f * Mathx.Deg2Rad);
        Solid(obj, new Vector3(1.8f, 0.9f, 1.8f), new Vector3(0f, 0.45f, 0f));
    }

    private static void Cart(GameObject obj, Color wood)
    {
        Add(obj, PrimitiveShape.Box, wood, new Vector3(1.6f, 0.5f, 2.4f), new Vector3(0f, 0.85f, 0f), shadow: true);
        Add(obj, PrimitiveShape.Box, wood * 0.85f, new Vector3(0.1f, 0.1f, 1.6f), new Vector3(-0.3f, 0.7f, 1.9f));
        Add(obj, PrimitiveShape.Box, wood * 0.85f, new Vector3(0.1f, 0.1f, 1.6f), new Vector3(0.3f, 0.7f, 1.9f));
        foreach (float side in new[] { -0.9f, 0.9f })
        {
            var wheel = MeshRenderer.AddPrimitive(obj, PrimitiveShape.Cylinder, Bark, new Vector3(1.1f, 0.12f, 1.1f), new Vector3(side, 0.55f, -0.3f));
            // A cylinder's axis is Y, so a quarter turn about Z lays it along X like an axle. With
            // a radius of 0.55 and its centre at 0.55, the wheel just touches the ground.
            wheel.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        }
        Add(obj, PrimitiveShape.Sphere, Straw, new Vector3(1.3f, 0.6f, 1.8f), new Vector3(0f, 1.15f, 0f));
        Solid(obj, new Vector3(1.8f, 1.2f, 2.4f), new Vector3(0f, 0.6f, 0f));
    }
}
