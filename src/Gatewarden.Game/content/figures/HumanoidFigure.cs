/*
 * Turns a look into a posed-at-rest figure: measurements come from one FigureBody, and the joint
 * objects built from them form a transform tree that carries primitive shapes. The public Build
 * creates the joints parents first and gives each its body shapes, then adds the props, then
 * attaches a HumanoidRig holding the look and the joint array. The private helpers share no state
 * beyond what is passed to them. They work in the local frame of the joint or prop they receive,
 * so animating a joint carries its shapes and props along. Body parts scale with individual
 * measurements such as limb thickness or head height, while weapons and shields use fixed sizes
 * multiplied by the body's overall scale.
 */
using System.Numerics;

namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// Builds humanoid figures from primitive shapes: a rig of named joints (see <see cref="HumanoidJoints"/>)
/// with limbs, clothes and props sized from a <see cref="FigureLook"/>. The figure stands with its
/// feet at its root's origin and faces +Z. Build into a template (<see cref="GameObject.CreateTemplate"/>)
/// and copy it, or build straight into a scene. Animate it with an <see cref="Animator"/> playing
/// clips from <see cref="HumanoidClips"/>.
/// </summary>
public static class HumanoidFigure
{
    /// <summary>Creates a root object named <paramref name="name"/> under <paramref name="parent"/> (null: the scene root) and builds a figure in it.</summary>
    public static HumanoidRig Build(Transform? parent, FigureLook look, string name = "Figure")
    {
        return Build(new GameObject(name, parent), look);
    }

    /// <summary>Builds the figure's joints and shapes under <paramref name="root"/> (a template or a live object) and adds its <see cref="HumanoidRig"/>.</summary>
    public static HumanoidRig Build(GameObject root, FigureLook look)
    {
        var body = new FigureBody(look);
        var joints = new Transform[HumanoidJoints.Count];
        // The enum order matters here: a joint's parent must already be in the array when the
        // joint is reached. Chest (2), for instance, is stored before UpperArmL (5) looks it up.
        // Moving a child ahead of its parent in the enum would hand a null parent to the new
        // object.
        for (int i = 0; i < joints.Length; i++)
        {
            var joint = (HumanoidJoint)i;
            var parentJoint = FigureBody.Parent(joint);
            // A joint without a parent joint hangs directly from the figure's root, which need not
            // be at the scene origin.
            var parent = parentJoint.HasValue ? joints[(int)parentJoint.Value] : root.Transform;
            var obj = new GameObject(HumanoidJoints.NameOf(joint), parent);
            obj.Transform.LocalPosition = body.RestPosition(joint);
            joints[i] = obj.Transform;
            AddShapes(obj, joint, body, look);
        }
        // Props attach to finished joints (head, hands, left forearm, chest), so this has to
        // follow the loop.
        AddProps(joints, body, look);
        var rig = root.AddComponent<HumanoidRig>();
        rig.Look = look;
        // The rig receives this same array, indexed by the numeric value of HumanoidJoint.
        rig.Joints = joints;
        return rig;
    }

