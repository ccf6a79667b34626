/*
 * Turns a look into a posable figure by hanging primitive shapes on a tree of joints. Build has
 * the rig grow the joints, passing AddShapes as the callback that dresses a joint by its name,
 * then adds the sockets that need finished joints to hang from. Sizes come from QuadrupedBody,
 * whose rest positions also feed the clips, so a proportion changed only here can pull shapes away
 * from the pivots they turn on. Offsets are local to the joint, with +Z forward and -X left. The
 * class keeps no state between builds.
 */
using System.Numerics;
using Q = Gatewarden.Game.Content.Figures.QuadrupedJoints;

namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// Builds four-legged figures (wolves, buffaloes) from primitive shapes: a rig of named joints
/// (see <see cref="QuadrupedJoints"/>) sized from a <see cref="QuadrupedLook"/>, standing with its
/// feet at the root's origin and facing +Z. Build into a template and copy it, or straight into a
/// scene. Animate it with an <see cref="Animator"/> playing clips from <see cref="QuadrupedClips"/>.
/// </summary>
public static class QuadrupedFigure
{
    private static readonly Color Dark = Color.FromBytes(22, 20, 22);

    /// <summary>Builds the figure's joints and shapes under <paramref name="root"/> (a template or a live object) and adds its <see cref="QuadrupedRig"/>.</summary>
    public static QuadrupedRig Build(GameObject root, QuadrupedLook look)
    {
        var rig = root.AddComponent<QuadrupedRig>();
        // The lambda supplies each joint's rest offset from its parent, the same RestPosition the
        // clip builder uses. The returned dictionary is keyed by joint name.
        var joints = rig.Grow(look, static (b, name) => (b.RestPosition(name), null), AddShapes);
        // Must follow Grow, because the sockets look up the Head and Body joints by name and a
        // missing key would throw.
        AddSockets(joints, rig.Body, look);
        return rig;
    }

