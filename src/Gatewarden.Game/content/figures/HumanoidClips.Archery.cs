using System.Numerics;
using J = Gatewarden.Game.Content.Figures.HumanoidJoint;

namespace Gatewarden.Game.Content.Figures;

// The archer's clips: the shot cycle, the aiming pose and the two-bone reach for the string.
public static partial class HumanoidClips
{
    // ---- archery ----------------------------------------------------------------------------

    /// <summary>
    /// The archer's shot cycle with the bow in the left hand: reach for an arrow and nock it
    /// (<paramref name="reloadEvent"/>), raise and draw, hold, loose (<paramref name="releaseEvent"/>),
    /// follow through. <paramref name="startDrawn"/> starts at the full draw, so the release comes first
    /// (a player's shot from the aiming pose: release, then reload); otherwise the cycle starts with the nock.
    /// </summary>
    public static AnimationClip BuildDrawAndRelease(FigureBody body, string? releaseEvent, string? reloadEvent, bool startDrawn)
    {
        const float length = 1.5f, reloadAt = 0.18f, releaseAt = 1.02f;
        var rest = ArcherStance(body);
        rest[J.UpperArmL] = new Vector3(-45f, -20f, -10f);
        rest[J.LowerArmL] = new Vector3(-15f, 0f, 0f);
        rest[J.UpperArmR] = new Vector3(-150f, 0f, 25f); // over the shoulder, into the quiver
        rest[J.LowerArmR] = new Vector3(-115f, 0f, 0f);

        var nock = ArcherStance(body);
        nock[J.UpperArmL] = new Vector3(-85f, -35f, 0f);
        nock[J.LowerArmL] = new Vector3(-5f, 0f, 0f);
        nock[J.UpperArmR] = new Vector3(-80f, -25f, 5f);
        nock[J.LowerArmR] = new Vector3(-35f, 0f, 0f);

        var drawn = FullDraw(body);
        var loosed = drawn.Clone();
        // Follow-through: the string hand slides back past the jaw to behind the ear, the arm staying folded.
        loosed[J.UpperArmR] = drawn[J.UpperArmR] + new Vector3(0f, 12f, 3f);
        loosed[J.LowerArmR] = drawn[J.LowerArmR] + new Vector3(12f, 0f, 0f);
        loosed[J.Chest] += new Vector3(-3f, 4f, 0f);

        float shift = startDrawn ? releaseAt - 0.1f : 0f;
        float Shifted(float time) => ((time - shift) % length + length) % length;
        return HumanoidPose.Clip(body, DrawAndRelease, length, true)
            .Key(Shifted(0f), rest).Key(Shifted(reloadAt), rest).Key(Shifted(0.42f), nock)
            .Key(Shifted(0.85f), drawn).Key(Shifted(releaseAt), drawn.Clone()).Key(Shifted(1.12f), loosed)
            .Event(Shifted(releaseAt), releaseEvent).Event(Shifted(reloadAt), reloadEvent).Build();
    }

    /// <summary>Holding the bow at full draw, breathing: the player's aiming pose between shots.</summary>
    public static AnimationClip BuildAim(FigureBody body)
    {
        const float length = 2.4f;
        return HumanoidPose.Clip(body, Aim, length, true).Function(t =>
        {
            float w = Tau * t / length;
            var p = FullDraw(body);
            p[J.Chest] += new Vector3(1.2f * MathF.Sin(w), 0f, 0.6f * MathF.Sin(2f * w));
            p[J.UpperArmL] += new Vector3(0.6f * MathF.Sin(2f * w + 0.4f), 0.4f * MathF.Sin(w), 0f);
            p.HipsOffset += new Vector3(0f, -0.004f * (1f + MathF.Sin(w)) * body.Scale, 0f);
            return p;
        }).Build();
    }

    private static HumanoidPose FullDraw(FigureBody body)
    {
        var p = ArcherStance(body);
        // Bow arm straight at the target; the string hand at the chin, elbow back at shoulder height.
        p[J.UpperArmL] = new Vector3(-88f, -38f, 0f);
        p[J.LowerArmL] = new Vector3(-4f, 0f, 0f);
        p[J.HandL] = new Vector3(0f, 0f, -8f);
        p[J.UpperArmR] = new Vector3(0f, 62f, 90f);
        p[J.LowerArmR] = new Vector3(-150f, 0f, 0f);
        p[J.Head] = new Vector3(4f, -30f, 0f);
        ReachForString(body, p);
        return p;
    }