    /// <summary>
    /// Gives one joint its visible shapes. Each call passes a full size and then the shape's centre
    /// relative to the joint, so a limb hanging along -Y is centred half its bone length below the
    /// joint, while torso parts are centred above theirs.
    /// </summary>
    private static void AddShapes(GameObject obj, HumanoidJoint joint, FigureBody b, FigureLook look)
    {
        float limb = b.LimbThickness;
        switch (joint)
        {
            case HumanoidJoint.Hips:
                // The box overlaps its neighbours to hide seams: 1.4 pelvis heights centred at 0.4
                // runs from -0.3 to 1.1 of the pelvis height. It is the one shape in this class
                // that turns on the blob shadow, so adding shapes elsewhere doesn't add shadows.
                MeshRenderer.AddPrimitive(obj, PrimitiveShape.Box, look.Trousers, new Vector3(b.HipHalfWidth * 2.6f, b.Pelvis * 1.4f, b.BodyDepth * 0.9f), new Vector3(0f, b.Pelvis * 0.4f, 0f))
                    .CastsBlobShadow = true;
                break;
            case HumanoidJoint.Spine:
                MeshRenderer.AddPrimitive(obj, PrimitiveShape.Box, look.Shirt, new Vector3(b.ShoulderHalfWidth * 1.5f, b.Spine * 1.1f, b.BodyDepth * 0.85f), new Vector3(0f, b.Spine * 0.5f, 0f));
                break;
            case HumanoidJoint.Chest:
                MeshRenderer.AddPrimitive(obj, PrimitiveShape.Box, look.Shirt, new Vector3(b.ShoulderHalfWidth * 2.1f, b.Chest, b.BodyDepth), new Vector3(0f, b.Chest * 0.5f, 0f));
                break;
            case HumanoidJoint.Neck:
                // FigureHeight takes the height of the whole figure, not of this part, so the
                // small parts of one figure share the same value.
                MeshRenderer.AddPrimitive(obj, PrimitiveShape.Cylinder, look.Skin, new Vector3(limb * 0.9f, b.Neck * 1.4f, limb * 0.9f), new Vector3(0f, b.Neck * 0.5f, 0f))
                    .FigureHeight = b.Height;
                break;
            case HumanoidJoint.Head:
                AddHead(obj, b, look);
                break;
            case HumanoidJoint.UpperArmL or HumanoidJoint.UpperArmR:
                // Adding one limb thickness lets the rounded ends reach half a thickness past both
                // joints, which keeps shoulder and elbow covered when they bend. With a bone of
                // 0.3 and a thickness of 0.1 the capsule is 0.4 long, from 0.05 above the shoulder
                // to 0.05 below the elbow.
                MeshRenderer.AddPrimitive(obj, PrimitiveShape.Capsule, look.Shirt, new Vector3(limb, b.UpperArm + limb, limb), new Vector3(0f, -b.UpperArm * 0.5f, 0f));
                break;
            case HumanoidJoint.LowerArmL or HumanoidJoint.LowerArmR:
                MeshRenderer.AddPrimitive(obj, PrimitiveShape.Capsule, look.Skin, new Vector3(limb * 0.85f, b.LowerArm + limb * 0.8f, limb * 0.85f), new Vector3(0f, -b.LowerArm * 0.5f, 0f));
                break;
            case HumanoidJoint.HandL or HumanoidJoint.HandR:
                MeshRenderer.AddPrimitive(obj, PrimitiveShape.Sphere, look.Skin, new Vector3(limb, b.Hand * 1.3f, limb * 1.1f), new Vector3(0f, -b.Hand * 0.5f, 0f))
                    .FigureHeight = b.Height;
                break;
            case HumanoidJoint.UpperLegL or HumanoidJoint.UpperLegR:
                MeshRenderer.AddPrimitive(obj, PrimitiveShape.Capsule, look.Trousers, new Vector3(limb * 1.3f, b.UpperLeg + limb, limb * 1.3f), new Vector3(0f, -b.UpperLeg * 0.5f, 0f));
                break;
            case HumanoidJoint.LowerLegL or HumanoidJoint.LowerLegR:
                MeshRenderer.AddPrimitive(obj, PrimitiveShape.Capsule, look.Trousers, new Vector3(limb * 1.1f, b.LowerLeg + limb, limb * 1.1f), new Vector3(0f, -b.LowerLeg * 0.5f, 0f));
                // The boot shaft wraps the lower end of the shin, from about 0.65 to 0.995 of its
                // length, and is slightly wider than the trouser leg (1.2 against 1.1) so that the
                // cloth doesn't show through.
                MeshRenderer.AddPrimitive(obj, PrimitiveShape.Cylinder, look.Boots, new Vector3(limb * 1.2f, b.LowerLeg * 0.35f, limb * 1.2f), new Vector3(0f, -b.LowerLeg * 0.82f, 0f));
                break;
            // Only FootL and FootR get here, but a joint added to the enum without its own case
            // would also be given a boot. The box hangs from the ankle by exactly the ankle height
            // and reaches 0.6 limb thicknesses behind it and 1.8 ahead, forming heel and toes.
            default: // feet
                MeshRenderer.AddPrimitive(obj, PrimitiveShape.Box, look.Boots, new Vector3(limb * 1.1f, b.AnkleHeight, limb * 2.4f), new Vector3(0f, -b.AnkleHeight * 0.5f, limb * 0.6f));
                break;
        }
    }

