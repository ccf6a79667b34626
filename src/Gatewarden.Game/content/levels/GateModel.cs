using System.Numerics;

namespace Gatewarden.Game.Content.Levels;

/// <summary>
/// The castle gate every level stands in front of: two stone towers, curtain walls running off to both
/// sides, a gatehouse over the door the player stands on, and the wooden door itself in the plane z = 0,
/// made of planks and cross bars in three break groups. In front of it, the gate's area volume
/// (x from -4 to 4, z from 0 to <see cref="AreaDepth"/>) where enemies stop and strike the door.
/// </summary>
public static class GateModel
{
    public const float DoorWidth = 3.6f;
    public const float DoorHeight = 4f;
    public const float AreaDepth = GateArea.Depth;

    /// <summary>Height of the area volume: the door's and a little more.</summary>
    public const float AreaHeight = DoorHeight + 0.5f;

    /// <summary>Low enough that the archer on the gatehouse looks over the towers at the field.</summary>
    public const float TowerHeight = 6.2f;

    private static readonly Color Stone = new(0.62f, 0.6f, 0.56f);
    private static readonly Color StoneDark = new(0.48f, 0.46f, 0.43f);
    private static readonly Color Wood = new(0.45f, 0.29f, 0.15f);
    private static readonly Color WoodDark = new(0.36f, 0.22f, 0.11f);
    private static readonly Color Iron = new(0.22f, 0.22f, 0.24f);
    private static readonly Color Cloth = new(0.62f, 0.1f, 0.1f);
    private static readonly Color Gold = new(0.9f, 0.72f, 0.2f);

    public readonly record struct Parts(GateInfo Door, GateAreaDetector Area);

    /// <summary>The gate; in a princess level the princess's tower stands in the door's place instead of the gatehouse.</summary>
    public static Parts Build(Transform parent, bool princessTower = false)
    {
        var gate = new GameObject("Gate", parent) { Layer = Layers.Gate };
        Masonry(gate.Transform, princessTower);
        var door = Door(gate.Transform);
        var area = Area(gate.Transform, princessTower);
        if (princessTower) PrincessTowerModel.Build(gate.Transform, (PrincessGateAreaDetector)area);
        return new Parts(door, area);
    }

    private static void Masonry(Transform gate, bool princessTower)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            // Towers either side of the door, with battlements and a banner.
            var tower = Solid(gate, "Tower", new Vector3(side * 3.4f, TowerHeight * 0.5f, -0.4f), new Vector3(2.8f, TowerHeight, 3.4f), Stone);
            MeshRenderer.AddPrimitive(tower, PrimitiveShape.Box, StoneDark, new Vector3(3.0f, 0.35f, 3.6f), new Vector3(0f, TowerHeight * 0.5f - 0.55f, 0f)).Surface = SurfacePattern.Stone;
            MeshRenderer.AddPrimitive(tower, PrimitiveShape.Box, StoneDark, new Vector3(3.0f, 0.5f, 3.6f), new Vector3(0f, 0.25f - TowerHeight * 0.5f, 0f)).Surface = SurfacePattern.Stone;
            Battlements(gate, new Vector3(side * 3.4f, TowerHeight, -0.4f), 2.8f, 3.4f);
            Courses(gate, new Vector3(side * 3.4f, 0f, -0.4f), 2.8f, 3.4f, TowerHeight);
            var banner = new GameObject("Banner", gate);
            banner.Transform.LocalPosition = new Vector3(side * 3.4f, TowerHeight - 2.1f, 1.33f);
            MeshRenderer.AddPrimitive(banner, PrimitiveShape.Box, Cloth, new Vector3(1.1f, 2.2f, 0.05f));
            MeshRenderer.AddPrimitive(banner, PrimitiveShape.Box, Gold, new Vector3(0.18f, 1.6f, 0.06f), new Vector3(0f, 0.1f, 0.01f));
            MeshRenderer.AddPrimitive(banner, PrimitiveShape.Cylinder, WoodDark, new Vector3(0.08f, 1.3f, 0.08f), new Vector3(0f, 1.12f, 0.03f))
                .LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            Torch(gate, new Vector3(side * 2.15f, 2.9f, 0.55f));

