/*
 * Lays out three separate physics set-ups on one ground slab and connects them to a report
 * component. Each builder takes a base point, places its objects relative to it, and returns what
 * the report has to watch: the crates, the ragdoll's hips or the hit counters. The motion comes
 * later, from the components attached here, such as the launcher and the ragdoll drop.
 */
using System.Numerics;

namespace Gatewarden.Game.Content.Sandbox;

/// <summary>
/// A scene that exercises the physics layer: a pyramid of crates thrown by a blast, a ragdoll that tumbles
/// down a flight of stairs, and small fast bodies fired at sphere triggers that count their hits.
/// <see cref="SandboxPhysicsReport"/> logs the counts.
/// </summary>
public static class SandboxPhysicsScene
{
    public const string Name = "Sandbox-Physics";

    public static void Build(Scene scene)
    {
        var report = new GameObject("Report").AddComponent<SandboxPhysicsReport>();
        SandboxScene.AddSun();
        SandboxStage.AddCamera(new Vector3(0f, 10f, 22f), new Vector3(0f, 1f, -2f), 55f);
        Ground();
        // The report's Start reads the crates' positions once as the base for counting moved ones,
        // so the list has to be assigned before Start runs.
        report.Crates = Pyramid(new Vector3(-6, 0, 6));
        report.Ragdoll = Stairs(new Vector3(4, 0, 4));
        report.Targets = ShootingRange(new Vector3(0, 1.5f, -6));
        BuildAnimationCorner(scene);
    }

    /// <summary>A figure cycling its clips, with its events counted, and a line-up of builds beside it.</summary>
    private static void BuildAnimationCorner(Scene scene)
    {
        SandboxFigures.AddClipCycler(new Vector3(8, 0, -2));
        SandboxFigures.AddLineUp(new Vector3(-8, 0, -10));
    }

    private static void Ground()
    {
        var ground = new GameObject("Ground");
        // The slab is 1 thick and centred at -0.5, so its top lies at y = 0, the level the crates
        // and stairs stand on.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        MeshRenderer.AddPrimitive(ground, PrimitiveShape.Box, new Color(0.35f, 0.45f, 0.3f), new Vector3(40, 1, 40));
    }

    private static List<Transform> Pyramid(Vector3 at)
    {
        const float size = 0.5f;
        var crates = new List<Transform>();
        for (int row = 0; row < 4; row++)
            for (int i = 0; i < 4 - row; i++)
            {
                var crate = new GameObject($"Crate {row}-{i}");
                // Rows hold 4, 3, 2 and 1 crates, each centred on the base point. Row 0 has x
                // offsets -0.78, -0.26, 0.26 and 0.78, and row 3 has 0. The extra 0.02 keeps
                // neighbours from touching, while rows rest directly on each other, with centres
                // at 0.25, 0.75, 1.25 and 1.75.
                crate.Transform.Position = at + new Vector3((i - (3 - row) * 0.5f) * (size + 0.02f), size * 0.5f + row * size, 0);
                crate.AddComponent<BoxCollider>().Size = new Vector3(size);
                crate.AddComponent<Rigidbody>().Mass = 2f;
                MeshRenderer.AddPrimitive(crate, PrimitiveShape.Box, new Color(0.7f, 0.5f, 0.25f), new Vector3(size));
                crates.Add(crate.Transform);
            }
        var blast = new GameObject("Blast").AddComponent<SandboxBlast>();
        blast.Transform.Position = at + new Vector3(0, 0.2f, -0.6f);
        return crates;
    }

    private static Transform Stairs(Vector3 top)
    {
        for (int step = 0; step < 6; step++)
        {
            var stair = new GameObject($"Stair {step}");
            // Heights fall from 1.8 to 0.3 as z grows, so the flight descends towards +Z, the way
            // SandboxRagdollDrop shoves. Placing each centre at half its height keeps the bases
            // level.
            float height = (6 - step) * 0.3f;
            stair.Transform.Position = top + new Vector3(0, height * 0.5f, step * 0.6f);
            var size = new Vector3(2.5f, height, 0.6f);
            stair.AddComponent<BoxCollider>().Size = size;
            MeshRenderer.AddPrimitive(stair, PrimitiveShape.Box, new Color(0.6f, 0.6f, 0.62f), size);
        }
        var figure = SandboxRagdoll.Build(top + new Vector3(0, 1.8f, 0));
        figure.AddComponent<SandboxRagdollDrop>();
        // The hips are returned because the figure's root has no Rigidbody and would not follow
        // the fall. The lookup depends on the name given in SandboxRagdoll.Build.
        return figure.Transform.Find("Hips")!;
    }

    private static List<HitCounter> ShootingRange(Vector3 muzzle)
    {
        var targets = new List<HitCounter>();
        float[] radii = { 0.12f, 0.25f, 0.5f };
        for (int i = 0; i < radii.Length; i++)
        {
            var target = new GameObject($"Target {radii[i]}");
            // Targets stand 10 units from the muzzle towards -Z, at x offsets -1.5, 0 and 1.5. At
            // the launcher's speed of 40 a shot arrives after about 0.25 seconds, well before it
            // is put away.
            target.Transform.Position = muzzle + new Vector3((i - 1) * 1.5f, 0, -10f);
            var sphere = target.AddComponent<SphereCollider>();
            sphere.Radius = radii[i];
            sphere.IsTrigger = true;
            MeshRenderer.AddPrimitive(target, PrimitiveShape.Sphere, new Color(0.9f, 0.2f, 0.2f), new Vector3(radii[i] * 2f));
            targets.Add(target.AddComponent<HitCounter>());
        }
        var launcher = new GameObject("Launcher").AddComponent<SandboxLauncher>();
        launcher.Transform.Position = muzzle;
        foreach (var t in targets) launcher.Targets.Add(t.Transform);
        return targets;
    }
}