    /// <summary>The head and its cartoon face.</summary>
    private static void AddHead(GameObject obj, FigureBody b, FigureLook look)
    {
        float h = b.HeadHeight;
        // The sphere sits on the head joint and rises one head height above it. Its front lies at
        // 0.45 of the head height, so the face parts below are placed around that depth to stand
        // out from the skin.
        MeshRenderer.AddPrimitive(obj, PrimitiveShape.Sphere, look.Skin, new Vector3(h * 0.8f, h, h * 0.9f), new Vector3(0f, h * 0.5f, 0f));
        // A cartoon face that shows which way the figure faces: big eyes with whites, scowling brows, nose and mouth.
        // The face, the neck and the hands are small parts: a far figure is drawn without them.
        var white = new Vector3(h * 0.2f, h * 0.2f, h * 0.1f);
        var pupil = new Vector3(h * 0.11f, h * 0.12f, h * 0.08f);
        var brow = new Vector3(h * 0.26f, h * 0.07f, h * 0.08f);
        // Two passes, with side -1 for the figure's left (-X) and +1 for its right, mirror the
        // eyes and brows.
        for (int side = -1; side <= 1; side += 2)
        {
            MeshRenderer.AddPrimitive(obj, PrimitiveShape.Sphere, Color.FromBytes(250, 248, 240), white, new Vector3(side * h * 0.17f, h * 0.58f, h * 0.38f))
                .FigureHeight = b.Height;
            // The pupil must end in front of the white or it would vanish inside it: its front is
            // at 0.43 + 0.04 = 0.47 head heights, the white's at 0.38 + 0.05 = 0.43.
            MeshRenderer.AddPrimitive(obj, PrimitiveShape.Sphere, Color.FromBytes(20, 18, 24), pupil, new Vector3(side * h * 0.16f, h * 0.57f, h * 0.43f))
                .FigureHeight = b.Height;
            var browPart = MeshRenderer.AddPrimitive(obj, PrimitiveShape.Box, Color.FromBytes(40, 26, 18), brow, new Vector3(side * h * 0.17f, h * 0.73f, h * 0.41f));
            // The roll changes sign with the side, so both brows dip toward the nose; one sign for
            // both would tilt them the same way and lose the scowl.
            browPart.LocalRotation = Rotation.FromEuler(0f, 0f, side * 16f);
            browPart.FigureHeight = b.Height;
        }
        // Darkening the skin colour keeps the nose visible against a face of the same hue.
        MeshRenderer.AddPrimitive(obj, PrimitiveShape.Box, look.Skin * 0.88f, new Vector3(h * 0.12f, h * 0.18f, h * 0.14f), new Vector3(0f, h * 0.45f, h * 0.47f))
            .FigureHeight = b.Height;
        MeshRenderer.AddPrimitive(obj, PrimitiveShape.Box, Color.FromBytes(90, 30, 30), new Vector3(h * 0.26f, h * 0.05f, h * 0.06f), new Vector3(0f, h * 0.27f, h * 0.42f))
            .FigureHeight = b.Height;
    }

