using System.Numerics;
using J = Gatewarden.Game.Content.Figures.HumanoidJoint;

namespace Gatewarden.Game.Content.Levels;

/// <summary>
/// The companion: a young squire in a bright yellow tunic and sky-blue hose under a wide straw hat, unarmed and
/// shorter than any soldier, so that no one takes it for an enemy. It idles in place; its ragdoll parts lie on
/// the scenery layer, which player arrows strike and enemy missiles meet, and walkers pass through.
/// </summary>
public static class CompanionModel
{
    public static readonly Color Tunic = Color.FromBytes(250, 206, 60);
    private static readonly Color Hose = Color.FromBytes(110, 180, 235);
    private static readonly Color Straw = Color.FromBytes(232, 200, 120);
    private static readonly Color Ribbon = Color.FromBytes(70, 140, 220);

    public static FigureLook LookWith(Color tunic) => FigureLook.Soldier with
    {
        Height = 1.4f,
        HeadSize = 1.15f,
        Skin = Color.FromBytes(240, 200, 165),
        Shirt = tunic,
        Trousers = Hose,
        Boots = Color.FromBytes(120, 80, 45),
        Helmet = HelmetStyle.None,
        Weapon = WeaponStyle.None,
        Shield = ShieldStyle.None,
    };

    /// <summary>Builds the companion on <paramref name="obj"/> (the level's prop object).</summary>
    public static CompanionController Build(GameObject obj, Color tunic)
    {
        var rig = HumanoidFigure.Build(obj.Transform, LookWith(tunic), "Companion");
        var b = rig.Body;
        Hat(rig.Head.GameObject, b.HeadHeight);
        MeshRenderer.AddPrimitive(rig.Joint(J.Chest).GameObject, PrimitiveShape.Box, Ribbon,
            new Vector3(b.ShoulderHalfWidth * 2.2f, b.Chest * 0.16f, b.BodyDepth * 1.05f), new Vector3(0f, b.Chest * 0.1f, 0f));

        var ragdoll = new EnemyRagdollBuilder();
        HumanoidEnemyBody.AddRagdoll(rig, b, ragdoll);
        foreach (var volume in ragdoll.Volumes) AddTriggerTwin(volume);
        SetLayer(rig.Transform, Layers.Props);
        Figures.FigureOutline.Apply(rig.GameObject);
        // Its head is no enemy's head: the water and the head-shot rules must not see it as one.
        rig.Head.GameObject.Tag = GameObject.Untagged;

        var graph = new AnimationGraph("companion");
        graph.AddState(HumanoidClips.Idle, HumanoidClips.BuildIdle(b));
        graph.DefaultState = HumanoidClips.Idle;
        var animator = rig.GameObject.AddComponent<Animator>();
        animator.Graph = graph;

        var companion = obj.AddComponent<CompanionController>();
        companion.animator = animator;
        return companion;
    }

    /// <summary>
    /// A trigger of the same shape on each hit volume: arrows are swept against triggers but not against
    /// free bodies, so that the fallen figure still catches an arrow that strikes it.
    /// </summary>
    private static void AddTriggerTwin(Collider volume)
    {
        var obj = volume.GameObject;
        Collider twin = volume switch
        {
            SphereCollider sphere => Twin(obj.AddComponent<SphereCollider>(), t => { t.Center = sphere.Center; t.Radius = sphere.Radius; }),
            BoxCollider box => Twin(obj.AddComponent<BoxCollider>(), t => { t.Center = box.Center; t.Size = box.Size; }),
            CapsuleCollider capsule => Twin(obj.AddComponent<CapsuleCollider>(), t =>
            {
                t.Center = capsule.Center;
                t.Direction = capsule.Direction;
                t.Radius = capsule.Radius;
                t.Height = capsule.Height;
            }),
            _ => volume,
        };
        if (twin != volume) twin.IsTrigger = true;
    }

    private static T Twin<T>(T collider, Action<T> shape) where T : Collider
    {
        shape(collider);
        return collider;
    }

    private static void Hat(GameObject head, float h)
    {
        MeshRenderer.AddPrimitive(head, PrimitiveShape.Cylinder, Straw, new Vector3(h * 1.7f, h * 0.06f, h * 1.7f), new Vector3(0f, h * 0.9f, 0f));
        MeshRenderer.AddPrimitive(head, PrimitiveShape.Cone, Straw, new Vector3(h * 0.8f, h * 0.45f, h * 0.8f), new Vector3(0f, h * 1.12f, 0f));
        MeshRenderer.AddPrimitive(head, PrimitiveShape.Cylinder, Ribbon, new Vector3(h * 0.82f, h * 0.08f, h * 0.82f), new Vector3(0f, h * 0.97f, 0f));
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
