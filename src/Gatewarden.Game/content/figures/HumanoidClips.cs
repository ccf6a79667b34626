/*
 * Builds the animation clips of a humanoid body, each either a function of time or a few keyed
 * poses. BuildSet calls one builder per clip. Idle, walk and run give HumanoidPose.Clip a function
 * that returns the pose at t seconds; attacks and reactions give it keys whose later poses start
 * as clones of an earlier one. Stand, Stance, Crouch and ApplyCarry, in the same partial class,
 * supply the base poses. Joint angles are degrees, where negative pitch swings a hanging limb
 * forward but tips the trunk back; hip offsets are units, scaled to the body.
 */
using System.Numerics;
using J = Gatewarden.Game.Content.Figures.HumanoidJoint;

namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// Procedural clips for humanoid figures of any proportions: strides, body bob and falls are
/// worked out from the <see cref="FigureBody"/>. Cycles (idle, walk, run, attacks, draw-and-release)
/// loop; hit and death play once. Walk and run carry root motion at the speed their stride gives.
/// Clips are built once per body and shared: keep them with the figure's template.
/// </summary>
public static partial class HumanoidClips
{
    /// <summary>
    /// These strings become the clips' names, and HumanoidClipSet.CreateGraph uses them again as
    /// state names, so they must stay distinct, and a rename also changes the name a state is
    /// played by.
    /// </summary>
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string AttackWeapon = "AttackWeapon";
    public const string AttackBareHanded = "AttackBareHanded";
    public const string AttackShield = "AttackShield";
    public const string Hit = "Hit";
    public const string Death = "Death";
    public const string DrawAndRelease = "DrawAndRelease";
    public const string Aim = "Aim";

    private const float Tau = MathF.PI * 2f;

    /// <summary>Every clip of the library for one body; <paramref name="events"/> names the handlers.</summary>
    public static HumanoidClipSet BuildSet(FigureBody body, FigureEvents? events = null)
    {
        // Null falls back to the default handler names; only the three attacks and the shot cycle
        // take names from here.
        events ??= FigureEvents.Default;
        // HumanoidClipSet requires every clip, so the shield and bow clips are built even for a
        // figure that carries neither. The shot cycle here starts with the nock; one that starts
        // with the release takes a separate BuildDrawAndRelease call.
        return new HumanoidClipSet
        {
            Idle = BuildIdle(body),
            Walk = BuildWalk(body),
            Run = BuildRun(body),
            AttackWeapon = BuildAttackWeapon(body, events.Hit),
            AttackBareHanded = BuildAttackBareHanded(body, events.Hit),
            AttackShield = BuildAttackShield(body, events.Hit),
            Hit = BuildHit(body),
            Death = BuildDeath(body),
            DrawAndRelease = BuildDrawAndRelease(body, events.Release, events.Reload, startDrawn: false),
            Aim = BuildAim(body),
        };
    }

    /// <summary>Seconds of one walking cycle (two steps): longer legs swing slower, like pendulums.</summary>
    public static float WalkCycleSeconds(FigureBody body) => 1.05f * MathF.Sqrt(body.LegLength / 0.88f);

    /// <summary>
    /// Same square-root rule as the walk: 0.66 s for a 0.88-unit leg, twice that for a leg four
    /// times as long.
    /// </summary>
    public static float RunCycleSeconds(FigureBody body) => 0.66f * MathF.Sqrt(body.LegLength / 0.88f);

    /// <summary>Forward speed of the walk: two steps per cycle, each as long as the legs' spread.</summary>
    public static float WalkSpeed(FigureBody body) => 2f * (2f * body.LegLength * MathF.Sin(25f * Mathx.Deg2Rad)) / WalkCycleSeconds(body);

