using System.Numerics;

namespace Gatewarden.Game.Content.Sandbox;

/// <summary>
/// The arrow sandbox: the gameplay scene held in its menu state (nobody marches), with a group of standing
/// soldiers and a tree for every arrow kind. Each kind in turn, 0 to the last, is shot at its own group on a
/// timer and labelled on screen, so that one run shows every effect. At the end one line per kind is logged.
/// </summary>
public static class SandboxArrowsScene
{
    public const string Name = "Sandbox-Arrows";

    public static void Build(Scene scene) => Build(scene, stormVolley: 0);

    /// <summary>The arrow sandbox under load: a volley of <see cref="StormVolleySize"/> fire arrows bursts over the field every 2.5 s.</summary>
    public static void BuildStress(Scene scene) => Build(scene, StormVolleySize);

    public const int StormVolleySize = 40;

    private static void Build(Scene scene, int stormVolley)
    {
        GameplayScene.Build(scene);
        var director = new GameObject("Arrow sandbox");
        director.AddComponent<SandboxArrowsDirector>().StormVolley = stormVolley;
        var canvas = new GameObject("Arrow sandbox labels");
        canvas.AddComponent<Canvas>().SortingOrder = 50;
        canvas.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        director.GetComponent<SandboxArrowsDirector>()!.Labels = canvas;
    }

    /// <summary>The name shown and logged for a kind: the catalogue's name, or the latent kinds' own.</summary>
    public static string KindName(int kind) => kind switch
    {
        ArrowLooks.RockKind => "Rock Arrows",
        ArrowLooks.GrenadeKind => "Grenade Arrows",
        ArrowLooks.AcidKind => "Acid Arrows",
        _ => ArrowSkinManager.GetArrowsName(kind),
    };

    /// <summary>A tree that blasts knock loose: a trunk and a crown on a kinematic body tagged "Tree".</summary>
    public static GameObject AddTree(Vector3 at)
    {
        var tree = new GameObject("Tree") { Tag = Tags.Tree };
        tree.Transform.Position = at;
        var body = tree.AddComponent<Rigidbody>();
        body.Mass = 30f;
        body.IsKinematic = true;
        body.UseGravity = false;
        var trunk = tree.AddComponent<BoxCollider>();
        trunk.Size = new Vector3(0.35f, 2.6f, 0.35f);
        trunk.Center = new Vector3(0f, 1.3f, 0f);
        MeshRenderer.AddPrimitive(tree, PrimitiveShape.Cylinder, Color.FromBytes(105, 75, 45), new Vector3(0.3f, 2.2f, 0.3f), new Vector3(0f, 1.1f, 0f)).CastsBlobShadow = true;
        MeshRenderer.AddPrimitive(tree, PrimitiveShape.Sphere, Color.FromBytes(60, 130, 55), new Vector3(1.5f, 1.6f, 1.5f), new Vector3(0f, 2.6f, 0f));
        return tree;
    }
}