    private static void AddProps(Transform[] joints, FigureBody b, FigureLook look)
    {
        AddHelmet(joints[(int)HumanoidJoint.Head], b, look);
        AddWeapon(joints, b, look);
        float reach = b.Scale;

        if (look.Shield != ShieldStyle.None)
        {
            var forearm = joints[(int)HumanoidJoint.LowerArmL];
            var shield = new GameObject(HumanoidJoints.Shield, forearm);
            shield.Transform.LocalPosition = new Vector3(-b.LimbThickness * 0.7f, -b.LowerArm * 0.5f, 0f);
            bool round = look.Shield == ShieldStyle.Round;
            // Y is the thickness here, because the roll below turns it onto X. The box shield's
            // long side stays on the forearm's Z, which points up once the elbow is bent to bring
            // the forearm level ahead.
            var size = round ? new Vector3(0.55f, 0.05f, 0.55f) * reach : new Vector3(0.5f, 0.06f, 0.95f) * reach;
            var disc = MeshRenderer.AddPrimitive(shield, round ? PrimitiveShape.Cylinder : PrimitiveShape.Box, look.ShieldColor, size);
            // The face looks outward (-X) from the forearm.
            disc.LocalRotation = Rotation.FromEuler(0f, 0f, 90f);
            // The boss is placed in the shield object's frame, not the turned disc's, so outward
            // is still -X.
            MeshRenderer.AddPrimitive(shield, PrimitiveShape.Sphere, look.WeaponColor, Vector3.One * 0.1f * reach, new Vector3(-0.04f * reach, 0f, 0f));
        }

        if (look.Cape)
        {
            var chest = joints[(int)HumanoidJoint.Chest];
            var cape = new GameObject(HumanoidJoints.Cape, chest);
            // The cape's origin is its hinge near the top of the back, just behind the chest box.
            // The cloth hangs below that point, so turning the cape object swings it from the
            // shoulders.
            cape.Transform.LocalPosition = new Vector3(0f, b.Chest * 0.95f, -b.BodyDepth * 0.55f);
            // Summing the torso sections and 0.8 of the thigh keeps the hem above the knee for any
            // build.
            float length = b.Chest + b.Spine + b.Pelvis + b.UpperLeg * 0.8f;
            MeshRenderer.AddPrimitive(cape, PrimitiveShape.Box, look.CapeColor, new Vector3(b.ShoulderHalfWidth * 2.2f, length, 0.02f * reach), new Vector3(0f, -length * 0.5f, 0f));
            cape.Transform.LocalRotation = Rotation.FromEuler(-6f, 0f, 0f);
        }
    }

    private static void AddHelmet(Transform head, FigureBody b, FigureLook look)
    {
        float h = b.HeadHeight;
        if (look.Helmet != HelmetStyle.None)
        {
            var helmet = new GameObject(HumanoidJoints.Helmet, head);
            helmet.Transform.LocalPosition = new Vector3(0f, h * 0.62f, 0f);
            // A hood covers more of the head: with the offsets below it spans about 0.12 to 1.02
            // of the head height, against 0.38 to 0.98 for the other styles. Horned and Crested
            // add their parts to that smaller shell.
            var shape = look.Helmet == HelmetStyle.Hood ? new Vector3(h * 0.95f, h * 0.9f, h * 1.0f) : new Vector3(h * 0.9f, h * 0.6f, h * 0.98f);
            MeshRenderer.AddPrimitive(helmet, PrimitiveShape.Sphere, look.HelmetColor, shape, new Vector3(0f, look.Helmet == HelmetStyle.Hood ? -h * 0.05f : h * 0.06f, -h * 0.03f));
            if (look.Helmet == HelmetStyle.Horned)
            {
                var horn = new Vector3(h * 0.14f, h * 0.45f, h * 0.14f);
                var hornColor = Color.FromBytes(235, 225, 200);
                var left = MeshRenderer.AddPrimitive(helmet, PrimitiveShape.Cone, hornColor, horn, new Vector3(-h * 0.5f, h * 0.2f, 0f));
                // Opposite rolls lean the two horns outward, away from the head.
                left.LocalRotation = Rotation.FromEuler(0f, 0f, 35f);
                var right = MeshRenderer.AddPrimitive(helmet, PrimitiveShape.Cone, hornColor, horn, new Vector3(h * 0.5f, h * 0.2f, 0f));
                right.LocalRotation = Rotation.FromEuler(0f, 0f, -35f);
            }
            else if (look.Helmet == HelmetStyle.Crested)
            {
                // The crest is centred at 0.62 + 0.38 = 1.0 head heights, level with the top of
                // the head, so its lower part is sunk into the helmet and leaves no gap.
                MeshRenderer.AddPrimitive(helmet, PrimitiveShape.Box, Color.FromBytes(180, 30, 30), new Vector3(h * 0.1f, h * 0.35f, h * 0.9f), new Vector3(0f, h * 0.38f, -h * 0.05f));
            }
        }
    }

