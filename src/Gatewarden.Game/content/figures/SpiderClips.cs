using System.Numerics;
using S = Gatewarden.Game.Content.Figures.SpiderJoints;

namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// Procedural clips for spiders of any size. Walk and run move the legs in alternating tetrapods
/// (left 1, right 2, left 3, right 4 together, the other four half a cycle later) and carry root
/// motion at the speed their stride gives. Idle, walk, run, attack, shoot and lay-eggs loop; hit and
/// death play once. Build once per body and share.
/// </summary>
public static class SpiderClips
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Attack = "Attack";
    public const string Shoot = "Shoot";
    public const string LayEggs = "LayEggs";
    public const string Hit = "Hit";
    public const string Death = "Death";

    private const float Tau = MathF.PI * 2f;
    private const float WalkSwing = 18f;
    private const float RunSwing = 26f;

    public static FigureClipSet BuildSet(SpiderBody body, CreatureEvents? events = null)
    {
        events ??= CreatureEvents.Default;
        return new FigureClipSet(Idle,
            BuildIdle(body), BuildWalk(body), BuildRun(body), BuildAttack(body, events.Hit),
            BuildShoot(body, events.Load, events.Shoot), BuildLayEggs(body, events.LayEggs), BuildHit(body), BuildDeath(body));
    }

    public static float WalkCycleSeconds(SpiderBody body) => 0.7f * MathF.Sqrt(body.Size);

    public static float RunCycleSeconds(SpiderBody body) => 0.38f * MathF.Sqrt(body.Size);

    /// <summary>Each foot sweeps an arc on the ground in its half cycle; the legs' slant shortens the arc along the path.</summary>
    public static float WalkSpeed(SpiderBody body) => 4f * body.FootReach * 0.85f * MathF.Sin(WalkSwing * Mathx.Deg2Rad) / WalkCycleSeconds(body);

    public static float RunSpeed(SpiderBody body) => 4f * body.FootReach * 0.85f * MathF.Sin(RunSwing * Mathx.Deg2Rad) / RunCycleSeconds(body);

    /// <summary>True for the legs of the first tetrapod (left 1, right 2, left 3, right 4).</summary>
    public static bool InFirstTetrapod(int leg, bool left) => (leg + (left ? 0 : 1)) % 2 == 1;

    public static AnimationClip BuildIdle(SpiderBody body)
    {
        const float length = 2.5f;
        return Builder(body, Idle, length, true).Function(t =>
        {
            float w = Tau * t / length;
            var p = Stance();
            p.Move(S.Body, new Vector3(0f, 0.012f * body.Size * MathF.Sin(w), 0f));
            p[S.Body] = new Vector3(1.5f * MathF.Sin(w + 1f), 3f * MathF.Sin(w), 0f);
            p[S.Pedicel] = new Vector3(2.5f * MathF.Sin(2f * w), 0f, 0f);
            for (int leg = 1; leg <= S.LegsPerSide; leg++)
                foreach (bool left in Sides)
                    TurnLeg(p, leg, left, 0f, 2f * MathF.Sin(w + leg * 1.3f + (left ? 0.7f : 0f)));
            Fangs(p, 6f * MathF.Max(0f, MathF.Sin(4f * w)));
            return p;
        }).Build();
    }

    public static AnimationClip BuildWalk(SpiderBody body) => Locomotion(body, Walk, WalkCycleSeconds(body), WalkSpeed(body), WalkSwing, 22f, 0.02f);

    public static AnimationClip BuildRun(SpiderBody body) => Locomotion(body, Run, RunCycleSeconds(body), RunSpeed(body), RunSwing, 30f, 0.035f);

    private static AnimationClip Locomotion(SpiderBody body, string name, float length, float speed, float swing, float lift, float bob)
    {
        return Builder(body, name, length, true).Function(t =>
        {
            float w = Tau * t / length;
            var p = Stance();
            for (int leg = 1; leg <= S.LegsPerSide; leg++)
                foreach (bool left in Sides)
                {
                    float phase = w + (InFirstTetrapod(leg, left) ? 0f : MathF.PI);
                    // Negative swing reaches forward; the leg lifts while it comes forward.
                    TurnLeg(p, leg, left, -swing * MathF.Sin(phase), lift * MathF.Max(0f, MathF.Cos(phase)));
                }
            p.Move(S.Body, new Vector3(0f, -bob * body.Size * (1f - MathF.Cos(2f * w)) * 0.5f, 0f));
            p[S.Body] = new Vector3(0f, 3f * MathF.Sin(w), 1.5f * MathF.Sin(w));
            p[S.Pedicel] = new Vector3(3f * MathF.Sin(2f * w + 0.6f), -4f * MathF.Sin(w), 0f);
            return p;
        }).ForwardSpeed(speed).Build();
    }

    /// <summary>Rears up with the front legs raised and stabs down; <paramref name="hitEvent"/> as they land.</summary>
    public static AnimationClip BuildAttack(SpiderBody body, string? hitEvent)
    {
        float s = body.Size;
        var ready = Stance();
        var rear = Stance();
        rear.Move(S.Body, new Vector3(0f, 0.1f, -0.04f) * s);
        rear[S.Body] = new Vector3(-24f, 0f, 0f);
        TurnLeg(rear, 1, true, -22f, 60f);
        TurnLeg(rear, 1, false, -22f, 60f);
        TurnLeg(rear, 2, true, -10f, 25f);
        TurnLeg(rear, 2, false, -10f, 25f);
        Fangs(rear, 30f);
        var stab = Stance();
        stab.Move(S.Body, new Vector3(0f, -0.06f, 0.1f) * s);
        stab[S.Body] = new Vector3(12f, 0f, 0f);
        TurnLeg(stab, 1, true, -30f, -12f);
        TurnLeg(stab, 1, false, -30f, -12f);
        Fangs(stab, -4f);
        var recover = Stance();
        recover.Move(S.Body, new Vector3(0f, -0.02f, 0.04f) * s);
        recover[S.Body] = new Vector3(5f, 0f, 0f);
        return Builder(body, Attack, 1f, true)
            .Key(0f, ready).Key(0.4f, rear).Key(0.55f, stab).Key(0.78f, recover)
            .Event(0.55f, hitEvent).Build();
    }

    /// <summary>Loads a shot (<paramref name="loadEvent"/>), rears to aim and spits it from the mouth (<paramref name="shootEvent"/>) with a jerk back.</summary>
    public static AnimationClip BuildShoot(SpiderBody body, string? loadEvent, string? shootEvent)
    {
        float s = body.Size;
        var ready = Stance();
        var aim = Stance();
        aim.Move(S.Body, new Vector3(0f, 0.07f, -0.05f) * s);
        aim[S.Body] = new Vector3(-18f, 0f, 0f);
        aim[S.Pedicel] = new Vector3(10f, 0f, 0f);
        TurnLeg(aim, 1, true, -15f, 25f);
        TurnLeg(aim, 1, false, -15f, 25f);
        Fangs(aim, 25f);
        var spit = Stance();
        spit.Move(S.Body, new Vector3(0f, 0.03f, 0.07f) * s);
        spit[S.Body] = new Vector3(-5f, 0f, 0f);
        spit[S.Pedicel] = new Vector3(-6f, 0f, 0f);
        Fangs(spit, 35f);
        var recoil = Stance();
        recoil.Move(S.Body, new Vector3(0f, 0.05f, -0.04f) * s);
        recoil[S.Body] = new Vector3(-12f, 0f, 0f);
        return Builder(body, Shoot, 1.3f, true)
            .Key(0f, ready).Key(0.5f, aim).Key(0.7f, spit).Key(0.8f, recoil).Key(1.05f, Stance())
            .Event(0.1f, loadEvent).Event(0.7f, shootEvent).Build();
    }

    /// <summary>Squats with the abdomen tip on the ground, which pulses and lets an egg go (<paramref name="eggEvent"/>).</summary>
    public static AnimationClip BuildLayEggs(SpiderBody body, string? eggEvent)
    {
        const float length = 2.2f;
        float s = body.Size;
        return Builder(body, LayEggs, length, true).Function(t =>
        {
            // Squat over the first 0.6 s, push from 1.0 to 1.5 s, rise again by the end.
            float squat = t < 0.6f ? Smooth(t / 0.6f) : t > 1.7f ? 1f - Smooth((t - 1.7f) / 0.5f) : 1f;
            float push = t is > 1f and < 1.5f ? MathF.Sin(MathF.PI * (t - 1f) / 0.5f) : 0f;
            var p = Stance();
            p.Move(S.Body, new Vector3(0f, -0.16f * squat, 0.03f * squat) * s);
            p[S.Body] = new Vector3(-6f * squat, 0f, 0f);
            p[S.Pedicel] = new Vector3(-28f * squat - 8f * push, 0f, 0f);
            for (int leg = 1; leg <= S.LegsPerSide; leg++)
                foreach (bool left in Sides) TurnLeg(p, leg, left, 0f, 14f * squat, -10f * squat);
            return p;
        }).Event(1.25f, eggEvent).Build();
    }

    public static AnimationClip BuildHit(SpiderBody body)
    {
        float s = body.Size;
        var flinch = Stance();
        flinch.Move(S.Body, new Vector3(0f, 0.06f, -0.06f) * s);
        flinch[S.Body] = new Vector3(-10f, 6f, 4f);
        foreach (int leg in LegNumbers)
            foreach (bool left in Sides) TurnLeg(flinch, leg, left, 0f, 16f);
        Fangs(flinch, 25f);
        var settle = Stance();
        settle.Move(S.Body, new Vector3(0f, -0.02f, 0f) * s);
        settle[S.Body] = new Vector3(4f, 0f, 0f);
        return Builder(body, Hit, 0.45f, false)
            .Key(0f, Stance()).Key(0.08f, flinch).Key(0.25f, settle).Key(0.45f, Stance()).Build();
    }

    /// <summary>A jolt, then the body drops to the ground and the legs curl up under it (holds the last pose).</summary>
    public static AnimationClip BuildDeath(SpiderBody body)
    {
        float s = body.Size;
        var jolt = Stance();
        jolt.Move(S.Body, new Vector3(0f, 0.08f, 0f) * s);
        jolt[S.Body] = new Vector3(-15f, 0f, 0f);
        foreach (int leg in LegNumbers)
            foreach (bool left in Sides) TurnLeg(jolt, leg, left, 0f, 20f);
        var curled = Curled(body, 1f);
        var twitch = Curled(body, 0.85f);
        return Builder(body, Death, 1.4f, false)
            .Key(0f, Stance()).Key(0.18f, jolt).Key(0.7f, curled).Key(0.95f, twitch).Key(1.2f, Curled(body, 1f))
            .Build();
    }

    private static FigurePose Curled(SpiderBody body, float amount)
    {
        var p = Stance();
        p.Move(S.Body, new Vector3(0f, (0.2f - 0.45f) * body.Size, 0f));
        p[S.Body] = new Vector3(4f, 0f, 10f);
        p[S.Pedicel] = new Vector3(-8f, 0f, 0f);
        foreach (int leg in LegNumbers)
            foreach (bool left in Sides) TurnLeg(p, leg, left, (leg - 2.5f) * 8f * amount, 40f * amount, -115f * amount);
        Fangs(p, 10f);
        return p;
    }

    // ---- shared poses -----------------------------------------------------------------------

    private static readonly bool[] Sides = [true, false];
    private static readonly int[] LegNumbers = [1, 2, 3, 4];

    /// <summary>Every upper leg at its rest turn: the pose all clips start from (rotations are absolute).</summary>
    private static FigurePose Stance()
    {
        var p = new FigurePose();
        foreach (int leg in LegNumbers)
            p.Mirror(S.UpperLeg(leg, true), S.UpperLeg(leg, false), new Vector3(0f, SpiderBody.RestYaw(leg), 0f));
        return p;
    }

    /// <summary>Adds to one leg: <paramref name="swing"/> degrees about Y (negative: forward), <paramref name="lift"/> up at the hip, <paramref name="knee"/> at the knee (negative folds the foot in).</summary>
    private static void TurnLeg(FigurePose p, int leg, bool left, float swing, float lift, float knee = 0f)
    {
        float side = left ? -1f : 1f;
        p.Turn(S.UpperLeg(leg, left), new Vector3(0f, side * swing, side * lift));
        if (knee != 0f) p.Turn(S.LowerLeg(leg, left), new Vector3(0f, 0f, side * knee));
    }

    /// <summary>Spreads the fangs outward and forward by <paramref name="degrees"/>.</summary>
    private static void Fangs(FigurePose p, float degrees) => p.Mirror(S.FangL, S.FangR, new Vector3(-degrees * 0.6f, 0f, degrees));

    private static float Smooth(float u) => u * u * (3f - 2f * u);

    private static FigureClipBuilder<FigurePose> Builder(SpiderBody body, string name, float length, bool loop) =>
        new(name, length, loop, body.RestPosition);
}