    /// <summary>
    /// Like WalkSpeed, but each step is 1.3 times the legs' spread. A 0.88-unit leg gives 2 × 1.76
    /// × sin 38° × 1.3 / 0.66, about 4.27 units a second. The 38° must equal the thigh swing in
    /// BuildRun, or the root motion stops matching the stride.
    /// </summary>
    public static float RunSpeed(FigureBody body) => 2f * (2f * body.LegLength * MathF.Sin(38f * Mathx.Deg2Rad) * 1.3f) / RunCycleSeconds(body);

    // ---- cycles -----------------------------------------------------------------------------

    public static AnimationClip BuildIdle(FigureBody body)
    {
        const float length = 3f;
        var carry = Carry.Of(body.Look);
        // Every sine runs on w or 2w, a whole number of turns per clip, so the pose at 3 s equals
        // the pose at 0 and the loop closes. The phase shifts only stagger the joints.
        return HumanoidPose.Clip(body, Idle, length, true).Function(t =>
        {
            float w = Tau * t / length;
            // A fresh pose for each sample: the += lines add sway on top of the carrying angles,
            // and on a shared pose they would pile up.
            var p = Stand(carry);
            p[J.Spine] += new Vector3(0.8f * MathF.Sin(w), 0f, 0f);
            p[J.Chest] += new Vector3(1.5f * MathF.Sin(2f * w), 1.5f * MathF.Sin(w), 0f); // breathing
            p[J.Head] += new Vector3(2f * MathF.Sin(2f * w + 1f), 7f * MathF.Sin(w), 1.5f * MathF.Sin(w + 0.5f));
            p[J.UpperArmL] += new Vector3(2f * MathF.Sin(w + 0.3f), 0f, -1.5f * MathF.Sin(2f * w));
            p[J.UpperArmR] += new Vector3(2f * MathF.Sin(w + 1.3f), 0f, 1.5f * MathF.Sin(2f * w));
            // 1 + sin stays between 0 and 2, so breathing only lowers the hips, by at most 0.012
            // at scale 1, and never lifts them above standing height.
            p.HipsOffset = new Vector3(0.006f * MathF.Sin(w) * body.Scale, -0.006f * (1f + MathF.Sin(2f * w)) * body.Scale, 0f);
            return p;
        }).Build();
    }

    /// <summary>
    /// The 25° thigh swing is also written into WalkSpeed; change both together.
    /// </summary>
    public static AnimationClip BuildWalk(FigureBody body) =>
        Locomotion(body, Walk, WalkCycleSeconds(body), WalkSpeed(body), thigh: 25f, knee: 40f, arm: 20f, elbow: 15f, lean: 3f, bob: 0.03f);

    public static AnimationClip BuildRun(FigureBody body) =>
        Locomotion(body, Run, RunCycleSeconds(body), RunSpeed(body), thigh: 38f, knee: 85f, arm: 42f, elbow: 75f, lean: 12f, bob: 0.06f);