    private static void AddWeapon(Transform[] joints, FigureBody b, FigureLook look)
    {
        var handR = joints[(int)HumanoidJoint.HandR];
        float reach = b.Scale;
        // A style without a case adds no weapon object, so code looking for the socket must cope
        // with its absence.
        switch (look.Weapon)
        {
            case WeaponStyle.Sword:
            {
                // A broad blade with a cross guard: short and wide against the spear's long thin line.
                var sword = AddHeld(handR, b, look.WeaponColor, grip: 0.1f * reach, blade: new Vector3(0.11f, 0.03f, 0.85f) * reach, PrimitiveShape.Box);
                MeshRenderer.AddPrimitive(sword, PrimitiveShape.Box, Color.FromBytes(150, 110, 50), new Vector3(0.32f, 0.06f, 0.06f) * reach, new Vector3(0f, 0f, 0.02f * reach));
            }
                break;
            case WeaponStyle.Axe:
            {
                var axe = AddHeld(handR, b, Color.FromBytes(110, 75, 45), grip: 0.1f * reach, blade: new Vector3(0.04f, 0.04f, 0.75f) * reach, PrimitiveShape.Cylinder);
                // The head sits near the far end of the shaft, which runs from 0.1 to 0.85 at
                // scale 1, and is shifted along +Y so that it sticks out mainly on one side.
                MeshRenderer.AddPrimitive(axe, PrimitiveShape.Box, look.WeaponColor, new Vector3(0.05f, 0.36f, 0.26f) * reach, new Vector3(0f, 0.13f * reach, 0.6f * reach));
                break;
            }
            case WeaponStyle.Club:
                AddHeld(handR, b, look.WeaponColor, grip: 0.05f * reach, blade: new Vector3(0.1f, 0.1f, 0.7f) * reach, PrimitiveShape.Capsule);
                break;
            case WeaponStyle.Spear:
            {
                // The negative grip starts the shaft behind the fist: at scale 1 it runs from -0.6
                // to 1.6. The tip, 0.38 long and centred at 1.75, starts at 1.56 and so overlaps
                // the shaft's end. Changing the grip or length means moving the tip too.
                var spear = AddHeld(handR, b, Color.FromBytes(120, 90, 60), grip: -0.6f * reach, blade: new Vector3(0.05f, 0.05f, 2.2f) * reach, PrimitiveShape.Cylinder);
                var tip = MeshRenderer.AddPrimitive(spear, PrimitiveShape.Cone, look.WeaponColor, new Vector3(0.13f, 0.38f, 0.13f) * reach, new Vector3(0f, 0f, 1.75f * reach));
                tip.LocalRotation = Rotation.FromEuler(90f, 0f, 0f);
                break;
            }
            case WeaponStyle.Bomb:
            {
                // The bomb has no handle or blade, so it skips AddHeld, but it keeps the same
                // socket name and hangs just below the hand.
                var bomb = new GameObject(HumanoidJoints.Weapon, handR);
                bomb.Transform.LocalPosition = new Vector3(0f, -b.Hand * 1.2f, 0f);
                MeshRenderer.AddPrimitive(bomb, PrimitiveShape.Sphere, Color.FromBytes(30, 30, 35), Vector3.One * 0.22f * reach);
                break;
            }
            case WeaponStyle.Bow:
                // The bow goes to the left hand under its own socket name, leaving the right hand
                // free.
                AddBow(joints[(int)HumanoidJoint.HandL], b, look.WeaponColor);
                break;
        }
    }

