/*
 * Builds the princess's tower under the gate and wires its pieces into the gate's area detector.
 * Build lays the foot, one middle segment and the top from the bottom up, because each height
 * follows from the piece below, then adds the princess, her chest, two marker points and the dust.
 * It both reads and fills the detector: TowerIncrementFactor must already hold its final value
 * when Build runs, and the references are assigned at the end. Moving or animating the pieces is
 * left to the components that receive them.
 */
using System.Numerics;

namespace Gatewarden.Game.Content.Levels;

/// <summary>
/// The princess's tower in the door's place: a round stone foot, middle segments of 1.2 units stacked when
/// the level starts, a battlemented top with the princess on it (pink dress, gold crown, fair hair), her
/// chest and the dust that rises when a segment falls.
/// </summary>
public static class PrincessTowerModel
{
    private static readonly Color Stone = new(0.7f, 0.68f, 0.63f);
    private static readonly Color StoneDark = new(0.55f, 0.53f, 0.5f);
    private static readonly Color Roof = new(0.35f, 0.32f, 0.6f);
    private static readonly Color Dress = new(0.95f, 0.45f, 0.7f);
    private static readonly Color DressLight = new(1f, 0.7f, 0.85f);
    private static readonly Color Skin = new(0.98f, 0.82f, 0.7f);
    private static readonly Color Hair = new(0.95f, 0.78f, 0.3f);
    private static readonly Color Gold = new(1f, 0.82f, 0.2f);

    /// <summary>
    /// Half the width of the segments. Primitive sizes are full widths, hence Radius * 2 there; the
    /// battlements, the window and the dust's emitter also follow it.
    /// </summary>
    public const float Radius = 1.3f;

    public static void Build(Transform gate, PrincessGateAreaDetector area)
    {
        var tower = new GameObject("Princess Tower", gate);
        tower.Transform.LocalPosition = new Vector3(0f, 0f, -0.3f);

        // The foot is 1.3 high. With a middle segment of 1.2, the two centres must lie 1.3 / 2 +
        // 1.2 / 2 = 1.25 apart to touch, which is the offset used for the middle. Changing either
        // height means changing that 1.25 too.
        var foot = Segment(tower.Transform, "Foot", PrincessGateAreaDetector.SegmentRestHeight, 1.3f, StoneDark);
        var mid = Segment(tower.Transform, "Middle", PrincessGateAreaDetector.SegmentRestHeight + 1.25f, area.TowerIncrementFactor, Stone);
        // A window slit on each middle segment, toward the field.
        MeshRenderer.AddPrimitive(mid.GameObject, PrimitiveShape.Box, new Color(0.15f, 0.12f, 0.1f), new Vector3(0.22f, 0.5f, 0.1f), new Vector3(0f, 0f, Radius - 0.02f));

        var top = new GameObject("Top", tower.Transform);
        // One increment above the middle's centre. With an increment of 1.2 the middle ends 0.6
        // above its centre, and the collar below, reaching down to -0.45 - 0.15 = -0.6, rests
        // exactly on it.
        top.Transform.LocalPosition = new Vector3(0f, mid.LocalPosition.Y + area.TowerIncrementFactor, 0f);
        MeshRenderer.AddPrimitive(top, PrimitiveShape.Cylinder, StoneDark, new Vector3(Radius * 2.3f, 0.3f, Radius * 2.3f), new Vector3(0f, -0.45f, 0f));
        MeshRenderer.AddPrimitive(top, PrimitiveShape.Cylinder, Stone, new Vector3(Radius * 2.1f, 0.9f, Radius * 2.1f), Vector3.Zero).CastsBlobShadow = true;
        for (int i = 0; i < 8; i++)
        {
            // Eight merlons, 45 degrees apart. For i = 2 the angle is 90 degrees, so the block
            // sits at x = 1.3, z = 0, and the same angle about Y turns its thin side outward.
            // Their undersides, 0.65 - 0.2 = 0.45, meet the drum's upper face.
            float a = i * MathF.Tau / 8f;
            MeshRenderer.AddPrimitive(top, PrimitiveShape.Box, StoneDark, new Vector3(0.45f, 0.4f, 0.3f), new Vector3(MathF.Sin(a) * Radius, 0.65f, MathF.Cos(a) * Radius))
                .LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a);
        }
        // A pennant behind her.
        MeshRenderer.AddPrimitive(top, PrimitiveShape.Cylinder, StoneDark, new Vector3(0.07f, 2f, 0.07f), new Vector3(0.9f, 1.45f, -0.6f));
        MeshRenderer.AddPrimitive(top, PrimitiveShape.Box, Roof, new Vector3(0.7f, 0.4f, 0.03f), new Vector3(1.25f, 2.2f, -0.6f));