    /// <summary>
    /// Shared by walk and run. The pose stays in place, with no forward hip offset; the speed is
    /// handed to the clip separately as root motion.
    /// </summary>
    private static AnimationClip Locomotion(FigureBody body, string name, float length, float speed, float thigh, float knee, float arm, float elbow, float lean, float bob)
    {
        var carry = Carry.Of(body.Look);
        return HumanoidPose.Clip(body, name, length, true).Function(t =>
        {
            // w = 0: legs together, left leg swinging forward; w = pi/2: left heel strikes.
            float w = Tau * t / length;
            float s = MathF.Sin(w);
            var p = new HumanoidPose();
            Leg(p, J.UpperLegL, J.LowerLegL, J.FootL, w, thigh, knee);
            // Half a cycle apart: when the left thigh is furthest forward, the right one is
            // furthest back.
            Leg(p, J.UpperLegR, J.LowerLegR, J.FootR, w + MathF.PI, thigh, knee);

            // Arms swing against the legs; elbows bend more as the arm comes forward.
            float armL = arm * s, armR = -arm * s;
            p[J.UpperArmL] = new Vector3(armL, 0f, -7f);
            p[J.UpperArmR] = new Vector3(armR, 0f, 7f);
            p[J.LowerArmL] = new Vector3(-elbow - 12f * MathF.Max(0f, -s), 0f, 0f);
            p[J.LowerArmR] = new Vector3(-elbow - 12f * MathF.Max(0f, s), 0f, 0f);
            // Must follow the free swing, because it overwrites the arms that hold something and
            // leaves an empty arm swinging. At s = 1 a walking weapon arm pitches to -12 - 14 ×
            // 0.35 = -16.9° instead of -20°.
            ApplyCarry(p, carry, armSwingScale: 0.35f, s);

            // The pelvis turns with the forward leg, the shoulders against it; the body dips at each heel strike.
            p[J.Hips] = new Vector3(0f, 6f * s, 2.5f * MathF.Cos(w));
            p[J.Spine] = new Vector3(lean * 0.4f, -3f * s, -1.5f * MathF.Cos(w));
            p[J.Chest] = new Vector3(lean * 0.6f + 1.5f * MathF.Cos(2f * w), -5f * s, -1f * MathF.Cos(w));
            // The yaws from hips to head add up to zero (6 - 3 - 5 + 2), so the face stays forward
            // while the body twists, and the chest's nod is taken back. The trunk takes the full
            // lean and the head returns 0.6 of it: a 12° run leaves the head tipped 4.8°.
            p[J.Head] = new Vector3(-lean * 0.6f - 1.5f * MathF.Cos(2f * w), 2f * s, 0f);
            // The 2w gives two dips per cycle. Walking at scale 1, the hips are 0.009 below rest
            // with the legs together and 0.039 below at heel strike, when the spread legs reach
            // less far down.
            p.HipsOffset = new Vector3(0f, -bob * body.Scale * (1f - MathF.Cos(2f * w)) * 0.5f - bob * 0.3f * body.Scale, 0f);
            return p;
        }).ForwardSpeed(speed).Build();
    }

    /// <summary>One leg at cycle angle <paramref name="w"/>: thigh swing, knee bent in the swing and on landing, foot kept level.</summary>
    private static void Leg(HumanoidPose p, J upper, J lower, J foot, float w, float thigh, float knee)
    {
        // The extra 12% moves the whole swing forward: a walking thigh goes from -28° in front to
        // +22° behind.
        float thighPitch = -thigh * MathF.Sin(w) - thigh * 0.12f;
        // Positive for half the cycle, roughly while the leg travels forward, with its peak just
        // before the legs pass each other.
        float swing = MathF.Max(0f, MathF.Cos(w + 0.35f));
        // Peaks 0.6 rad after heel strike. The negative half is cut off before the fourth power,
        // which would otherwise turn it into a second bump.
        float landing = MathF.Pow(MathF.Max(0f, MathF.Cos(w - MathF.PI * 0.5f - 0.6f)), 4f);
        // Neither added term is negative, so the knee keeps at least 4° of bend and never folds
        // backwards. Walking, it reaches 44° in the swing and about 13° just after landing.
        float kneePitch = 4f + knee * swing * MathF.Sqrt(swing) + knee * 0.22f * landing;
        p[upper] = new Vector3(thighPitch, 0f, 0f);
        p[lower] = new Vector3(kneePitch, 0f, 0f);
        // Takes back three quarters of the leg's pitch. At the walk's heel strike, thigh -28° and
        // knee about 8° give the foot about +15°, leaving it 5° off level.
        p[foot] = new Vector3(-0.75f * (thighPitch + kneePitch) + 8f * swing, 0f, 0f);
    }

    // ---- attacks ----------------------------------------------------------------------------