    /// <summary>A weapon along the hand's forward axis: the grip in the fist, the rest ahead of it.</summary>
    private static GameObject AddHeld(Transform hand, FigureBody b, Color color, float grip, Vector3 blade, PrimitiveShape shape)
    {
        // The returned object is unrotated, with +Z along the weapon, so callers can add guards,
        // heads and tips in plain distances from the fist.
        var weapon = new GameObject(HumanoidJoints.Weapon, hand);
        weapon.Transform.LocalPosition = new Vector3(0f, -b.Hand * 0.6f, 0f);
        // The blade size is given as width, thickness and length along Z. Round shapes need length
        // on Y before they are turned, hence the swap: an axe shaft of (0.04, 0.04, 0.75) is
        // passed as (0.04, 0.75, 0.04). Centring at grip plus half the length makes the near end
        // start exactly at the grip distance.
        var r = MeshRenderer.AddPrimitive(weapon, shape, color, shape == PrimitiveShape.Box ? blade : new Vector3(blade.X, blade.Z, blade.Y),
            new Vector3(0f, 0f, grip + blade.Z * 0.5f));
        // Round shapes stand along Y: lay them along the blade direction (+Z).
        if (shape != PrimitiveShape.Box) r.LocalRotation = Rotation.FromEuler(90f, 0f, 0f);
        MeshRenderer.AddPrimitive(weapon, PrimitiveShape.Box, Color.FromBytes(60, 45, 30), new Vector3(0.05f, 0.05f, 0.14f) * b.Scale, new Vector3(0f, 0f, 0f));
        return weapon;
    }

    /// <summary>The bow's turn on the left hand, (pitch, yaw, roll) degrees.</summary>
    public static readonly Vector3 BowTurn = new(90f, 0f, 0f);

    /// <summary>A bow in the left hand: the stave of two limbs and a string that bends through a blend shape (weight 100: drawn).</summary>
    private static void AddBow(Transform hand, FigureBody b, Color color)
    {
        var bow = new GameObject(HumanoidJoints.Bow, hand);
        // The position comes from the clips' own grip calculation, so the bow stays where the
        // animations expect the hand to hold it.
        bow.Transform.LocalPosition = HumanoidClips.HandGrip(b);
        // Bow frame: +Y along the stave, +Z the shooting direction. With the arm held forward the
        // hand's -Y points ahead and its +Z up, so turn the bow a quarter about X.
        bow.Transform.LocalRotation = Rotation.FromEuler(BowTurn);
        float half = 0.6f * b.Scale;
        var limb = new Vector3(0.04f * b.Scale, half, 0.05f * b.Scale);
        // Each stave half is as long as "half" and centred at half of that, so the two meet at the
        // grip. The opposite pitches lean both tips back toward the string.
        var upper = MeshRenderer.AddPrimitive(bow, PrimitiveShape.Box, color, limb, new Vector3(0f, half * 0.5f, 0.05f * b.Scale));
        upper.LocalRotation = Rotation.FromEuler(-12f, 0f, 0f);
        var lower = MeshRenderer.AddPrimitive(bow, PrimitiveShape.Box, color, limb, new Vector3(0f, -half * 0.5f, 0.05f * b.Scale));
        lower.LocalRotation = Rotation.FromEuler(12f, 0f, 0f);
        var stringObj = new GameObject("BowString", bow.Transform);
        // The string measure is slightly under the stave's because the tilt shortens the limbs: at
        // scale 1 a tip ends at 0.3 + 0.3 × cos 12° ≈ 0.593, and 0.98 × 0.6 is 0.588. The draw
        // depth is taken from the body, so it follows the figure's build.
        BlendShapeRenderer.Add(stringObj, BowString.Create(half * 0.98f, BowString.DrawDepth(b)), Color.FromBytes(235, 235, 225));
    }
}