    /// <summary>
    /// Each shape belongs to one joint and moves rigidly with it, so neighbouring shapes overlap or
    /// meet at the pivot to hide the seam when a clip bends them.
    /// </summary>
    private static void AddShapes(GameObject obj, string joint, QuadrupedBody b, QuadrupedLook look)
    {
        float t = b.TorsoHeight, w = b.Width, l = b.Length;
        switch (joint)
        {
            case Q.Body:
                // The hindquarters span -0.51 to 0.11 of the length and the chest sphere -0.11 to
                // 0.51, so they overlap at mid-body and the spine can flex without a gap. The blob
                // shadow is switched on for this one shape.
                MeshRenderer.AddPrimitive(obj, PrimitiveShape.Sphere, look.Coat, new Vector3(w * 0.95f, t * 0.92f, l * 0.62f), new Vector3(0f, t * 0.3f, -l * 0.2f))
                    .CastsBlobShadow = true;
                MeshRenderer.AddPrimitive(obj, PrimitiveShape.Box, look.Coat, new Vector3(w * 0.82f, t * 0.78f, l * 0.5f), new Vector3(0f, t * 0.3f, 0f));
                MeshRenderer.AddPrimitive(obj, PrimitiveShape.Box, look.Belly, new Vector3(w * 0.62f, t * 0.22f, l * 0.62f), new Vector3(0f, -t * 0.06f, 0f));
                break;
            case Q.Chest:
                MeshRenderer.AddPrimitive(obj, PrimitiveShape.Sphere, look.Coat, new Vector3(w, t, l * 0.62f), new Vector3(0f, t * 0.32f, l * 0.2f));
                if (look.Hump > 0f)
                {
                    float hump = Math.Min(look.Hump, 1.5f);
                    // The centre rises with the size, putting the top at 0.55 + 0.45 * hump torso
                    // heights: 1.0 for a hump of 1, against 0.82 for the chest sphere.
                    MeshRenderer.AddPrimitive(obj, PrimitiveShape.Sphere, look.Mane, new Vector3(w * 0.9f, t * 0.7f * hump, l * 0.42f), new Vector3(0f, t * (0.55f + 0.1f * hump), l * 0.14f));
                }
                // A ruff of darker hair round the front shows which end is which from afar.
                MeshRenderer.AddPrimitive(obj, PrimitiveShape.Sphere, look.Mane, new Vector3(w * 1.08f, t * 1.02f, l * 0.26f), new Vector3(0f, t * 0.36f, l * 0.4f));
                break;
            case Q.Neck:
                // Ends exactly at the Head joint's rest position, so the head turns on the end of
                // the neck.
                FigureShapes.Limb(obj, PrimitiveShape.Capsule, look.Mane, Vector3.Zero, b.NeckDirection * b.NeckLength, t * 0.55f, t * 0.5f);
                break;
            case Q.Head:
                AddHead(obj, b, look);
                break;
            case Q.Jaw:
                // Shifted forward by half its own length, which leaves the back edge on the joint
                // so that pitch opens the jaw like a hinge.
                MeshRenderer.AddPrimitive(obj, PrimitiveShape.Box, look.Belly, new Vector3(b.HeadWidth * 0.5f, b.HeadLength * 0.12f, b.HeadLength * 0.52f), new Vector3(0f, 0f, b.HeadLength * 0.26f));
                break;
            // With a tail length of zero neither guard holds and the tail joints stay bare, which
            // spares AddTail a limb with no length.
            case Q.Tail1 when b.TailLength > 0f:
            case Q.Tail2 when b.TailLength > 0f:
                AddTail(obj, joint == Q.Tail2, b, look);
                break;
            case Q.FrontUpperLegL or Q.FrontUpperLegR or Q.HindUpperLegL or Q.HindUpperLegR:
                // Reaches down to the lower leg's pivot, as the lower leg in turn reaches the
                // foot's, so knee and ankle stay closed in any pose.
                FigureShapes.Limb(obj, PrimitiveShape.Capsule, look.Coat, Vector3.Zero, new Vector3(0f, -b.UpperLeg, 0f), b.LegThickness * 1.3f);
                break;
            case Q.FrontLowerLegL or Q.FrontLowerLegR or Q.HindLowerLegL or Q.HindLowerLegR:
                FigureShapes.Limb(obj, PrimitiveShape.Capsule, look.Coat, Vector3.Zero, new Vector3(0f, -b.LowerLeg, 0f), b.LegThickness * 0.85f);
                break;
            case Q.FrontFootL or Q.FrontFootR or Q.HindFootL or Q.HindFootR:
                // The upper leg, lower leg and foot take 0.45, 0.42 and 0.13 of the leg height, so
                // a hoof one foot height tall, centred half of that below the ankle, ends at
                // ground level.
                float lt = b.LegThickness, foot = b.FootHeight;
                if (look.Hooves)
                    MeshRenderer.AddPrimitive(obj, PrimitiveShape.Cylinder, look.Feet, new Vector3(lt * 1.05f, foot, lt * 1.15f), new Vector3(0f, -foot * 0.5f, lt * 0.05f));
                else
                    MeshRenderer.AddPrimitive(obj, PrimitiveShape.Sphere, look.Feet, new Vector3(lt * 1.1f, foot * 1.1f, lt * 1.7f), new Vector3(0f, -foot * 0.5f, lt * 0.35f));
                break;
        }
    }