            // Curtain walls off to the horizon.
            float start = 4.8f, end = 34f, wallX = side * (start + end) * 0.5f;
            Solid(gate, "Wall", new Vector3(wallX, 2.6f, -0.6f), new Vector3(end - start, 5.2f, 2.4f), Stone);
            var footing = new GameObject("Footing", gate);
            MeshRenderer.AddPrimitive(footing, PrimitiveShape.Box, StoneDark, new Vector3(end - start, 0.4f, 2.6f), new Vector3(wallX, 0.2f, -0.6f)).Surface = SurfacePattern.Stone;
            for (float x = start + 0.6f; x < end; x += 1.3f)
                Merlon(gate, new Vector3(side * x, 5.5f, 0.35f), new Vector3(0.7f, 0.6f, 0.5f));
        }

        if (princessTower) return;
        // The gatehouse over the door: the player's stand, with a low parapet in front. Its front is flush
        // with the door, so that the archer leaning out over the parapet sees the door and who strikes it.
        Solid(gate, "Gatehouse", new Vector3(0f, 4.7f, -0.925f), new Vector3(4.2f, 1.4f, 2.15f), Stone);
        var arch = new GameObject("Arch", gate);
        MeshRenderer.AddPrimitive(arch, PrimitiveShape.Box, StoneDark, new Vector3(4.4f, 0.35f, 0.2f), new Vector3(0f, DoorHeight + 0.15f, 0.2f)).Surface = SurfacePattern.Stone;
        for (float x = -1.7f; x <= 1.71f; x += 0.85f) Merlon(gate, new Vector3(x, 5.65f, -0.05f), new Vector3(0.5f, 0.5f, 0.4f));
        // The dark passage behind the door.
        var passage = new GameObject("Passage", gate);
        MeshRenderer.AddPrimitive(passage, PrimitiveShape.Box, new Color(0.16f, 0.14f, 0.12f), new Vector3(DoorWidth, DoorHeight, 0.1f), new Vector3(0f, DoorHeight * 0.5f, -1.95f));
    }

    private static GameObject Solid(Transform parent, string name, Vector3 centre, Vector3 size, Color color)
    {
        var obj = new GameObject(name, parent) { Layer = Layers.Gate };
        obj.Transform.LocalPosition = centre;
        obj.AddComponent<BoxCollider>().Size = size;
        MeshRenderer.AddPrimitive(obj, PrimitiveShape.Box, color, size).Surface = SurfacePattern.Stone;
        return obj;
    }

    private static void Battlements(Transform parent, Vector3 top, float width, float depth)
    {
        for (int i = 0; i < 3; i++)
        {
            float t = -1f + i;
            Merlon(parent, top + new Vector3(t * width * 0.38f, 0.3f, depth * 0.45f), new Vector3(0.55f, 0.6f, 0.35f));
            Merlon(parent, top + new Vector3(t * width * 0.38f, 0.3f, -depth * 0.45f), new Vector3(0.55f, 0.6f, 0.35f));
        }
        Merlon(parent, top + new Vector3(width * 0.45f, 0.3f, 0f), new Vector3(0.35f, 0.6f, 0.55f));
        Merlon(parent, top + new Vector3(-width * 0.45f, 0.3f, 0f), new Vector3(0.35f, 0.6f, 0.55f));
    }

    // A merlon of its own shade of stone, with a narrower cap on top that reads as a bevelled edge.
    private static void Merlon(Transform parent, Vector3 centre, Vector3 size)
    {
        var merlon = new GameObject("Merlon", parent);
        var shade = Shade(Stone, centre);
        MeshRenderer.AddPrimitive(merlon, PrimitiveShape.Box, shade, size, centre).Surface = SurfacePattern.Stone;
        MeshRenderer.AddPrimitive(merlon, PrimitiveShape.Box, shade * 1.1f, new Vector3(size.X * 0.82f, 0.1f, size.Z * 0.82f), centre + new Vector3(0f, size.Y * 0.5f + 0.05f, 0f));
    }

    // Courses of darker stone around a tower, a little proud of its faces, so it is not one flat block.
    private static void Courses(Transform parent, Vector3 foot, float width, float depth, float height)
    {
        var courses = new GameObject("Courses", parent);
        for (float y = 1.3f; y < height - 0.6f; y += 1.3f)
            MeshRenderer.AddPrimitive(courses, PrimitiveShape.Box, Shade(StoneDark, foot + new Vector3(0f, y, 0f)), new Vector3(width + 0.06f, 0.07f, depth + 0.06f), foot + new Vector3(0f, y, 0f));
    }

    /// <summary>The stone colour a little lighter or darker, fixed by where the piece stands.</summary>
    private static Color Shade(Color stone, Vector3 at)
    {
        uint h = (uint)(at.X * 73.0f) * 2654435761u ^ (uint)(at.Y * 37.0f) * 2246822519u ^ (uint)(at.Z * 53.0f) * 3266489917u;
        float k = 0.9f + 0.2f * ((h >> 8) & 0xFFFF) / 65535f;
        return (stone * k).WithAlpha(1f);
    }

    private static void Torch(Transform parent, Vector3 at)
    {
        var torch = new GameObject("Torch", parent);
        torch.Transform.LocalPosition = at;
        MeshRenderer.AddPrimitive(torch, PrimitiveShape.Box, Iron, new Vector3(0.12f, 0.12f, 0.35f), new Vector3(0f, 0f, -0.12f));
        MeshRenderer.AddPrimitive(torch, PrimitiveShape.Cylinder, WoodDark, new Vector3(0.1f, 0.5f, 0.1f), new Vector3(0f, 0.2f, 0f));
        MeshRenderer.AddPrimitive(torch, PrimitiveShape.Cone, new Color(1f, 0.55f, 0.1f), new Vector3(0.2f, 0.32f, 0.2f), new Vector3(0f, 0.58f, 0f));
        MeshRenderer.AddPrimitive(torch, PrimitiveShape.Cone, new Color(1f, 0.85f, 0.3f), new Vector3(0.11f, 0.2f, 0.11f), new Vector3(0f, 0.55f, 0.02f));
    }

    // Six planks and two cross bars, each its own kinematic body until it breaks off.
    private static GateInfo Door(Transform gate)
    {
        var doorObj = new GameObject("Door", gate) { Layer = Layers.Gate };
        var door = doorObj.AddComponent<GateInfo>();
        const int planks = 6;
        float plankWidth = DoorWidth / planks;
        var plank = new Rigidbody[planks];
        for (int i = 0; i < planks; i++)
        {
            float x = -DoorWidth * 0.5f + plankWidth * (i + 0.5f);
            plank[i] = Piece(doorObj.Transform, "Plank " + (i + 1), new Vector3(x, DoorHeight * 0.5f, 0f),
                new Vector3(plankWidth - 0.03f, DoorHeight, 0.18f), i % 2 == 0 ? Wood : WoodDark);
        }
        var upper = Bar(doorObj.Transform, "Upper bar", 3.0f);
        var lower = Bar(doorObj.Transform, "Lower bar", 1.0f);
        door.FirstParts = [upper, plank[0], plank[5]];
        door.SecondParts = [lower, plank[1], plank[4]];
        door.ThirdParts = [plank[2], plank[3]];
        door.BreakParticle = Splinters(doorObj.Transform);
        return door;
    }

    private static Rigidbody Bar(Transform parent, string name, float height)
    {
        var bar = Piece(parent, name, new Vector3(0f, height, 0.15f), new Vector3(DoorWidth - 0.1f, 0.32f, 0.12f), WoodDark);
        // Iron bands along both edges of the bar, studded with rivets.
        MeshRenderer.AddPrimitive(bar.GameObject, PrimitiveShape.Box, Iron, new Vector3(DoorWidth - 0.1f, 0.07f, 0.03f), new Vector3(0f, 0.12f, 0.065f));
        MeshRenderer.AddPrimitive(bar.GameObject, PrimitiveShape.Box, Iron, new Vector3(DoorWidth - 0.1f, 0.07f, 0.03f), new Vector3(0f, -0.12f, 0.065f));
        for (int i = 0; i < 5; i++)
            MeshRenderer.AddPrimitive(bar.GameObject, PrimitiveShape.Sphere, Iron, new Vector3(0.1f), new Vector3(-1.4f + 0.7f * i, 0f, 0.07f));
        return bar;
    }

    private static Rigidbody Piece(Transform parent, string name, Vector3 centre, Vector3 size, Color color)
    {
        var obj = new GameObject(name, parent) { Layer = Layers.Gate };
        obj.Transform.LocalPosition = centre;
        obj.AddComponent<BoxCollider>().Size = size;
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = 6f;
        body.IsKinematic = true;
        body.UseGravity = false;
        MeshRenderer.AddPrimitive(obj, PrimitiveShape.Box, color, size).Surface = SurfacePattern.Planks;
        return body;
    }

    private static ParticleEffect Splinters(Transform parent)
    {
        var obj = new GameObject("Splinters", parent);
        obj.Transform.LocalPosition = new Vector3(0f, DoorHeight * 0.5f, 0.4f);
        var effect = ParticleSetup.Burst(obj, count: 40, seconds: 0.6f, life: (0.6f, 1.2f), speed: (2f, 5f),
            size: (0.16f, 0.05f), colour: (Wood, WoodDark.WithAlpha(0f)), gravity: 9.81f);
        effect.SpreadAngle = 60f;
        obj.SetActive(false);
        return effect;
    }

    private static GateAreaDetector Area(Transform gate, bool princessTower)
    {
        var obj = new GameObject("Gate Area", gate) { Layer = Layers.Gate };
        // As high as the door, so that missiles striking any part of it fly in.
        obj.Transform.LocalPosition = new Vector3(0f, AreaHeight * 0.5f, AreaDepth * 0.5f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(8f, AreaHeight, AreaDepth);
        box.IsTrigger = true;
        GateAreaDetector area = princessTower ? obj.AddComponent<PrincessGateAreaDetector>() : obj.AddComponent<GateAreaDetector>();
        area.DoorVoice = obj.AddComponent<AudioSource>();
        return area;
    }
}
