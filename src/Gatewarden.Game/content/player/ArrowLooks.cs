using System.Numerics;

namespace Gatewarden.Game.Content.Player;

/// <summary>
/// The arrow templates, one per kind number (0 normal, 1 fire, 2 nuke, 3 thunder, 4 flurry, 5 axe,
/// 6 poison; then the kinds the upgrades never select: 7 rock, 8 grenade, 9 acid). Each is a small swept body with its tip at the origin pointing +Z, a mesh object of
/// primitive parts, a trail and, for the special kinds, a flight effect. Built outside every scene.
/// </summary>
public static class ArrowLooks
{
    public const int KindCount = 10;

    public const int RockKind = 7;
    public const int GrenadeKind = 8;
    public const int AcidKind = 9;

    /// <summary>Radius of the swept sphere at the tip: what the arrow strikes with.</summary>
    public const float TipRadius = 0.05f;

    /// <summary>Length of the shaft before the mesh object's scale (1.2 on the bow and along the flight).</summary>
    public const float ShaftLength = 0.7f;

    private static readonly Color Wood = Color.FromBytes(150, 105, 60);
    private static readonly Color Steel = Color.FromBytes(170, 175, 185);
    private static readonly Color Feather = Color.FromBytes(240, 240, 235);

    /// <summary>All templates, in kind order.</summary>
    public static ArrowInfo[] BuildAll()
    {
        var templates = new ArrowInfo[KindCount];
        for (int kind = 0; kind < KindCount; kind++) templates[kind] = Build(kind);
        return templates;
    }

    /// <summary>The template of kind <paramref name="kind"/>; an unknown number gets the normal arrow.</summary>
    public static ArrowInfo Build(int kind)
    {
        var root = GameObject.CreateTemplate(ArrowSkinManager.GetArrowsName(kind));
        root.Layer = Layers.Arrow;
        root.Tag = Tags.Arrow;
        ArrowInfo arrow = kind switch
        {
            1 => root.AddComponent<FireArrow>(),
            2 => root.AddComponent<NukeArrow>(),
            3 => root.AddComponent<ThunderArrow>(),
            4 => root.AddComponent<FlurryArrow>(),
            5 => root.AddComponent<AxeArrow>(),
            6 => root.AddComponent<PoisonArrow>(),
            RockKind => root.AddComponent<RockArrow>(),
            GrenadeKind => root.AddComponent<GrenadeArrow>(),
            AcidKind => root.AddComponent<AcidArrow>(),
            _ => root.AddComponent<ArrowInfo>(),
        };

        ArrowFlightParts.AddBody(arrow, 0.05f, continuous: true, TipRadius);

        var centre = new GameObject("CenterOfMass", root.Transform);
        // At the tip: the flight turns the arrow about the point that follows the predicted path.
        centre.Transform.LocalPosition = Vector3.Zero;
        arrow.CenterOfMass = centre.Transform;

        var mesh = new GameObject("Mesh", root.Transform) { Layer = Layers.Arrow };
        arrow.mesh_ = kind == 5 ? BuildAxe(mesh) : BuildArrow(mesh, kind);
        mesh.Transform.LocalScale = arrow.MeshBeforeShootScale;

        ArrowFlightParts.AddTrail(arrow, Layers.Arrow, TrailColour(kind).WithAlpha(0.7f), width: kind == 0 ? 0.04f : 0.08f, time: 0.3f);

        var effect = FlightEffect(root, kind);
        arrow.ParticleTrail = effect == null ? Array.Empty<ParticleEffect>() : [effect];
        ArrowEffectParts.Add(arrow, kind);
        return arrow;
    }