    private static void AddHead(GameObject head, QuadrupedBody b, QuadrupedLook look)
    {
        float hl = b.HeadLength, hw = b.HeadWidth;
        MeshRenderer.AddPrimitive(head, PrimitiveShape.Sphere, look.Coat, new Vector3(hw, hl * 0.6f, hl * 0.62f), new Vector3(0f, 0f, hl * 0.18f));
        MeshRenderer.AddPrimitive(head, PrimitiveShape.Box, look.Coat, new Vector3(hw * 0.62f, hl * 0.3f, hl * 0.55f), new Vector3(0f, -hl * 0.04f, hl * 0.58f));
        MeshRenderer.AddPrimitive(head, PrimitiveShape.Sphere, Dark, new Vector3(hw * 0.3f, hl * 0.14f, hl * 0.12f), new Vector3(0f, hl * 0.06f, hl * 0.86f));
        var eye = new Vector3(hw * 0.2f, hl * 0.12f, hl * 0.1f);
        MeshRenderer.AddPrimitive(head, PrimitiveShape.Sphere, look.Eyes, eye, new Vector3(-hw * 0.36f, hl * 0.12f, hl * 0.38f));
        MeshRenderer.AddPrimitive(head, PrimitiveShape.Sphere, look.Eyes, eye, new Vector3(hw * 0.36f, hl * 0.12f, hl * 0.38f));
        // NaN passes through the clamp but fails the test below, so it gives no ears; the horn
        // length behaves the same way.
        float ear = Math.Clamp(look.EarSize, 0f, 3f);
        if (ear > 0f)
        {
            var size = new Vector3(hw * 0.28f, hl * 0.32f, hw * 0.16f) * ear;
            // Lifting the centre by 0.3 of the ear's height keeps the base sunk in the skull at
            // any size. The opposite rolls mirror the pair.
            FigureShapes.Turned(head, PrimitiveShape.Cone, look.Mane, size, new Vector3(-hw * 0.32f, hl * 0.3f + size.Y * 0.3f, hl * 0.02f), new Vector3(0f, 0f, 18f));
            FigureShapes.Turned(head, PrimitiveShape.Cone, look.Mane, size, new Vector3(hw * 0.32f, hl * 0.3f + size.Y * 0.3f, hl * 0.02f), new Vector3(0f, 0f, -18f));
        }
        // Measured in head lengths, so 1 gives horns scaled to one whole head. BuildAttack also
        // tests for a length above zero, so figures with horns here are the ones that butt.
        float horn = Math.Clamp(look.HornLength, 0f, 3f) * hl;
        if (horn > 0f)
        {
            // Horns sweep out sideways from a heavy boss, then curve up and forward.
            MeshRenderer.AddPrimitive(head, PrimitiveShape.Box, look.Horn, new Vector3(hw * 0.95f, hl * 0.16f, hl * 0.22f), new Vector3(0f, hl * 0.26f, hl * 0.1f));
            for (int side = -1; side <= 1; side += 2)
            {
                var root = new Vector3(side * hw * 0.45f, hl * 0.26f, hl * 0.1f);
                // Both segments share this point, which keeps the horn unbroken at the curve. For
                // a horn of 1 the tip ends 0.7 head lengths out from the root and 0.5 up.
                var bend = root + new Vector3(side * horn * 0.55f, horn * 0.05f, -horn * 0.05f);
                var tip = bend + new Vector3(side * horn * 0.15f, horn * 0.45f, horn * 0.2f);
                FigureShapes.Limb(head, PrimitiveShape.Capsule, look.Horn, root, bend, hl * 0.16f);
                FigureShapes.Limb(head, PrimitiveShape.Cone, look.Horn, bend, tip, hl * 0.15f);
            }
        }
    }

    private static void AddTail(GameObject obj, bool tip, QuadrupedBody b, QuadrupedLook look)
    {
        // Called once per tail joint, each drawing half the length. The first half ends at Tail2's
        // rest position, where the second begins.
        float half = b.TailLength * 0.5f;
        var end = QuadrupedBody.TailDirection * half;
        if (look.BushyTail)
        {
            float thick = b.TorsoHeight * (tip ? 0.32f : 0.24f);
            FigureShapes.Limb(obj, PrimitiveShape.Capsule, tip ? look.Mane : look.Coat, Vector3.Zero, end, thick);
        }
        else
        {
            FigureShapes.Limb(obj, PrimitiveShape.Cylinder, look.Coat, Vector3.Zero, end, b.TorsoHeight * 0.07f);
            if (tip) MeshRenderer.AddPrimitive(obj, PrimitiveShape.Sphere, look.Mane, new Vector3(1f, 1.8f, 1f) * b.TorsoHeight * 0.14f, end);
        }
    }

