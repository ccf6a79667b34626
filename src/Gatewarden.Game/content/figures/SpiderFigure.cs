using System.Numerics;
using S = Gatewarden.Game.Content.Figures.SpiderJoints;

namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// Builds spiders from primitive shapes: body and abdomen, fangs, a cluster of glowing eyes and
/// eight two-part legs (see <see cref="SpiderJoints"/>), sized from a <see cref="SpiderLook"/>,
/// feet at the root's origin, facing +Z. Animate with clips from <see cref="SpiderClips"/>.
/// </summary>
public static class SpiderFigure
{
    public static SpiderRig Build(GameObject root, SpiderLook look)
    {
        var rig = root.AddComponent<SpiderRig>();
        var joints = rig.Grow(look, static (b, name) => (b.RestPosition(name), SpiderBody.RestRotation(name)), AddShapes);
        var b = rig.Body;
        FigureShapes.Joint(S.Mouth, joints[S.Body], new Vector3(0f, -0.06f, 0.36f) * b.Size);
        FigureShapes.Joint(S.Abdomen, joints[S.Pedicel], new Vector3(0f, 0.04f, -0.9f) * b.Size * b.AbdomenSize);
        return rig;
    }

    private static void AddShapes(GameObject obj, string joint, SpiderBody b, SpiderLook look)
    {
        float s = b.Size;
        if (joint == S.Body)
        {
            MeshRenderer.AddPrimitive(obj, PrimitiveShape.Sphere, look.Body, new Vector3(0.56f, 0.36f, 0.62f) * s).CastsBlobShadow = true;
            // Two big eyes in front and a row of small ones above them read as a face from far away.
            MeshRenderer.AddPrimitive(obj, PrimitiveShape.Sphere, look.Eyes, new Vector3(0.1f, 0.1f, 0.08f) * s, new Vector3(-0.07f, 0.06f, 0.28f) * s);
            MeshRenderer.AddPrimitive(obj, PrimitiveShape.Sphere, look.Eyes, new Vector3(0.1f, 0.1f, 0.08f) * s, new Vector3(0.07f, 0.06f, 0.28f) * s);
            // Skipping 0 leaves four small eyes, at x ±0.06 s and ±0.12 s, with a gap in the
            // middle.
            for (int i = -2; i <= 2; i += 1)
                if (i != 0) MeshRenderer.AddPrimitive(obj, PrimitiveShape.Sphere, look.Eyes, Vector3.One * 0.055f * s, new Vector3(i * 0.06f, 0.13f, 0.23f) * s);
            MeshRenderer.AddPrimitive(obj, PrimitiveShape.Sphere, look.Markings, new Vector3(0.16f, 0.06f, 0.3f) * s, new Vector3(0f, 0.17f, -0.02f) * s);
            return;
        }
        if (joint == S.Pedicel)
        {
            // Offsets scale along with the shapes, so the abdomen's front stays at 0.025 a and
            // covers the joint at any abdomen size.
            float a = b.AbdomenSize * s;
            MeshRenderer.AddPrimitive(obj, PrimitiveShape.Sphere, look.Abdomen, new Vector3(0.8f, 0.68f, 0.95f) * a, new Vector3(0f, 0.14f, -0.45f) * a).CastsBlobShadow = true;
            // An hourglass on the back: two bright blobs, one behind the other.
            MeshRenderer.AddPrimitive(obj, PrimitiveShape.Sphere, look.Markings, new Vector3(0.26f, 0.12f, 0.26f) * a, new Vector3(0f, 0.46f, -0.32f) * a);
            MeshRenderer.AddPrimitive(obj, PrimitiveShape.Sphere, look.Markings, new Vector3(0.2f, 0.1f, 0.22f) * a, new Vector3(0f, 0.42f, -0.58f) * a);
            MeshRenderer.AddPrimitive(obj, PrimitiveShape.Cone, look.Legs, new Vector3(0.12f, 0.12f, 0.12f) * a, new Vector3(0f, 0.06f, -0.9f) * a).LocalRotation = Rotation.FromEuler(-90f, 0f, 0f);
            return;
        }
        if (joint is S.FangL or S.FangR)
        {
            var fang = MeshRenderer.AddPrimitive(obj, PrimitiveShape.Cone, look.Fangs, new Vector3(0.06f, 0.16f, 0.06f) * s, new Vector3(0f, -0.06f, 0.02f) * s);
            // Turns the cone's tip downward; it then ends 0.14 s below the joint.
            fang.LocalRotation = Rotation.FromEuler(180f, 0f, 0f);
            return;
        }
        // Only legs get this far, and a name that does not start with UpperLeg is drawn as a lower
        // leg.
        bool left = joint.EndsWith(".L");
        float side = left ? -1f : 1f;
        if (joint.StartsWith("UpperLeg"))
        {
            // Measurements describe a right leg, so a left one negates X. SpiderBody.RestPosition
            // mirrors the same way, which makes this limb end exactly at the lower leg's joint.
            var knee = b.Knee with { X = side * b.Knee.X };
            FigureShapes.Limb(obj, PrimitiveShape.Capsule, look.Legs, Vector3.Zero, knee, b.LegThickness * 1.15f);
            MeshRenderer.AddPrimitive(obj, PrimitiveShape.Sphere, look.Markings, Vector3.One * b.LegThickness * 1.35f, knee);
        }
        else
        {
            var foot = b.Foot with { X = side * b.Foot.X };
            // The capsule runs to 82% of the way and the claw starts at 80%, so the overlap leaves
            // no gap between them.
            FigureShapes.Limb(obj, PrimitiveShape.Capsule, look.Legs, Vector3.Zero, foot * 0.82f, b.LegThickness);
            FigureShapes.Limb(obj, PrimitiveShape.Cone, look.Legs, foot * 0.8f, foot, b.LegThickness * 0.9f);
        }
    }
}