    /// <summary>Where the fingers close in a hand's own frame, as for a held weapon.</summary>
    public static Vector3 HandGrip(FigureBody body) => new(0f, -body.Hand * 0.6f, 0f);

    /// <summary>The middle of the fully drawn string in the chest's frame, for the bow arm of pose <paramref name="p"/>.</summary>
    public static Vector3 DrawnNockInChest(FigureBody body, HumanoidPose p)
    {
        var rotation = Rotation.FromEuler(p[J.UpperArmL]);
        var position = body.RestPosition(J.UpperArmL);
        position += Vector3.Transform(body.RestPosition(J.LowerArmL), rotation);
        rotation *= Rotation.FromEuler(p[J.LowerArmL]);
        position += Vector3.Transform(body.RestPosition(J.HandL), rotation);
        rotation *= Rotation.FromEuler(p[J.HandL]);
        position += Vector3.Transform(HandGrip(body), rotation);
        rotation *= Rotation.FromEuler(HumanoidFigure.BowTurn);
        return position + Vector3.Transform(new Vector3(0f, 0f, -BowString.DrawDepth(body)), rotation);
    }

    /// <summary>
    /// Folds the string arm so that its hand holds the drawn string: a two-bone solve from the right
    /// shoulder to the nock, the elbow out behind the shoulder, the hand straight on the forearm. The
    /// angles land near the pose's own, so the keys around the draw blend without a swing.
    /// </summary>
    private static void ReachForString(FigureBody body, HumanoidPose p)
    {
        var shoulder = body.RestPosition(J.UpperArmR);
        var target = DrawnNockInChest(body, p);
        float upper = body.UpperArm, fore = body.LowerArm - HandGrip(body).Y;
        var toTarget = target - shoulder;
        float reach = Math.Clamp(toTarget.Length(), MathF.Abs(upper - fore) + 1e-3f, upper + fore - 1e-3f);
        var along = Vector3.Normalize(toTarget);
        var hint = Vector3.Normalize(new Vector3(0.5f, 0f, -1f));
        var side = Vector3.Normalize(hint - along * Vector3.Dot(hint, along));
        float cos = Math.Clamp((upper * upper + reach * reach - fore * fore) / (2f * upper * reach), -1f, 1f);
        var elbow = shoulder + upper * (along * cos + side * MathF.Sqrt(1f - cos * cos));
        var upperDir = (elbow - shoulder) / upper;
        var foreDir = Vector3.Normalize(shoulder + along * reach - elbow);

        // The upper arm hangs along its -Y and bends its forearm toward its +Z (negative pitch).
        var y = -upperDir;
        var z = Vector3.Normalize(foreDir - upperDir * Vector3.Dot(foreDir, upperDir));
        var x = Vector3.Cross(y, z);
        var basis = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
        p[J.UpperArmR] = EulerNear(Quaternion.CreateFromRotationMatrix(basis), p[J.UpperArmR]);
        float bend = MathF.Acos(Math.Clamp(Vector3.Dot(upperDir, foreDir), -1f, 1f)) * Mathx.Rad2Deg;
        p[J.LowerArmR] = new Vector3(-bend, 0f, 0f);
        p[J.HandR] = Vector3.Zero;
    }

    /// <summary>The (pitch, yaw, roll) of <paramref name="q"/> nearest <paramref name="near"/>, of both readings and every whole turn.</summary>
    private static Vector3 EulerNear(Quaternion q, Vector3 near)
    {
        var e = Rotation.ToEuler(q);
        var a = Unwrap(e, near);
        var b = Unwrap(new Vector3(180f - e.X, e.Y + 180f, e.Z + 180f), near);
        return Vector3.DistanceSquared(a, near) <= Vector3.DistanceSquared(b, near) ? a : b;
    }

    private static Vector3 Unwrap(Vector3 e, Vector3 near) => new(
        e.X + 360f * MathF.Round((near.X - e.X) / 360f),
        e.Y + 360f * MathF.Round((near.Y - e.Y) / 360f),
        e.Z + 360f * MathF.Round((near.Z - e.Z) / 360f));

