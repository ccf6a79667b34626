/*
 * Assembles a catapult under a given root object and returns its rig. Build hands Grow the rest
 * positions and AddShapes, which dresses one joint per call and passes the frame on to AddFrame.
 * Only then does it add what the joint list lacks: the cup socket on the arm and the optional
 * pushers. Shapes are placed in their own joint's space, so a clip that turns a joint carries its
 * shapes along. Lengths come from the measured SiegeEngineBody, whose Size is already clamped, and
 * not from the raw look.
 */
using System.Numerics;
using E = Gatewarden.Game.Content.Figures.SiegeEngineJoints;

namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// Builds catapults from primitive shapes: a frame on four spoked wheels, uprights with a padded
/// stop bar, a throwing arm on a rope bundle with a cup at its end, and optionally two small
/// humanoid pushers behind it (see <see cref="SiegeEngineJoints"/>). Wheels on the root's origin,
/// facing +Z. Animate with clips from <see cref="SiegeEngineClips"/>.
/// </summary>
public static class SiegeEngineFigure
{
    public static SiegeEngineRig Build(GameObject root, SiegeEngineLook look)
    {
        var engine = root.AddComponent<SiegeEngineRig>();
        var joints = engine.Grow(look, static (b, name) => (b.RestPosition(name), null), AddShapes);
        var b = engine.Body;
        // Cup is not in SiegeEngineJoints.All, so it is made here, after Grow has supplied the arm
        // joint it hangs from.
        FigureShapes.Joint(E.Cup, joints[E.Arm], new Vector3(0f, 0.12f * b.Size, -b.ArmLength));
        var pushers = new List<HumanoidRig>();
        if (look.Pushers)
            foreach (var pusher in E.Pushers)
            {
                // Pushers hang from the root and not from the frame, so the frame's bobbing and
                // its fall don't move them. The name passed here must stay the first part of the
                // path that SiegeEngineJoints.PusherJoint builds, or clips miss their joints.
                var rig = HumanoidFigure.Build(root.Transform, look.PusherLook, pusher);
                rig.Transform.LocalPosition = b.RestPosition(pusher);
                pushers.Add(rig);
            }
        engine.Pushers = pushers.ToArray();
        return engine;
    }

    /// <summary>
    /// Chooses shapes by joint name. Whatever is neither frame nor arm becomes a wheel, so a new
    /// entry in SiegeEngineJoints.All needs its own case here.
    /// </summary>
    private static void AddShapes(GameObject obj, string joint, SiegeEngineBody b, SiegeEngineLook look)
    {
        float s = b.Size;
        switch (joint)
        {
            case E.Frame:
                AddFrame(obj, b, look);
                break;
            case E.Arm:
                // At rest the arm points backwards along -Z from its pivot, which is why positive
                // pitch lifts the cup.
                var cup = new Vector3(0f, 0f, -b.ArmLength);
                MeshRenderer.AddPrimitive(obj, PrimitiveShape.Box, look.Wood, new Vector3(0.13f * s, 0.12f * s, b.ArmLength + 0.1f * s), cup * 0.5f);
                // Turned 90 degrees about Z, the cylinder lies along X, the axis the arm pitches
                // about. It swings with the arm, around the thinner bundle fixed to the frame.
                MeshRenderer.AddPrimitive(obj, PrimitiveShape.Cylinder, look.Rope, new Vector3(0.3f * s, 0.5f * s, 0.3f * s), Vector3.Zero).LocalRotation = Rotation.FromEuler(0f, 0f, 90f);
                MeshRenderer.AddPrimitive(obj, PrimitiveShape.Cylinder, look.Metal, new Vector3(0.34f * s, 0.12f * s, 0.34f * s), cup + new Vector3(0f, 0.08f, 0f) * s);
                MeshRenderer.AddPrimitive(obj, PrimitiveShape.Cylinder, look.Metal, new Vector3(0.15f, 0.05f, 0.15f) * s, cup * 0.55f).LocalRotation = Rotation.FromEuler(90f, 0f, 0f);
                break;
            default: // wheels
                float r = b.WheelRadius;
                var wheel = MeshRenderer.AddPrimitive(obj, PrimitiveShape.Cylinder, look.Frame, new Vector3(2f * r, 0.13f * s, 2f * r));
                wheel.LocalRotation = Rotation.FromEuler(0f, 0f, 90f);
                wheel.CastsBlobShadow = true;
                // Light spokes across the dark wheel show it turning.
                MeshRenderer.AddPrimitive(obj, PrimitiveShape.Box, look.Wood, new Vector3(0.15f * s, 2f * r * 0.92f, 0.08f * s));
                // At 0.15 the spokes are wider than the 0.13 wheel, so they show on both faces; at
                // 0.92 of the diameter they stay inside the rim.
                MeshRenderer.AddPrimitive(obj, PrimitiveShape.Box, look.Wood, new Vector3(0.15f * s, 0.08f * s, 2f * r * 0.92f));
                MeshRenderer.AddPrimitive(obj, PrimitiveShape.Cylinder, look.Metal, new Vector3(0.16f, 0.2f, 0.16f) * s).LocalRotation = Rotation.FromEuler(0f, 0f, 90f);
                break;
        }
    }

