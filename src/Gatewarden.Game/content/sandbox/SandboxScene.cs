/*
 * Fills a demonstration scene from code, with every position worked out from fixed numbers and
 * loop indices, so the layout is the same on each run. Build sets the air first, then adds camera,
 * sun, ground, props, effects and finally the interface. BuildStress runs Build and piles its load
 * on top, reusing AddSpark and AddFire. The methods share no fields; what moves later does so
 * through components attached here, such as Spinner, Bobber and Orbiter.
 */
using System.Numerics;

namespace Gatewarden.Game.Content.Sandbox;

/// <summary>
/// A small lit, fogged scene that shows what the engine draws: a meadow with a stone path, trees,
/// crates, pillars and figures of every built-in shape, a red marker on the right (+X) and a blue
/// one on the left (-X), a flight-path line, an orbiting spark with a trail and a fire of particles.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    public static void Build(Scene scene)
    {
        SandboxStage.SetAir(new Color(0.40f, 0.44f, 0.52f), 18f, 75f);

        AddCamera();
        AddSun();
        AddGround();
        AddTrees();
        AddProps();
        AddFigures();
        AddFlightPath();
        // Centred on the same x and z as the fire below, so the spark circles the flames at a
        // radius of 3.2.
        AddSpark(new Vector3(0f, 1.6f, 6f), 3.2f, 70f, new Color(0.35f, 0.95f, 1f));
        AddFire(new Vector3(0f, 0.25f, 6f));
        SandboxInterface.Build();
    }

    /// <summary>The scene under heavy load: 2,000 more meshes, 300 more trails and 500 more particles.</summary>
    public static void BuildStress(Scene scene)
    {
        Build(scene);
        var palette = new[]
        {
            new Color(0.85f, 0.30f, 0.25f), new Color(0.95f, 0.75f, 0.25f), new Color(0.30f, 0.65f, 0.35f),
            new Color(0.25f, 0.50f, 0.85f), new Color(0.60f, 0.40f, 0.80f), new Color(0.90f, 0.90f, 0.88f),
        };
        var shapes = Enum.GetValues<PrimitiveShape>();
        for (int i = 0; i < 2000; i++)
        {
            // Integer division lays the meshes out in 40 rows of 50. Mesh 1234 is column 34, row
            // 24, which puts it at x = 9.5 and z = 35.4.
            int column = i % 50, row = i / 50;
            var obj = new GameObject($"Load mesh {i}");
            obj.Transform.Position = new Vector3(-24.5f + column, 0.3f, 9f + row * 1.1f);
            // The divisor is one less than the number of shapes, so the last value of
            // PrimitiveShape is never picked. The enum needs at least two values, or this divides
            // by zero.
            var shape = shapes[i % (shapes.Length - 1)];
            // The colour changes only after seven meshes, so it does not step along with the
            // shape.
            MeshRenderer.AddPrimitive(obj, shape, palette[(i / 7) % palette.Length], new Vector3(0.45f));
            obj.AddComponent<Spinner>().DegreesPerSecond = 40f + i % 90;
        }
        for (int i = 0; i < 300; i++)
        {
            // Steps of 137.5 degrees, close to the golden angle, keep sparks apart when the
            // distance repeats after 30. Sparks 1 and 31 both get distance 4.9, but stand at 137.5
            // and 302.5 degrees.
            float angle = i * 137.5f * Mathx.Deg2Rad;
            float distance = 4f + (i % 30) * 0.9f;
            // The factor 0.6 flattens the rings along z; spark 1 is centred near x = -3.6, z = 22.
            var centre = new Vector3(MathF.Cos(angle) * distance, 1.2f + (i % 5) * 0.5f, 20f + MathF.Sin(angle) * distance * 0.6f);
            AddSpark(centre, 0.8f + (i % 4) * 0.3f, 90f + i % 120, palette[i % palette.Length]);
        }
        // Five fires from x = -12 to 12, each capped at 100 particles by AddFire, make up the 500
        // extra particles.
        for (int i = 0; i < 5; i++) AddFire(new Vector3(-12f + i * 6f, 0.25f, 14f));
    }

    /// <summary>
    /// Looks along +Z from behind the origin, with +X on the right of the picture; the coloured
    /// markers in AddProps rely on this.
    /// </summary>
    internal static void AddCamera() =>
        SandboxStage.AddCamera(new Vector3(0f, 4.2f, -9f), new Vector3(0f, 1.2f, 8f), 55f);

    internal static void AddSun() => SandboxStage.AddSun(new Vector3(48f, -35f, 0f), new Color(1f, 0.95f, 0.86f));

    private static void AddGround()
    {
        var ground = new GameObject("Ground");
        MeshRenderer.AddPrimitive(ground, PrimitiveShape.Plane, new Color(0.38f, 0.56f, 0.30f), new Vector3(300f, 1f, 300f));
        var path = new GameObject("Path");
        // The slab is 0.02 thick and centred at 0.01, so its top lies just above the ground plane
        // and the two do not flicker. It runs from z = -10, behind the camera, to z = 70.
        path.Transform.Position = new Vector3(0f, 0.01f, 30f);
        MeshRenderer.AddPrimitive(path, PrimitiveShape.Box, new Color(0.62f, 0.56f, 0.46f), new Vector3(2.6f, 0.02f, 80f));
    }

    /// <summary>
    /// The last pair stands at z = 73.5, over 82 units from the camera and so beyond the fog's end
    /// at 75. Moving the camera or the fog changes how many trees are seen.
    /// </summary>
    private static void AddTrees()
    {
        // Two loose rows of trees that march off into the fog.
        for (int i = 0; i < 14; i++)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // A sine of the index serves as repeatable scatter. It stays within 1.5, so trunks
                // stand 5.5 to 8.5 units from the middle, clear of the path's half width of 1.3.
                float wobble = MathF.Sin(i * 2.3f + side) * 1.5f;
                var tree = new GameObject($"Tree {i} {side}");
                tree.Transform.Position = new Vector3(side * (7f + wobble), 0f, 2f + i * 5.5f);
                float height = 2.2f + MathF.Abs(MathF.Sin(i * 1.7f)) * 1.4f;
                MeshRenderer.AddPrimitive(tree, PrimitiveShape.Cylinder, new Color(0.42f, 0.30f, 0.20f), new Vector3(0.35f, 1.2f, 0.35f), new Vector3(0f, 0.6f, 0f));
                // The crown's base is at 1.1 whatever its height, 0.1 below the trunk's top at
                // 1.2, so no gap shows between them.
                MeshRenderer.AddPrimitive(tree, PrimitiveShape.Cone, new Color(0.18f, 0.42f + (i % 3) * 0.05f, 0.22f), new Vector3(1.8f, height, 1.8f), new Vector3(0f, 1.1f + height / 2f, 0f));
            }
        }
    }

    private static void AddProps()
    {
        // The marker on the right (+X) is red, the one on the left (-X) blue: a mirrored picture shows at once.
        var red = new GameObject("Right Marker (+X)");
        red.Transform.Position = new Vector3(3.6f, 0.6f, 3f);
        MeshRenderer.AddPrimitive(red, PrimitiveShape.Box, new Color(0.86f, 0.18f, 0.16f), new Vector3(1.2f)).CastsBlobShadow = true;
        red.AddComponent<Spinner>().DegreesPerSecond = 25f;
        var blue = new GameObject("Left Marker (-X)");
        blue.Transform.Position = new Vector3(-3.6f, 0.6f, 3f);
        MeshRenderer.AddPrimitive(blue, PrimitiveShape.Box, new Color(0.18f, 0.36f, 0.88f), new Vector3(1.2f)).CastsBlobShadow = true;
        blue.AddComponent<Spinner>().DegreesPerSecond = -25f;

        var crateColour = new Color(0.66f, 0.47f, 0.27f);
        // Each crate is 0.8 high, so a centre at 0.4 stands on the ground. The third, at 1.2,
        // rests across the first two.
        Vector3[] crates = { new(2.4f, 0.4f, 9f), new(3.1f, 0.4f, 9.6f), new(2.7f, 1.2f, 9.3f), new(-2.8f, 0.4f, 11f) };
        for (int i = 0; i < crates.Length; i++)
        {
            var crate = new GameObject($"Crate {i}");
            crate.Transform.Position = crates[i];
            crate.Transform.EulerAngles = new Vector3(0f, i * 17f, 0f);
            MeshRenderer.AddPrimitive(crate, PrimitiveShape.Box, crateColour * (0.9f + i * 0.05f), new Vector3(0.8f));
        }

        for (int i = 0; i < 4; i++)
        {
            var pillar = new GameObject($"Pillar {i}");
            // The remainder picks the side and the integer division the row: pillars 0 and 1 stand
            // at z = 14, pillars 2 and 3 at z = 20.
            pillar.Transform.Position = new Vector3(i % 2 == 0 ? -4.5f : 4.5f, 1.5f, 14f + (i / 2) * 6f);
            MeshRenderer.AddPrimitive(pillar, PrimitiveShape.Cylinder, new Color(0.78f, 0.76f, 0.72f), new Vector3(0.8f, 3f, 0.8f));
            // The cap is an object of its own, so that it can carry a Bobber while the pillar has
            // none.
            var cap = new GameObject($"Pillar Cap {i}", pillar.Transform);
            cap.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
            MeshRenderer.AddPrimitive(cap, PrimitiveShape.Sphere, new Color(0.95f, 0.78f, 0.30f), new Vector3(0.7f));
            cap.AddComponent<Bobber>().Height = 0.15f;
        }

        Color[] ballColours = { new(0.90f, 0.45f, 0.20f), new(0.55f, 0.30f, 0.75f), new(0.95f, 0.85f, 0.35f) };
        for (int i = 0; i < ballColours.Length; i++)
        {
            var ball = new GameObject($"Ball {i}");
            ball.Transform.Position = new Vector3(-1.8f + i * 1.8f, 0.75f, 1.2f);
            MeshRenderer.AddPrimitive(ball, PrimitiveShape.Sphere, ballColours[i], new Vector3(0.7f)).CastsBlobShadow = true;
            ball.AddComponent<Bobber>().Height = 0.25f + i * 0.1f;
        }
    }

    private static void AddFigures()
    {
        // Capsule figures with a head, a helmet cone and a soft shadow, standing in a loose line.
        Color[] tunics = { new(0.75f, 0.22f, 0.20f), new(0.25f, 0.45f, 0.75f), new(0.35f, 0.60f, 0.30f), new(0.85f, 0.65f, 0.25f), new(0.55f, 0.35f, 0.60f) };
        for (int i = 0; i < tunics.Length; i++)
        {
            var figure = new GameObject($"Figure {i}");
            figure.Transform.Position = new Vector3(-4f + i * 2f, 0f, 17f + (i % 2) * 1.5f);
            // Turned about to face the camera, then fanned by 12 degrees a figure around the
            // middle one: 156, 168, 180, 192 and 204.
            figure.Transform.EulerAngles = new Vector3(0f, 180f + (i - 2) * 12f, 0f);
            // The three parts are offset from one object at the feet, so they move and turn as
            // one. The body reaches 1.2, the head spans 1.19 to 1.57 and the helmet starts at
            // 1.51, each overlapping the one below.
            MeshRenderer.AddPrimitive(figure, PrimitiveShape.Capsule, tunics[i], new Vector3(0.6f, 1.2f, 0.6f), new Vector3(0f, 0.6f, 0f)).CastsBlobShadow = true;
            MeshRenderer.AddPrimitive(figure, PrimitiveShape.Sphere, new Color(0.93f, 0.78f, 0.64f), new Vector3(0.38f), new Vector3(0f, 1.38f, 0f));
            MeshRenderer.AddPrimitive(figure, PrimitiveShape.Cone, new Color(0.55f, 0.57f, 0.62f), new Vector3(0.42f, 0.3f, 0.42f), new Vector3(0f, 1.66f, 0f));
            figure.AddComponent<Bobber>().Height = 0.06f;
        }
    }

    private static void AddFlightPath()
    {
        // The arc of a shot: what the game draws while aiming.
        var obj = new GameObject("Flight Path");
        var line = obj.AddComponent<LineRenderer>();
        line.Width = 0.08f;
        line.Color = new Color(1f, 0.92f, 0.45f, 0.9f);
        Span<Vector3> points = stackalloc Vector3[32];
        var start = new Vector3(-1.5f, 1.5f, -2f);
        var velocity = new Vector3(0.3f, 7f, 11f);
        for (int i = 0; i < points.Length; i++)
        {
            // Steps of 0.05 seconds over 32 points cover 1.55 seconds. The arc peaks near y = 4
            // and ends at about y = 0.57, z = 15, still above the ground.
            float t = i * 0.05f;
            points[i] = start + velocity * t + new Vector3(0f, -0.5f * 9.81f * t * t, 0f);
        }
        line.SetPositions(points);
    }

    private static void AddSpark(Vector3 centre, float radius, float degreesPerSecond, Color color)
    {
        var spark = new GameObject("Spark");
        var orbiter = spark.AddComponent<Orbiter>();
        orbiter.Centre = centre;
        orbiter.Radius = radius;
        orbiter.DegreesPerSecond = degreesPerSecond;
        // Puts the spark on its circle before the trail is added, so that the trail need not start
        // at the world origin.
        spark.Transform.Position = centre + new Vector3(radius, 0f, 0f);
        // Unlit, so the spark keeps its full colour whatever the sun and ambient light do.
        MeshRenderer.AddPrimitive(spark, PrimitiveShape.Sphere, color, new Vector3(0.22f)).Material = new Material("Spark", color) { Unlit = true };
        var trail = spark.AddComponent<TrailRenderer>();
        trail.Time = 0.6f;
        trail.Width = 0.16f;
        trail.Color = color.WithAlpha(0.85f);
    }

    private static void AddFire(Vector3 position)
    {
        var fire = new GameObject("Fire");
        fire.Transform.Position = position;
        // Pitches the object so that its stream points up.
        fire.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        // At 90 particles a second living at most 1.1 seconds, about 99 are alive at once, just
        // under the cap of 100. Raise the cap along with the rate or life, or the stream may be
        // cut short.
        var effect = ParticleSetup.Stream(fire, max: 100, rate: 90f, life: (0.6f, 1.1f), speed: (1.2f, 2.4f),
            size: (0.38f, 0.08f), colour: (new Color(1f, 0.78f, 0.30f, 0.95f), new Color(0.85f, 0.18f, 0.08f, 0f)));
        effect.SpreadAngle = 18f;
        effect.ShapeRadius = 0.3f;
        effect.Gravity = -0.6f;
        var logs = new GameObject("Fire Logs", fire.Transform);
        // The parent is pitched by 90 degrees, so the logs are set back to an upright world
        // rotation; otherwise they would tilt with the flames.
        logs.Transform.Rotation = Quaternion.Identity;
        logs.Transform.Position = position;
        // The 90 degree roll lays each cylinder on its side, and the differing yaws, 30 and -40,
        // cross the two logs.
        MeshRenderer.AddPrimitive(logs, PrimitiveShape.Cylinder, new Color(0.36f, 0.24f, 0.16f), new Vector3(0.2f, 1f, 0.2f)).LocalRotation = Rotation.FromEuler(0f, 30f, 90f);
        MeshRenderer.AddPrimitive(logs, PrimitiveShape.Cylinder, new Color(0.32f, 0.22f, 0.15f), new Vector3(0.2f, 1f, 0.2f)).LocalRotation = Rotation.FromEuler(0f, -40f, 90f);
    }
}
