using System.Numerics;
using Q = Gatewarden.Game.Content.Figures.QuadrupedJoints;

namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// Procedural clips for four-legged figures of any build. The walk is a trot (diagonal legs move
/// together), the run a transverse gallop (the hind pair, then the front pair, each foot a little
/// after its partner, with the spine flexing); both carry root motion at the speed their stride gives.
/// The attack is a head butt for horned figures and a bite for the others. Idle, walk, run, attack
/// and shoot loop; hit and death play once. Build once per body and share.
/// </summary>
public static class QuadrupedClips
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Attack = "Attack";
    public const string Hit = "Hit";
    public const string Death = "Death";

    /// <summary>Brace and loose a bolt; only in the set of a figure with a ballista.</summary>
    public const string Shoot = "Shoot";

    private const float Tau = MathF.PI * 2f;

    /// <summary>Every clip for one body; <paramref name="events"/> names the handlers.</summary>
    public static FigureClipSet BuildSet(QuadrupedBody body, CreatureEvents? events = null)
    {
        events ??= CreatureEvents.Default;
        var clips = new List<AnimationClip>
        {
            BuildIdle(body), BuildWalk(body), BuildRun(body), BuildAttack(body, events.Hit), BuildHit(body), BuildDeath(body),
        };
        if (body.Look.Ballista) clips.Add(BuildShoot(body, events.Load, events.Shoot));
        return new FigureClipSet(Idle, clips.ToArray());
    }

    /// <summary>Seconds of one trotting cycle: longer legs swing slower.</summary>
    public static float WalkCycleSeconds(QuadrupedBody body) => 0.8f * MathF.Sqrt(body.LegHeight / 0.47f);

    public static float RunCycleSeconds(QuadrupedBody body) => 0.5f * MathF.Sqrt(body.LegHeight / 0.47f);

    /// <summary>Each foot covers the legs' spread in its half cycle on the ground.</summary>
    public static float WalkSpeed(QuadrupedBody body) => 4f * body.LegHeight * MathF.Sin(WalkSwing * Mathx.Deg2Rad) / WalkCycleSeconds(body);

    /// <summary>The gallop adds a flight phase with all feet off the ground.</summary>
    public static float RunSpeed(QuadrupedBody body) => 4f * body.LegHeight * MathF.Sin(RunSwing * Mathx.Deg2Rad) * 1.6f / RunCycleSeconds(body);

    private const float WalkSwing = 22f;
    private const float RunSwing = 38f;

    // ---- cycles -----------------------------------------------------------------------------

    public static AnimationClip BuildIdle(QuadrupedBody body)
    {
        const float length = 3f;
        bool pants = body.Look.HornLength <= 0f;
        return Builder(body, Idle, length, true).Function(t =>
        {
            float w = Tau * t / length;
            var p = new FigurePose();
            p.Move(Q.Body, new Vector3(0f, -0.006f * body.Height * (1f + MathF.Sin(2f * w)), 0f));
            p[Q.Chest] = new Vector3(1.2f * MathF.Sin(2f * w), 0f, 0f);
            p[Q.Neck] = new Vector3(3f * MathF.Sin(w + 0.5f), 14f * MathF.Sin(w), 0f);
            p[Q.Head] = new Vector3(4f * MathF.Sin(2f * w + 1f), 6f * MathF.Sin(w + 0.8f), 2f * MathF.Sin(w));
            if (pants) p[Q.Jaw] = new Vector3(6f + 5f * MathF.Sin(6f * w), 0f, 0f);
            p[Q.Tail1] = new Vector3(-4f, 12f * MathF.Sin(2f * w), 0f);
            p[Q.Tail2] = new Vector3(0f, 10f * MathF.Sin(2f * w - 0.8f), 0f);
            return p;
        }).Build();
    }

    /// <summary>A trot: front-left with hind-right, front-right with hind-left, half a cycle apart.</summary>
    public static AnimationClip BuildWalk(QuadrupedBody body)
    {
        float length = WalkCycleSeconds(body);
        return Builder(body, Walk, length, true).Function(t =>
        {
            float w = Tau * t / length;
            var p = new FigurePose();
            Leg(p, 0, w, WalkSwing, 45f);
            Leg(p, 3, w, WalkSwing, 45f);
            Leg(p, 1, w + MathF.PI, WalkSwing, 45f);
            Leg(p, 2, w + MathF.PI, WalkSwing, 45f);
            // The body dips as each diagonal pair takes the weight, twice per cycle.
            p.Move(Q.Body, new Vector3(0f, -0.025f * body.Height * (1f - MathF.Cos(2f * w)) * 0.5f, 0f));
            p[Q.Body] = new Vector3(0f, 0f, 1.5f * MathF.Sin(w));
            p[Q.Neck] = new Vector3(2.5f * MathF.Cos(2f * w), 3f * MathF.Sin(w), 0f);
            p[Q.Head] = new Vector3(-2f * MathF.Cos(2f * w), 0f, 0f);
            p[Q.Tail1] = new Vector3(-6f, 10f * MathF.Sin(w), 0f);
            p[Q.Tail2] = new Vector3(0f, 12f * MathF.Sin(w - 0.9f), 0f);
            return p;
        }).ForwardSpeed(WalkSpeed(body)).Build();
    }

    /// <summary>Cycle fractions at which each leg starts its stride in the gallop (front left, front right, hind left, hind right).</summary>
    private static readonly float[] gallopPhases = [0.45f, 0.53f, 0f, 0.08f];

    public static AnimationClip BuildRun(QuadrupedBody body)
    {
        float length = RunCycleSeconds(body);
        return Builder(body, Run, length, true).Function(t =>
        {
            float u = t / length;
            float w = Tau * u;
            var p = new FigurePose();
            for (int leg = 0; leg < 4; leg++) Leg(p, leg, Tau * (u - gallopPhases[leg]), RunSwing, 80f);
            // The spine gathers and stretches once per stride; the body rises in the flight phase.
            p.Move(Q.Body, new Vector3(0f, 0.05f * body.Height * MathF.Sin(w + 1f), 0f));
            p[Q.Body] = new Vector3(6f * MathF.Sin(w), 0f, 0f);
            p[Q.Chest] = new Vector3(-9f * MathF.Sin(w + 0.4f), 0f, 0f);
            p[Q.Neck] = new Vector3(10f + 7f * MathF.Sin(w + 0.9f), 0f, 0f);
            p[Q.Head] = new Vector3(-8f - 5f * MathF.Sin(w + 1.4f), 0f, 0f);
            p[Q.Tail1] = new Vector3(-25f + 8f * MathF.Sin(w), 0f, 0f);
            p[Q.Tail2] = new Vector3(-10f + 10f * MathF.Sin(w - 0.8f), 0f, 0f);
            return p;
        }).ForwardSpeed(RunSpeed(body)).Build();
    }

    /// <summary>One leg at stride angle <paramref name="w"/>: the upper leg swings, the lower leg folds while it comes forward, the foot stays near level.</summary>
    private static void Leg(FigurePose p, int leg, float w, float swing, float fold)
    {
        var (upper, lower, foot) = Q.Legs[leg];
        float thigh = -swing * MathF.Sin(w);
        float forward = MathF.Max(0f, MathF.Cos(w + 0.3f));
        float bend = 3f + fold * forward * MathF.Sqrt(forward);
        p[upper] = new Vector3(thigh, 0f, 0f);
        p[lower] = new Vector3(bend, 0f, 0f);
        p[foot] = new Vector3(-0.8f * (thigh + bend) + 10f * forward, 0f, 0f);
    }

    // ---- attacks ----------------------------------------------------------------------------

    /// <summary>A head butt (horned) or a bite; <paramref name="hitEvent"/> at the moment of the blow.</summary>
    public static AnimationClip BuildAttack(QuadrupedBody body, string? hitEvent) =>
        body.Look.HornLength > 0f ? BuildButt(body, hitEvent) : BuildBite(body, hitEvent);

    private static AnimationClip BuildButt(QuadrupedBody body, string? hitEvent)
    {
        float l = body.Length;
        var ready = Lean(body, 0f, -0.02f);
        ready[Q.Neck] = new Vector3(8f, 0f, 0f);

        var rear = Lean(body, -0.12f * l, 0.02f);
        rear[Q.Chest] = new Vector3(-10f, 0f, 0f);
        rear[Q.Neck] = new Vector3(-12f, 0f, 0f);
        rear[Q.Head] = new Vector3(-18f, 0f, 0f);
        rear[Q.Tail1] = new Vector3(-25f, 0f, 0f);

        var strike = Lean(body, 0.16f * l, -0.06f);
        strike[Q.Chest] = new Vector3(9f, 0f, 0f);
        strike[Q.Neck] = new Vector3(28f, 0f, 0f);
        strike[Q.Head] = new Vector3(32f, 0f, 4f);
        strike[Q.Tail1] = new Vector3(-10f, 0f, 0f);

        var recover = Lean(body, 0.08f * l, -0.04f);
        recover[Q.Neck] = new Vector3(16f, 0f, 0f);
        recover[Q.Head] = new Vector3(10f, 0f, 0f);

        return Builder(body, Attack, 1.3f, true)
            .Key(0f, ready).Key(0.42f, rear).Key(0.6f, strike).Key(0.85f, recover)
            .Event(0.6f, hitEvent).Build();
    }

    private static AnimationClip BuildBite(QuadrupedBody body, string? hitEvent)
    {
        float l = body.Length;
        var crouch = Lean(body, -0.03f * l, -0.05f);
        crouch[Q.Chest] = new Vector3(5f, 0f, 0f);
        crouch[Q.Neck] = new Vector3(6f, 0f, 0f);
        crouch[Q.Head] = new Vector3(-6f, 0f, 0f);
        crouch[Q.Jaw] = new Vector3(8f, 0f, 0f);
        crouch[Q.Tail1] = new Vector3(-15f, 0f, 0f);

        var open = Lean(body, -0.1f * l, -0.07f);
        open[Q.Chest] = new Vector3(3f, 0f, 0f);
        open[Q.Neck] = new Vector3(-12f, 0f, 0f);
        open[Q.Head] = new Vector3(-14f, 0f, 0f);
        open[Q.Jaw] = new Vector3(40f, 0f, 0f);
        open[Q.Tail1] = new Vector3(-20f, 0f, 0f);

        var snap = Lean(body, 0.16f * l, -0.02f);
        snap[Q.Chest] = new Vector3(8f, 0f, 0f);
        snap[Q.Neck] = new Vector3(22f, 6f, 0f);
        snap[Q.Head] = new Vector3(12f, 0f, -8f);
        snap[Q.Jaw] = new Vector3(2f, 0f, 0f);

        var tug = snap.Clone();
        tug.Move(Q.Body, snap.Offset(Q.Body) + new Vector3(0f, 0f, -0.05f * l));
        tug[Q.Neck] = new Vector3(18f, -10f, 0f);
        tug[Q.Head] = new Vector3(10f, 0f, 10f);

        return Builder(body, Attack, 0.95f, true)
            .Key(0f, crouch).Key(0.34f, open).Key(0.48f, snap).Key(0.66f, tug)
            .Event(0.48f, hitEvent).Build();
    }

    /// <summary>Brace, load (<paramref name="loadEvent"/>), aim, loose (<paramref name="shootEvent"/>) with a kick back, settle.</summary>
    public static AnimationClip BuildShoot(QuadrupedBody body, string? loadEvent, string? shootEvent)
    {
        float l = body.Length;
        var brace = Lean(body, 0f, -0.03f);
        Splay(brace, 4f);
        brace[Q.Neck] = new Vector3(6f, 0f, 0f);

        var aim = brace.Clone();
        aim[Q.Neck] = new Vector3(12f, 0f, 0f);
        aim[Q.Head] = new Vector3(6f, 0f, 0f);

        var kick = Lean(body, -0.06f * l, -0.01f);
        Splay(kick, 5f);
        kick[Q.Chest] = new Vector3(-5f, 0f, 0f);
        kick[Q.Neck] = new Vector3(-8f, 0f, 0f);
        kick[Q.Head] = new Vector3(-10f, 0f, 0f);
        kick[Q.Tail1] = new Vector3(-20f, 0f, 0f);

        return Builder(body, Shoot, 1.6f, true)
            .Key(0f, brace).Key(0.6f, aim).Key(0.85f, aim.Clone()).Key(0.93f, kick).Key(1.25f, brace.Clone())
            .Event(0.15f, loadEvent).Event(0.85f, shootEvent).Build();
    }

    // ---- reactions --------------------------------------------------------------------------

    public static AnimationClip BuildHit(QuadrupedBody body)
    {
        var stand = new FigurePose();
        var recoil = Lean(body, -0.06f * body.Length, 0.015f);
        recoil[Q.Chest] = new Vector3(-10f, 0f, 3f);
        recoil[Q.Neck] = new Vector3(-16f, 8f, 0f);
        recoil[Q.Head] = new Vector3(-12f, 0f, 6f);
        recoil[Q.Jaw] = new Vector3(25f, 0f, 0f);
        recoil[Q.Tail1] = new Vector3(-22f, 0f, 0f);
        var settle = Lean(body, 0.015f * body.Length, -0.01f);
        settle[Q.Neck] = new Vector3(6f, 0f, 0f);
        return Builder(body, Hit, 0.55f, false)
            .Key(0f, stand).Key(0.1f, recoil).Key(0.32f, settle).Key(0.55f, new FigurePose()).Build();
    }

    /// <summary>Struck, the front legs buckle, the body rolls onto its left side and lies still (holds the last pose).</summary>
    public static AnimationClip BuildDeath(QuadrupedBody body)
    {
        var stand = new FigurePose();
        var struck = Lean(body, -0.04f * body.Length, 0f);
        struck[Q.Neck] = new Vector3(-22f, 0f, 0f);
        struck[Q.Head] = new Vector3(-10f, 0f, 0f);
        struck[Q.Jaw] = new Vector3(30f, 0f, 0f);
        struck[Q.Body] = new Vector3(0f, 0f, 5f);

        var kneel = new FigurePose();
        kneel.Move(Q.Body, new Vector3(0f, -0.35f * body.LegHeight, 0f));
        kneel[Q.Body] = new Vector3(6f, 0f, 12f);
        kneel[Q.Chest] = new Vector3(12f, 0f, 0f);
        kneel.Mirror(Q.FrontUpperLegL, Q.FrontUpperLegR, new Vector3(-15f, 0f, 0f));
        kneel.Mirror(Q.FrontLowerLegL, Q.FrontLowerLegR, new Vector3(105f, 0f, 0f));
        kneel.Mirror(Q.HindUpperLegL, Q.HindUpperLegR, new Vector3(-35f, 0f, 0f));
        kneel.Mirror(Q.HindLowerLegL, Q.HindLowerLegR, new Vector3(55f, 0f, 0f));
        kneel[Q.Neck] = new Vector3(10f, 0f, 0f);
        kneel[Q.Jaw] = new Vector3(20f, 0f, 0f);

        // On its side the body's width is its height off the ground.
        var down = new FigurePose();
        down.Move(Q.Body, new Vector3(-body.TorsoHeight * 0.3f, body.Width * 0.5f - body.LegHeight, 0f));
        down[Q.Body] = new Vector3(0f, 0f, 86f);
        down.Mirror(Q.FrontUpperLegL, Q.FrontUpperLegR, new Vector3(-18f, 0f, 0f));
        down.Mirror(Q.FrontLowerLegL, Q.FrontLowerLegR, new Vector3(12f, 0f, 0f));
        down.Mirror(Q.HindUpperLegL, Q.HindUpperLegR, new Vector3(16f, 0f, 0f));
        down.Mirror(Q.HindLowerLegL, Q.HindLowerLegR, new Vector3(10f, 0f, 0f));
        down[Q.Neck] = new Vector3(8f, 0f, -25f);
        down[Q.Head] = new Vector3(10f, 0f, -10f);
        down[Q.Jaw] = new Vector3(14f, 0f, 0f);
        down[Q.Tail1] = new Vector3(-30f, 0f, 0f);

        var bounce = down.Clone();
        bounce.Move(Q.Body, down.Offset(Q.Body) + new Vector3(0f, 0.03f * body.Height, 0f));
        bounce[Q.Body] = new Vector3(0f, 0f, 80f);

        return Builder(body, Death, 1.6f, false)
            .Key(0f, stand).Key(0.2f, struck).Key(0.6f, kneel).Key(1.05f, down).Key(1.22f, bounce).Key(1.45f, down.Clone())
            .Build();
    }

    // ---- shared poses -----------------------------------------------------------------------

    /// <summary>The body shifted <paramref name="forward"/> units and dipped by a share of its height with the feet kept where they stand.</summary>
    private static FigurePose Lean(QuadrupedBody body, float forward, float dip)
    {
        var p = new FigurePose();
        float down = dip * body.Height;
        p.Move(Q.Body, new Vector3(0f, down, forward));
        // Feet stay put: each leg leans back by the angle the hips moved past it.
        float pitch = MathF.Atan2(forward, body.LegHeight + down) * Mathx.Rad2Deg;
        float knee = dip < 0f ? MathF.Min(30f, -dip * 300f) : 0f;
        foreach (var (upper, lower, foot) in Q.Legs)
        {
            p[upper] = new Vector3(pitch - knee * 0.5f, 0f, 0f);
            p[lower] = new Vector3(knee, 0f, 0f);
            p[foot] = new Vector3(-pitch - knee * 0.5f, 0f, 0f);
        }
        return p;
    }

    /// <summary>Legs set wider apart (a braced stance).</summary>
    private static void Splay(FigurePose p, float degrees)
    {
        foreach (var (upper, _, _) in Q.Legs)
        {
            float side = upper.EndsWith(".L") ? -1f : 1f;
            p[upper] += new Vector3(0f, 0f, side * degrees);
        }
    }

    private static FigureClipBuilder<FigurePose> Builder(QuadrupedBody body, string name, float length, bool loop) =>
        new(name, length, loop, body.RestPosition);
}