    /// <summary>
    /// Heights count from the frame joint, which rests one wheel radius above the ground: at Size 1
    /// the stop bar at 1.32 is 1.72 up.
    /// </summary>
    private static void AddFrame(GameObject frame, SiegeEngineBody b, SiegeEngineLook look)
    {
        float s = b.Size, hw = b.HalfWidth, hl = b.HalfLength;
        for (int side = -1; side <= 1; side += 2)
        {
            MeshRenderer.AddPrimitive(frame, PrimitiveShape.Box, look.Frame, new Vector3(0.14f * s, 0.16f * s, hl * 2f), new Vector3(side * hw, 0.05f * s, 0f));
            // Uprights holding the stop bar, braced back to the frame.
            var foot = new Vector3(side * 0.4f * s, 0.1f * s, 0.5f * s);
            var top = new Vector3(side * 0.4f * s, 1.32f * s, 0.5f * s);
            FigureShapes.Limb(frame, PrimitiveShape.Box, look.Wood, foot, top, 0.12f * s, 0.12f * s);
            // The weights sum to 1, so the brace ends on the upright: at Size 1, 0.75 * 1.32 +
            // 0.25 * 0.1 = 1.015 high.
            FigureShapes.Limb(frame, PrimitiveShape.Box, look.Wood, new Vector3(side * 0.4f * s, 0.1f * s, -0.35f * s), top * 0.75f + foot * 0.25f, 0.09f * s, 0.09f * s);
            FigureShapes.Limb(frame, PrimitiveShape.Box, look.Wood, new Vector3(side * 0.4f * s, 0.1f * s, 1.05f * s), top * 0.8f + foot * 0.2f, 0.08f * s, 0.08f * s);
            MeshRenderer.AddPrimitive(frame, PrimitiveShape.Cylinder, look.Metal, new Vector3(0.07f * s, 1.35f * s, 0.07f * s), new Vector3(side * 0.62f * s, 0f, 0f))
                .LocalRotation = Rotation.FromEuler(90f, 0f, 0f);
        }
        // The end beams sit 0.08 inwards so that their 0.14 depth stays within the side rails.
        foreach (float z in new[] { -hl + 0.08f * s, -0.2f * s, 0.5f * s, hl - 0.08f * s })
            MeshRenderer.AddPrimitive(frame, PrimitiveShape.Box, look.Frame, new Vector3(hw * 2f + 0.14f * s, 0.12f * s, 0.14f * s), new Vector3(0f, 0.05f * s, z));
        MeshRenderer.AddPrimitive(frame, PrimitiveShape.Box, look.Wood, new Vector3(0.95f * s, 0.12f * s, 0.12f * s), new Vector3(0f, 1.32f * s, 0.5f * s));
        // The padding faces the incoming arm, behind the bar. Bar, padding and upright tops share
        // the height 1.32 and must move together; the shoot clip's 96 degree peak is matched to
        // this place.
        MeshRenderer.AddPrimitive(frame, PrimitiveShape.Box, look.Rope, new Vector3(0.4f * s, 0.16f * s, 0.12f * s), new Vector3(0f, 1.32f * s, 0.42f * s));
        // The rope bundle the arm is twisted into, between two side blocks.
        MeshRenderer.AddPrimitive(frame, PrimitiveShape.Cylinder, look.Rope, new Vector3(0.22f * s, hw * 2f, 0.22f * s), b.ArmPivot).LocalRotation = Rotation.FromEuler(0f, 0f, 90f);
        for (int side = -1; side <= 1; side += 2)
            MeshRenderer.AddPrimitive(frame, PrimitiveShape.Box, look.Metal, new Vector3(0.12f, 0.34f, 0.34f) * s, b.ArmPivot + new Vector3(side * hw, 0f, 0f));
        // A rest for the arm at the back.
        MeshRenderer.AddPrimitive(frame, PrimitiveShape.Box, look.Wood, new Vector3(0.5f * s, 0.14f * s, 0.14f * s), new Vector3(0f, 0.2f * s, -b.ArmLength + 0.45f * s));
    }
}