    /// <summary>An overhead blow with the weapon in the right hand; <paramref name="hitEvent"/> at the moment it lands.</summary>
    public static AnimationClip BuildAttackWeapon(FigureBody body, string? hitEvent)
    {
        var carry = Carry.Of(body.Look);
        var ready = Stance(body, carry);
        // These four angles replace all that ApplyCarry set, so the blow is the same whatever the
        // figure carries.
        ready[J.UpperArmR] = new Vector3(-55f, 0f, 12f);
        ready[J.LowerArmR] = new Vector3(-60f, 0f, 0f);
        ready[J.UpperArmL] = new Vector3(-30f, 0f, -12f);
        ready[J.LowerArmL] = new Vector3(-55f, 0f, 0f);

        // Poses are edited in place; without the clone these changes would also alter the key at
        // 0.
        var windUp = ready.Clone();
        windUp[J.UpperArmR] = new Vector3(-165f, 0f, 15f);
        windUp[J.LowerArmR] = new Vector3(-75f, 0f, 0f);
        windUp[J.Chest] = new Vector3(-9f, 20f, 0f);
        windUp[J.Spine] = new Vector3(-4f, 8f, 0f);
        windUp[J.Head] = new Vector3(5f, -15f, 0f);
        windUp.HipsOffset = ready.HipsOffset + new Vector3(0f, 0.015f, -0.03f) * body.Scale;

        var strike = ready.Clone();
        strike[J.UpperArmR] = new Vector3(-25f, 0f, 6f);
        strike[J.LowerArmR] = new Vector3(-10f, 0f, 0f);
        strike[J.UpperArmL] = new Vector3(15f, 0f, -20f);
        strike[J.Chest] = new Vector3(22f, -15f, 0f);
        strike[J.Spine] = new Vector3(10f, -6f, 0f);
        strike[J.Head] = new Vector3(-18f, 12f, 0f);
        // Adds -11° to the thighs, 22° to the knees and -11° to the feet. The sum is zero, so the
        // feet keep their tilt while the hips drop below.
        Crouch(strike, 22f);
        strike.HipsOffset = ready.HipsOffset + new Vector3(0f, -0.07f, 0.06f) * body.Scale;

        var follow = strike.Clone();
        follow[J.UpperArmR] = new Vector3(8f, 0f, 8f);
        follow[J.LowerArmR] = new Vector3(-25f, 0f, 0f);
        follow[J.Chest] = new Vector3(25f, -18f, 0f);

        // The event shares the strike key's time; move both together.
        return HumanoidPose.Clip(body, AttackWeapon, 1.15f, true)
            .Key(0f, ready).Key(0.38f, windUp).Key(0.56f, strike).Key(0.72f, follow)
            .Event(0.56f, hitEvent).Build();
    }

    /// <summary>A straight right punch from a raised guard; the hit when the arm is straight.</summary>
    public static AnimationClip BuildAttackBareHanded(FigureBody body, string? hitEvent)
    {
        var carry = Carry.Of(body.Look);
        var guard = Stance(body, carry);
        guard.Mirror(J.UpperArmL, J.UpperArmR, new Vector3(-40f, -20f, 18f));
        guard.Mirror(J.LowerArmL, J.LowerArmR, new Vector3(-115f, 0f, 0f));
        guard[J.Chest] = new Vector3(6f, 10f, 0f);

        var chamber = guard.Clone();
        chamber[J.UpperArmR] = new Vector3(-25f, -10f, 20f);
        chamber[J.LowerArmR] = new Vector3(-135f, 0f, 0f);
        chamber[J.Chest] = new Vector3(4f, 25f, 0f);
        chamber[J.Spine] = new Vector3(2f, 8f, 0f);

        // The trunk drives the punch: hip, spine and chest yaw add up to 25° in the chamber and
        // -48° here, which brings the right shoulder forward as the elbow opens from -135° to -4°.
        var punch = guard.Clone();
        punch[J.UpperArmR] = new Vector3(-88f, -12f, 4f);
        punch[J.LowerArmR] = new Vector3(-4f, 0f, 0f);
        punch[J.UpperArmL] = new Vector3(-30f, 20f, -22f);
        punch[J.Chest] = new Vector3(12f, -28f, 0f);
        punch[J.Spine] = new Vector3(5f, -10f, 0f);
        punch[J.Hips] = new Vector3(0f, -10f, 0f);
        punch[J.Head] = new Vector3(-6f, 20f, 0f);
        Crouch(punch, 10f);
        punch.HipsOffset = guard.HipsOffset + new Vector3(0f, -0.03f, 0.07f) * body.Scale;

        // Guard is keyed again at 0.6, so the last 0.3 s is a pause between punches.
        return HumanoidPose.Clip(body, AttackBareHanded, 0.9f, true)
            .Key(0f, guard).Key(0.26f, chamber).Key(0.42f, punch).Key(0.6f, guard)
            .Event(0.42f, hitEvent).Build();
    }