    private static void AddSockets(Dictionary<string, Transform> joints, QuadrupedBody b, QuadrupedLook look)
    {
        // Hung from the head and not the jaw, so opening the mouth does not move it.
        FigureShapes.Joint(Q.Mouth, joints[Q.Head], new Vector3(0f, -b.HeadLength * 0.08f, b.HeadLength * 0.9f));
        // At 0.78 torso heights it sits just over the hindquarters, which top out at 0.76. Its
        // parent is Body, so chest flexing does not rock the load.
        var back = FigureShapes.Joint(Q.Back, joints[Q.Body], new Vector3(0f, b.TorsoHeight * 0.78f, -b.Length * 0.12f));
        if (look.Ballista) AddBallista(back, b, look);
    }

    /// <summary>A ballista strapped on the back: saddle, posts, stock along +Z with a bow across its front, and the "Bolt" socket on the stock.</summary>
    private static void AddBallista(Transform back, QuadrupedBody b, QuadrupedLook look)
    {
        var frame = FigureShapes.Joint(Q.Ballista, back, Vector3.Zero).GameObject;
        float s = b.TorsoHeight;
        // Height of the crossbar; the posts are this tall and centred at half of it, so they stand
        // on the frame's origin.
        float top = s * 0.42f;
        MeshRenderer.AddPrimitive(frame, PrimitiveShape.Box, look.BallistaMetal, new Vector3(b.Width * 0.85f, s * 0.06f, b.Length * 0.36f), new Vector3(0f, s * 0.03f, 0f));
        for (int side = -1; side <= 1; side += 2)
            MeshRenderer.AddPrimitive(frame, PrimitiveShape.Box, look.BallistaWood, new Vector3(s * 0.08f, top, s * 0.08f), new Vector3(side * s * 0.18f, top * 0.5f, 0f));
        MeshRenderer.AddPrimitive(frame, PrimitiveShape.Box, look.BallistaWood, new Vector3(s * 0.44f, s * 0.07f, s * 0.1f), new Vector3(0f, top, 0f));
        float stock = s * 1.05f;
        MeshRenderer.AddPrimitive(frame, PrimitiveShape.Box, look.BallistaWood, new Vector3(s * 0.14f, s * 0.1f, stock), new Vector3(0f, top + s * 0.07f, s * 0.12f));
        // The stock runs from -0.405 to 0.645 torso heights along Z, which puts the bow at 0.561,
        // just short of the front end.
        var bowCentre = new Vector3(0f, top + s * 0.07f, s * 0.12f + stock * 0.42f);
        for (int side = -1; side <= 1; side += 2)
        {
            var tip = bowCentre + new Vector3(side * s * 0.62f, 0f, -s * 0.2f);
            FigureShapes.Limb(frame, PrimitiveShape.Box, look.BallistaWood, bowCentre, tip, s * 0.07f, s * 0.07f);
            // Each side draws half the string from its tip to a shared point on the centre line
            // behind the bow, so together they form a drawn V.
            FigureShapes.Limb(frame, PrimitiveShape.Cylinder, Color.FromBytes(225, 220, 200), tip, new Vector3(0f, bowCentre.Y, s * 0.1f), s * 0.02f);
        }
        MeshRenderer.AddPrimitive(frame, PrimitiveShape.Box, look.BallistaMetal, new Vector3(s * 0.2f, s * 0.14f, s * 0.14f), bowCentre);
        // The stock's upper face is at top + 0.12 torso heights, so the bolt rests 0.04 above it,
        // ahead of the string at 0.1.
        FigureShapes.Joint(Q.Bolt, frame.Transform, new Vector3(0f, top + s * 0.16f, s * 0.2f));
    }
}
