/*
 * Grows a dragon as a tree of joints with primitive shapes hung on them. Build puts a rig on the
 * root and lets its Grow measure the look and make the joints; Grow calls AddShapes back for each
 * joint, and that picks the shapes by joint name, handing body, head and wings to helpers. Shapes
 * are placed in their own joint's space, so a clip that turns a joint carries them along. Nothing
 * is kept here: look, measurements and joints live on the rig.
 */
using System.Numerics;
using D = Gatewarden.Game.Content.Figures.DragonJoints;

namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// Builds dragons from primitive shapes: body with back spikes, a two-part neck, a horned head with
/// a jaw, a four-part tail ending in a spade, two wings of arm, tip and membranes, and hind legs
/// (see <see cref="DragonJoints"/>), sized from a <see cref="DragonLook"/>, standing at the root's
/// origin and facing +Z. Animate with clips from <see cref="DragonClips"/>.
/// </summary>
public static class DragonFigure
{
    public static DragonRig Build(GameObject root, DragonLook look)
    {
        var rig = root.AddComponent<DragonRig>();
        // Grow has to run before rig.Body is read below: it stores the look, and the measurements
        // are worked out once from the stored look and then cached.
        var joints = rig.Grow(look, static (b, name) => (b.RestPosition(name), null), AddShapes);
        // The mouth hangs on the head and not on the jaw, so it keeps its place when a clip swings
        // the jaw open. At 0.84 it lies just ahead of the snout box, which ends at 0.56 + 0.26 =
        // 0.82.
        FigureShapes.Joint(D.Mouth, joints[D.Head], new Vector3(0f, -0.07f, 0.84f) * rig.Body.Size);
        return rig;
    }

    /// <summary>
    /// Runs while the joint tree is still being made, so it may rely only on the joint's own object
    /// and the measurements. A joint name without a case gets no shapes.
    /// </summary>
    private static void AddShapes(GameObject obj, string joint, DragonBody b, DragonLook look)
    {
        float s = b.Size;
        switch (joint)
        {
            case D.Body:
                AddBody(obj, look, s);
                break;
            case D.Neck1:
                FigureShapes.Limb(obj, PrimitiveShape.Capsule, look.Scales, Vector3.Zero, b.NeckSegment1, 0.44f * s);
                MeshRenderer.AddPrimitive(obj, PrimitiveShape.Cone, look.Horns, new Vector3(0.1f, 0.22f, 0.16f) * s, b.NeckSegment1 * 0.5f + new Vector3(0f, 0.22f, -0.05f) * s);
                break;
            case D.Neck2:
                FigureShapes.Limb(obj, PrimitiveShape.Capsule, look.Scales, Vector3.Zero, b.NeckSegment2, 0.36f * s);
                MeshRenderer.AddPrimitive(obj, PrimitiveShape.Cone, look.Horns, new Vector3(0.08f, 0.18f, 0.14f) * s, b.NeckSegment2 * 0.5f + new Vector3(0f, 0.18f, -0.05f) * s);
                break;
            case D.Head:
                AddHead(obj, look, s);
                break;
            case D.Jaw:
                // Centred at 0.27 with a length of 0.56, the box starts almost at the joint, which
                // therefore works as the hinge: pitching it drops the front end.
                MeshRenderer.AddPrimitive(obj, PrimitiveShape.Box, look.Belly, new Vector3(0.28f, 0.1f, 0.56f) * s, new Vector3(0f, 0f, 0.27f) * s);
                break;
            case D.Tail1 or D.Tail2 or D.Tail3 or D.Tail4:
                // The index comes from the last character of the joint name, so tail names must
                // end in 1 to 4. A name ending in 3 gives index 2 and a thickness of (0.45 - 0.18)
                // * s = 0.27 * s.
                int index = joint[^1] - '1';
                float thick = (0.45f - 0.09f * index) * s;
                FigureShapes.Limb(obj, PrimitiveShape.Capsule, look.Scales, Vector3.Zero, b.TailSegment, thick);
                // The last segment carries the spade, a flat box turned 45 degrees so that a
                // corner points backwards; the others carry a spike on their upper side.
                if (index == 3)
                    MeshRenderer.AddPrimitive(obj, PrimitiveShape.Box, look.Wings, new Vector3(0.42f, 0.05f, 0.42f) * s, b.TailSegment * 1.05f)
                        .LocalRotation = Rotation.FromEuler(0f, 45f, 0f);
                else
                    MeshRenderer.AddPrimitive(obj, PrimitiveShape.Cone, look.Horns, new Vector3(0.08f, 0.18f, 0.14f) * s, b.TailSegment * 0.5f + new Vector3(0f, thick * 0.5f, 0f));
                break;
            case D.WingL or D.WingR:
                AddWing(obj, b, look, joint == D.WingL ? -1f : 1f, tip: false);
                break;
            case D.WingTipL or D.WingTipR:
                AddWing(obj, b, look, joint == D.WingTipL ? -1f : 1f, tip: true);
                break;
            case D.LegL or D.LegR:
                // Knee and ankle are plain points, not joints, so the leg swings stiffly from the
                // hip. The foot box repeats the ankle's height of -0.52 and must move with it.
                var knee = new Vector3(0f, -0.3f, 0.12f) * s;
                var ankle = new Vector3(0f, -0.52f, -0.02f) * s;
                FigureShapes.Limb(obj, PrimitiveShape.Capsule, look.Scales, Vector3.Zero, knee, 0.26f * s);
                FigureShapes.Limb(obj, PrimitiveShape.Capsule, look.Scales, knee, ankle, 0.15f * s);
                MeshRenderer.AddPrimitive(obj, PrimitiveShape.Box, look.Horns, new Vector3(0.2f, 0.06f, 0.32f) * s, new Vector3(0f, -0.52f, 0.08f) * s);
                break;
        }
    }