    private static HumanoidPose ArcherStance(FigureBody body)
    {
        // Side-on to the target: feet apart, hips and shoulders turned so the left shoulder leads.
        var p = new HumanoidPose();
        p[J.Hips] = new Vector3(0f, 18f, 0f);
        p[J.Spine] = new Vector3(0f, 8f, 0f);
        p[J.Chest] = new Vector3(-2f, 12f, 0f);
        p[J.UpperLegL] = new Vector3(-6f, -18f, -9f);
        p[J.UpperLegR] = new Vector3(5f, -18f, 9f);
        p[J.LowerLegL] = new Vector3(8f, 0f, 0f);
        p[J.LowerLegR] = new Vector3(6f, 0f, 0f);
        p.HipsOffset = new Vector3(0f, -0.02f, 0f) * body.Scale;
        return p;
    }

    // ---- shared poses -----------------------------------------------------------------------

    /// <summary>What the hands hold, which changes how the arms move.</summary>
    private readonly record struct Carry(bool Weapon, bool Shield, bool Bow)
    {
        public static Carry Of(FigureLook look) => new(
            look.Weapon is WeaponStyle.Sword or WeaponStyle.Axe or WeaponStyle.Club or WeaponStyle.Spear or WeaponStyle.Bomb,
            look.Shield != ShieldStyle.None,
            look.Weapon == WeaponStyle.Bow);
    }

    private static HumanoidPose Stand(Carry carry)
    {
        var p = new HumanoidPose();
        p.Mirror(J.UpperArmL, J.UpperArmR, new Vector3(2f, 0f, 7f));
        p.Mirror(J.LowerArmL, J.LowerArmR, new Vector3(-10f, 0f, 0f));
        p.Mirror(J.UpperLegL, J.UpperLegR, new Vector3(-2f, 0f, 2f));
        p.Mirror(J.LowerLegL, J.LowerLegR, new Vector3(4f, 0f, 0f));
        p.Mirror(J.FootL, J.FootR, new Vector3(-2f, 0f, -2f));
        ApplyCarry(p, carry, 0f, 0f);
        return p;
    }

    /// <summary>Fighting stance: left foot forward, knees soft, weight low.</summary>
    private static HumanoidPose Stance(FigureBody body, Carry carry)
    {
        var p = Stand(carry);
        p[J.UpperLegL] = new Vector3(-22f, 0f, -4f);
        p[J.LowerLegL] = new Vector3(18f, 0f, 0f);
        p[J.FootL] = new Vector3(4f, 0f, 0f);
        p[J.UpperLegR] = new Vector3(16f, 0f, 5f);
        p[J.LowerLegR] = new Vector3(14f, 0f, 0f);
        p[J.FootR] = new Vector3(-22f, 0f, 0f);
        p[J.Hips] = new Vector3(0f, -8f, 0f);
        p[J.Chest] = new Vector3(6f, 4f, 0f);
        p.HipsOffset = new Vector3(0f, -0.045f, 0f) * body.Scale;
        return p;
    }

    private static void Crouch(HumanoidPose p, float degrees)
    {
        p[J.UpperLegL] += new Vector3(-degrees * 0.5f, 0f, 0f);
        p[J.UpperLegR] += new Vector3(-degrees * 0.5f, 0f, 0f);
        p[J.LowerLegL] += new Vector3(degrees, 0f, 0f);
        p[J.LowerLegR] += new Vector3(degrees, 0f, 0f);
        p[J.FootL] += new Vector3(-degrees * 0.5f, 0f, 0f);
        p[J.FootR] += new Vector3(-degrees * 0.5f, 0f, 0f);
    }

    /// <summary>Arms that hold things: the weapon held forward, the shield across the body, the bow at the side.</summary>
    private static void ApplyCarry(HumanoidPose p, Carry carry, float armSwingScale, float swing)
    {
        if (carry.Weapon)
        {
            p[J.UpperArmR] = new Vector3(-12f - 14f * armSwingScale * swing, 0f, 10f);
            p[J.LowerArmR] = new Vector3(-50f, 0f, 0f);
        }
        if (carry.Shield)
        {
            p[J.UpperArmL] = new Vector3(-40f + 6f * armSwingScale * swing, 15f, -12f);
            p[J.LowerArmL] = new Vector3(-80f, 0f, 0f);
        }
        if (carry.Bow)
        {
            p[J.UpperArmL] = new Vector3(-8f + 10f * armSwingScale * swing, 0f, -10f);
            p[J.LowerArmL] = new Vector3(-35f, 0f, 0f);
        }
    }
}