    /// <summary>Shield held up in front, a short chop over it with the weapon, shield pushed forward at the blow.</summary>
    public static AnimationClip BuildAttackShield(FigureBody body, string? hitEvent)
    {
        // The shield arm is posed even if the look has no shield, since the clip is built for
        // every body.
        var carry = Carry.Of(body.Look) with { Shield = true };
        var ready = Stance(body, carry);
        ready[J.UpperArmR] = new Vector3(-50f, 0f, 15f);
        ready[J.LowerArmR] = new Vector3(-65f, 0f, 0f);

        var windUp = ready.Clone();
        windUp[J.UpperArmR] = new Vector3(-150f, -10f, 25f);
        windUp[J.LowerArmR] = new Vector3(-80f, 0f, 0f);
        windUp[J.Chest] = new Vector3(-5f, 15f, 0f);

        var strike = ready.Clone();
        strike[J.UpperArmR] = new Vector3(-35f, -15f, 10f);
        strike[J.LowerArmR] = new Vector3(-12f, 0f, 0f);
        strike[J.UpperArmL] = new Vector3(-70f, 15f, -10f);
        strike[J.Chest] = new Vector3(16f, -10f, 0f);
        Crouch(strike, 18f);
        strike.HipsOffset = ready.HipsOffset + new Vector3(0f, -0.05f, 0.08f) * body.Scale;

        // The strike is keyed twice, which holds the blow from 0.62 to 0.82.
        return HumanoidPose.Clip(body, AttackShield, 1.2f, true)
            .Key(0f, ready).Key(0.42f, windUp).Key(0.62f, strike).Key(0.82f, strike.Clone())
            .Event(0.62f, hitEvent).Build();
    }

    // ---- reactions --------------------------------------------------------------------------

    /// <summary>Knocked back by a blow from the front, then recovering (plays once).</summary>
    public static AnimationClip BuildHit(FigureBody body)
    {
        var carry = Carry.Of(body.Look);
        var stand = Stand(carry);
        var recoil = stand.Clone();
        recoil[J.Chest] = new Vector3(-20f, 8f, 4f);
        recoil[J.Spine] = new Vector3(-9f, 0f, 0f);
        recoil[J.Head] = new Vector3(-22f, -8f, 0f);
        recoil.Mirror(J.UpperArmL, J.UpperArmR, new Vector3(-25f, 0f, 28f));
        recoil.Mirror(J.LowerArmL, J.LowerArmR, new Vector3(-45f, 0f, 0f));
        Crouch(recoil, 16f);
        recoil.HipsOffset = new Vector3(0f, -0.04f, -0.09f) * body.Scale;
        // Chest and head tip slightly forward past upright before the stand returns, so the
        // recovery overshoots.
        var settle = stand.Clone();
        settle[J.Chest] = new Vector3(5f, 0f, 0f);
        settle[J.Head] = new Vector3(8f, 0f, 0f);
        return HumanoidPose.Clip(body, Hit, 0.6f, false)
            .Key(0f, stand).Key(0.12f, recoil).Key(0.38f, settle).Key(0.6f, stand.Clone()).Build();
    }