    /// <summary>Shaft, head and fletching; returns the shaft, the renderer the arrow switches.</summary>
    private static MeshRenderer BuildArrow(GameObject mesh, int kind)
    {
        var (shaft, head) = kind switch
        {
            1 => (Color.FromBytes(70, 45, 30), Color.FromBytes(255, 120, 20)),
            2 => (Color.FromBytes(60, 65, 55), Color.FromBytes(120, 200, 40)),
            3 => (Color.FromBytes(200, 215, 255), Color.FromBytes(255, 225, 60)),
            4 => (Color.FromBytes(150, 225, 245), Color.FromBytes(245, 250, 255)),
            6 => (Color.FromBytes(110, 50, 140), Color.FromBytes(90, 220, 70)),
            RockKind => (Color.FromBytes(120, 100, 80), Color.FromBytes(120, 118, 112)),
            GrenadeKind => (Color.FromBytes(70, 80, 50), Color.FromBytes(60, 60, 60)),
            AcidKind => (Color.FromBytes(90, 100, 40), Color.FromBytes(210, 255, 50)),
            _ => (Wood, Steel),
        };
        var body = Lay(MeshRenderer.AddPrimitive(mesh, PrimitiveShape.Cylinder, shaft, new Vector3(0.018f, ShaftLength, 0.018f), new Vector3(0f, 0f, -ShaftLength * 0.5f - 0.06f)));
        if (kind == 2)
            MeshRenderer.AddPrimitive(mesh, PrimitiveShape.Sphere, head, new Vector3(0.09f, 0.09f, 0.14f), new Vector3(0f, 0f, -0.06f));
        else
            Lay(MeshRenderer.AddPrimitive(mesh, PrimitiveShape.Cone, head, new Vector3(0.05f, 0.12f, 0.05f), new Vector3(0f, 0f, -0.06f)));
        var fletching = kind == 3 ? Color.FromBytes(90, 140, 255) : kind == 1 ? Color.FromBytes(230, 60, 30) : Feather;
        MeshRenderer.AddPrimitive(mesh, PrimitiveShape.Box, fletching, new Vector3(0.004f, 0.06f, 0.14f), new Vector3(0f, 0f, -ShaftLength - 0.02f));
        MeshRenderer.AddPrimitive(mesh, PrimitiveShape.Box, fletching, new Vector3(0.06f, 0.004f, 0.14f), new Vector3(0f, 0f, -ShaftLength - 0.02f));
        return body;
    }

    /// <summary>A throwing axe: handle along Z and a broad blade at the front. Rests rolled a quarter turn, the pose its spin starts from.</summary>
    private static MeshRenderer BuildAxe(GameObject mesh)
    {
        var handle = Lay(MeshRenderer.AddPrimitive(mesh, PrimitiveShape.Cylinder, Color.FromBytes(110, 75, 45), new Vector3(0.03f, 0.55f, 0.03f), new Vector3(0f, 0f, -0.3f)));
        MeshRenderer.AddPrimitive(mesh, PrimitiveShape.Box, Color.FromBytes(200, 205, 215), new Vector3(0.015f, 0.22f, 0.16f), new Vector3(0f, 0.07f, -0.1f));
        MeshRenderer.AddPrimitive(mesh, PrimitiveShape.Box, Color.FromBytes(90, 95, 105), new Vector3(0.03f, 0.05f, 0.08f), new Vector3(0f, -0.03f, -0.08f));
        mesh.Transform.LocalEulerAngles = AxeArrow.SpinStartEuler;
        return handle;
    }

    /// <summary>Round primitives stand along Y: lay them along the flight (+Z).</summary>
    private static MeshRenderer Lay(MeshRenderer renderer)
    {
        renderer.LocalRotation = Rotation.FromEuler(90f, 0f, 0f);
        return renderer;
    }

    private static Color TrailColour(int kind) => kind switch
    {
        1 => Color.FromBytes(255, 140, 40),
        2 => Color.FromBytes(200, 255, 90),
        3 => Color.FromBytes(120, 170, 255),
        4 => Color.FromBytes(170, 240, 255),
        5 => Color.FromBytes(220, 220, 230),
        6 => Color.FromBytes(120, 230, 90),
        RockKind => Color.FromBytes(180, 170, 150),
        GrenadeKind => Color.FromBytes(255, 160, 80),
        AcidKind => Color.FromBytes(210, 255, 60),
        _ => Color.FromBytes(250, 250, 245),
    };

    /// <summary>Flames, smoke, sparks or drips behind the special kinds; none for normal and axe arrows.</summary>
    private static ParticleEffect? FlightEffect(GameObject root, int kind)
    {
        if (kind is < 1 or > 6 || kind == 5) return null;
        var obj = new GameObject("Flight effect", root.Transform) { Layer = Layers.Arrow };
        obj.Transform.LocalPosition = new Vector3(0f, 0f, -0.05f);
        // Effects emit along their object's up axis: point it backwards, out of the flight.
        obj.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var (start, end, gravity) = kind switch
        {
            1 => (Color.FromBytes(255, 200, 60), Color.FromBytes(200, 40, 10).WithAlpha(0f), -0.5f),
            2 => (Color.FromBytes(170, 170, 160), Color.FromBytes(90, 90, 90).WithAlpha(0f), -0.3f),
            3 => (Color.FromBytes(220, 235, 255), Color.FromBytes(80, 120, 255).WithAlpha(0f), 0f),
            4 => (Color.FromBytes(230, 250, 255), Color.FromBytes(150, 220, 255).WithAlpha(0f), 0.2f),
            _ => (Color.FromBytes(140, 240, 90), Color.FromBytes(40, 120, 30).WithAlpha(0f), 1f),
        };
        var effect = ParticleSetup.Stream(obj, max: 24, rate: 40f, life: (0.15f, 0.35f), speed: (0.2f, 0.8f), size: (0.12f, 0.02f), colour: (start, end));
        effect.SpreadAngle = 40f;
        effect.Gravity = gravity;
        obj.SetActive(false);
        return effect;
    }
}