        var princess = Princess(top.Transform);
        // The marker hangs from the princess, so it moves with her, and lies 0.75 toward +Z, the
        // side the window faces. The chest is made without a parent here and is only handed to her
        // as a reference.
        var placement = new GameObject("Treasure Placement", princess.Transform);
        placement.Transform.LocalPosition = new Vector3(0f, 0.05f, 0.75f);
        placement.Transform.LocalScale = new Vector3(0.6f);
        var chest = PlayPropModels.PrincessChest();
        chest.Transform.LocalScale = new Vector3(0.6f);
        princess.treasureprafab = chest;
        princess.trasurePlacement = placement.Transform;

        // Two empty markers for where the princess can stand. They are children of the tower, not
        // of the top, so they stay put when the top moves; 1.3 repeats the foot's height.
        var ground = new GameObject("PrincessPositionOnGround", tower.Transform);
        ground.Transform.LocalPosition = Vector3.Zero;
        var onFoot = new GameObject("PrincessPositionOnButtomTower", tower.Transform);
        onFoot.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);

        area.princesscontroller = princess;
        area.TowerParent = tower.Transform;
        area.TopTower = top.Transform;
        area.MidTower = mid;
        area.ButtomTower = foot;
        area.PrincessPositionOnGround = ground.Transform;
        area.PrincessPositionOnButtomTower = onFoot.Transform;
        area.BreakTowerParticles = [Dust(tower.Transform)];
    }

    /// <summary>
    /// Makes one round segment centred on y and returns its transform, so the caller can place the
    /// next piece from it. The dark ring is 0.12 thick and lowered by half of that, which keeps its
    /// upper face level with the segment's.
    /// </summary>
    private static Transform Segment(Transform parent, string name, float y, float height, Color stone)
    {
        var segment = new GameObject(name, parent);
        segment.Transform.LocalPosition = new Vector3(0f, y, 0f);
        MeshRenderer.AddPrimitive(segment, PrimitiveShape.Cylinder, stone, new Vector3(Radius * 2f, height, Radius * 2f), Vector3.Zero).CastsBlobShadow = true;
        // A darker course of stones at the seam.
        MeshRenderer.AddPrimitive(segment, PrimitiveShape.Cylinder, StoneDark, new Vector3(Radius * 2.04f, 0.12f, Radius * 2.04f), new Vector3(0f, height * 0.5f - 0.06f, 0f));
        return segment.Transform;
    }

    /// <summary>
    /// The outer object carries the components and stands on the drum's upper face at 0.45. The
    /// shapes sit under a separate Figure child, so the poses can move the body without shifting
    /// the object that places her.
    /// </summary>
    private static PrincessController Princess(Transform top)
    {
        var obj = new GameObject("Princess", top);
        obj.Transform.LocalPosition = new Vector3(0f, 0.45f, 0.2f);
        var figure = new GameObject("Figure", obj.Transform);
        // Dress, bodice, head, hair and crown: a figure no enemy resembles.
        MeshRenderer.AddPrimitive(figure, PrimitiveShape.Cone, Dress, new Vector3(0.9f, 1f, 0.9f), new Vector3(0f, 0.5f, 0f)).CastsBlobShadow = true;
        MeshRenderer.AddPrimitive(figure, PrimitiveShape.Cylinder, DressLight, new Vector3(0.86f, 0.06f, 0.86f), new Vector3(0f, 0.12f, 0f));
        MeshRenderer.AddPrimitive(figure, PrimitiveShape.Capsule, Dress, new Vector3(0.32f, 0.5f, 0.26f), new Vector3(0f, 1.1f, 0f));
        MeshRenderer.AddPrimitive(figure, PrimitiveShape.Sphere, Skin, new Vector3(0.28f, 0.3f, 0.28f), new Vector3(0f, 1.5f, 0f));
        MeshRenderer.AddPrimitive(figure, PrimitiveShape.Sphere, Hair, new Vector3(0.32f, 0.34f, 0.3f), new Vector3(0f, 1.53f, -0.04f));
        MeshRenderer.AddPrimitive(figure, PrimitiveShape.Capsule, Hair, new Vector3(0.26f, 0.5f, 0.12f), new Vector3(0f, 1.3f, -0.14f));
        MeshRenderer.AddPrimitive(figure, PrimitiveShape.Cylinder, Gold, new Vector3(0.24f, 0.1f, 0.24f), new Vector3(0f, 1.7f, 0f));
        for (int i = 0; i < 5; i++)
        {
            // Five crown points on a circle of 0.11, just inside the band's radius of 0.12. They
            // start at 1.74, slightly under the band's upper edge at 1.75, so no gap shows.
            float a = i * MathF.Tau / 5f;
            MeshRenderer.AddPrimitive(figure, PrimitiveShape.Cone, Gold, new Vector3(0.06f, 0.1f, 0.06f), new Vector3(MathF.Sin(a) * 0.11f, 1.79f, MathF.Cos(a) * 0.11f));
        }
        var arms = new Transform[2];
        for (int side = 0; side < 2; side++)
        {
            var shoulder = new GameObject(side == 0 ? "Left Arm" : "Right Arm", figure.Transform);
            // The pivot is at the shoulder and the arm hangs 0.2 below it, so turning this
            // transform swings the arm from its upper end instead of about its middle.
            shoulder.Transform.LocalPosition = new Vector3(side == 0 ? -0.2f : 0.2f, 1.28f, 0f);
            MeshRenderer.AddPrimitive(shoulder, PrimitiveShape.Capsule, Skin, new Vector3(0.09f, 0.45f, 0.09f), new Vector3(0f, -0.2f, 0f));
            arms[side] = shoulder.Transform;
        }
        var princess = obj.AddComponent<PrincessController>();
        var poses = obj.AddComponent<PrincessPoses>();
        poses.Princess = princess;
        poses.Figure = figure.Transform;
        poses.LeftArm = arms[0];
        poses.RightArm = arms[1];
        return princess;
    }

    /// <summary>
    /// The dust spreads from a sphere as wide as the tower and ends at zero alpha, so it fades out.
    /// The cap of 60 leaves room for the whole burst of 50. The object is left inactive, so nothing
    /// shows until something activates it.
    /// </summary>
    private static ParticleEffect Dust(Transform tower)
    {
        var obj = new GameObject("Tower Dust", tower);
        var effect = ParticleSetup.Burst(obj, count: 50, seconds: 0.6f, life: (0.8f, 1.5f), speed: (1.5f, 4f),
            size: (0.4f, 0.8f), colour: (new Color(0.75f, 0.72f, 0.66f, 0.9f), new Color(0.6f, 0.58f, 0.55f, 0f)), gravity: 0.5f);
        effect.MaxParticles = 60;
        effect.ShapeRadius = Radius;
        effect.Shape = ParticleShape.Sphere;
        obj.SetActive(false);
        return effect;
    }
}