    private static void AddBody(GameObject obj, DragonLook look, float s)
    {
        // The capsule's long axis is Y; the quarter turn about X lays it along the body's Z.
        MeshRenderer.AddPrimitive(obj, PrimitiveShape.Capsule, look.Scales, new Vector3(0.8f, 2.3f, 0.75f) * s, new Vector3(0f, 0.1f, 0f) * s)
            .LocalRotation = Rotation.FromEuler(90f, 0f, 0f);
        MeshRenderer.AddPrimitive(obj, PrimitiveShape.Sphere, look.Belly, new Vector3(0.66f, 0.5f, 1.8f) * s, new Vector3(0f, -0.12f, 0.05f) * s).CastsBlobShadow = true;
        // Spikes run from front to back at Z 0.8, 0.4, 0, -0.4 and -0.8, times s.
        for (int i = 0; i < 5; i++)
            MeshRenderer.AddPrimitive(obj, PrimitiveShape.Cone, look.Horns, new Vector3(0.12f, 0.26f, 0.2f) * s, new Vector3(0f, 0.52f, 0.8f - i * 0.4f) * s);
        // Small forelegs under the chest.
        for (int side = -1; side <= 1; side += 2)
            FigureShapes.Limb(obj, PrimitiveShape.Capsule, look.Scales, new Vector3(side * 0.3f, -0.15f, 0.7f) * s, new Vector3(side * 0.34f, -0.45f, 0.85f) * s, 0.13f * s);
    }

    private static void AddHead(GameObject obj, DragonLook look, float s)
    {
        MeshRenderer.AddPrimitive(obj, PrimitiveShape.Box, look.Scales, new Vector3(0.46f, 0.38f, 0.55f) * s, new Vector3(0f, 0.05f, 0.15f) * s);
        MeshRenderer.AddPrimitive(obj, PrimitiveShape.Box, look.Scales, new Vector3(0.32f, 0.2f, 0.52f) * s, new Vector3(0f, 0f, 0.56f) * s);
        for (int side = -1; side <= 1; side += 2)
        {
            MeshRenderer.AddPrimitive(obj, PrimitiveShape.Sphere, look.Eyes, new Vector3(0.1f, 0.08f, 0.1f) * s, new Vector3(side * 0.2f, 0.14f, 0.32f) * s);
            FigureShapes.Limb(obj, PrimitiveShape.Cone, look.Horns, new Vector3(side * 0.14f, 0.2f, 0.05f) * s, new Vector3(side * 0.27f, 0.5f, -0.4f) * s, 0.12f * s);
            // Turned upside down so that the fang points downwards from the snout.
            MeshRenderer.AddPrimitive(obj, PrimitiveShape.Cone, look.Horns, new Vector3(0.04f, 0.09f, 0.04f) * s, new Vector3(side * 0.12f, -0.14f, 0.74f) * s)
                .LocalRotation = Rotation.FromEuler(180f, 0f, 0f);
        }
    }

    /// <summary>One half of a wing: a bone along its leading edge, fingers spreading back and the membrane between them.</summary>
    private static void AddWing(GameObject obj, DragonBody b, DragonLook look, float side, bool tip)
    {
        var bone = tip ? b.WingTip : b.WingArm;
        // The measured bone is the left wing's: with side -1 its X is kept, with side 1 it is
        // negated. A stored X of -2 stays -2 on the left and becomes 2 on the right.
        bone = bone with { X = -side * bone.X };
        // Wings scale by their own factor instead of the body size, so thicknesses and membranes
        // keep pace with the bones.
        float w = b.WingScale;
        float x = bone.X;
        FigureShapes.Limb(obj, PrimitiveShape.Capsule, look.Scales, Vector3.Zero, bone, (tip ? 0.09f : 0.14f) * w);
        if (tip)
        {
            // Fingers fan out from the wrist to the trailing edge; the membrane sits between them.
            FigureShapes.Limb(obj, PrimitiveShape.Cylinder, look.Scales, Vector3.Zero, new Vector3(x * 0.35f, -0.02f * w, -1.05f * w), 0.05f * w);
            FigureShapes.Limb(obj, PrimitiveShape.Cylinder, look.Scales, Vector3.Zero, new Vector3(x * 0.75f, -0.04f * w, -1.0f * w), 0.05f * w);
            // The width needs the absolute X because a size must be positive, while the centre
            // keeps the sign to land on the proper side. The turn changes sign with the side, so
            // the two wings mirror each other.
            FigureShapes.Turned(obj, PrimitiveShape.Box, look.Wings, new Vector3(MathF.Abs(x) * 0.95f, 0.03f * w, 0.95f * w), new Vector3(x * 0.5f, -0.04f * w, -0.55f * w),
                new Vector3(0f, side * -14f, 0f));
        }
        else
        {
            // Slightly wider than the bone is long, 1.02 against 1, so the membrane reaches just
            // past both ends and leaves no gap at the joints.
            FigureShapes.Turned(obj, PrimitiveShape.Box, look.Wings, new Vector3(MathF.Abs(x) * 1.02f, 0.03f * w, 1.15f * w), new Vector3(x * 0.5f, 0.08f * w, -0.55f * w),
                new Vector3(0f, 0f, side * -6f));
        }
    }
}