    /// <summary>Struck, knees buckle, falls on the back and lies still (plays once; holds the last pose).</summary>
    public static AnimationClip BuildDeath(FigureBody body)
    {
        var carry = Carry.Of(body.Look);
        var stand = Stand(carry);
        var struck = stand.Clone();
        struck[J.Chest] = new Vector3(-22f, 10f, 0f);
        struck[J.Head] = new Vector3(-25f, 0f, 0f);
        struck.Mirror(J.UpperArmL, J.UpperArmR, new Vector3(-30f, 0f, 30f));
        struck.HipsOffset = new Vector3(0f, -0.02f, -0.05f) * body.Scale;

        var buckle = struck.Clone();
        buckle[J.Hips] = new Vector3(-12f, 0f, 0f);
        buckle.Mirror(J.UpperLegL, J.UpperLegR, new Vector3(-55f, 0f, 4f));
        buckle.Mirror(J.LowerLegL, J.LowerLegR, new Vector3(85f, 0f, 0f));
        buckle.Mirror(J.FootL, J.FootR, new Vector3(-20f, 0f, 0f));
        buckle[J.Chest] = new Vector3(-10f, 15f, 0f);
        buckle.Mirror(J.UpperArmL, J.UpperArmR, new Vector3(-50f, 0f, 45f));
        // Measured in leg lengths, not body scale, so the sink fits long and short legs: 0.35
        // units for a 0.88-unit leg.
        buckle.HipsOffset = new Vector3(0f, -0.4f * body.LegLength, -0.12f * body.LegLength);

        // Lying on the back: hips pitched back a quarter turn, the hip joint just off the ground.
        float lying = body.LimbThickness * 0.75f - body.HipHeight;
        // Cloned from the stand, so no angle of the struck or buckled pose is left in the lying
        // one.
        var down = stand.Clone();
        down[J.Hips] = new Vector3(-88f, 0f, 0f);
        down.Mirror(J.UpperLegL, J.UpperLegR, new Vector3(-8f, 0f, 6f));
        down.Mirror(J.LowerLegL, J.LowerLegR, new Vector3(14f, 0f, 0f));
        down.Mirror(J.FootL, J.FootR, new Vector3(-60f, 0f, 0f));
        down[J.Spine] = new Vector3(2f, 0f, 0f);
        down[J.Chest] = new Vector3(2f, 0f, 0f);
        down[J.Head] = new Vector3(-6f, 25f, 0f);
        down.Mirror(J.UpperArmL, J.UpperArmR, new Vector3(-35f, 0f, 70f));
        down.Mirror(J.LowerArmL, J.LowerArmR, new Vector3(-25f, 0f, 0f));
        // The offset counts from the standing hip height, which is why lying subtracts it. At
        // scale 1 and girth 1 it is 0.0825 - 0.96 = -0.8775, putting the hip joint 0.0825 above
        // the ground; a thicker body rests higher.
        down.HipsOffset = new Vector3(0f, lying, -0.55f * body.LegLength);

        var bounce = down.Clone();
        bounce[J.Hips] = new Vector3(-80f, 0f, 0f);
        bounce[J.Head] = new Vector3(-15f, 20f, 0f);
        bounce.HipsOffset = down.HipsOffset + new Vector3(0f, 0.04f, 0f) * body.Scale;

        // The lying pose is keyed on both sides of the bounce, so the body lands, lifts a little
        // and settles at 1.35 in the same place.
        return HumanoidPose.Clip(body, Death, 1.5f, false)
            .Key(0f, stand).Key(0.18f, struck).Key(0.55f, buckle).Key(0.95f, down).Key(1.12f, bounce).Key(1.35f, down.Clone())
            .Build();
    }
}
