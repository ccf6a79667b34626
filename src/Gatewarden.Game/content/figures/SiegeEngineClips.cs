using System.Numerics;
using E = Gatewarden.Game.Content.Figures.SiegeEngineJoints;
using J = Gatewarden.Game.Content.Figures.HumanoidJoint;

namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// Procedural clips for catapults. Move rolls the wheels exactly one turn per pass at the speed it
/// reports (root motion), with the pushers leaning into the frame in step; shoot swings the arm up
/// against the stop bar (the release event at the top) and winds it slowly back; death drops the
/// frame, throws the wheels off and breaks the arm, the pushers falling with it. The pushers' joints
/// are driven from the same clips, by path, so one animator on the root plays the whole group.
/// Idle, move and shoot loop; death plays once.
/// </summary>
public static class SiegeEngineClips
{
    public const string Idle = "Idle";
    public const string Move = "Move";
    public const string Shoot = "Shoot";
    public const string Death = "Death";

    private const float Tau = MathF.PI * 2f;
    private const float IdleSeconds = 3f;
    private const float ShootSeconds = 3f;
    private const float UnpushedSpeed = 0.9f;
    private const float PushStride = 20f;

    public static FigureClipSet BuildSet(SiegeEngineBody body, CreatureEvents? events = null)
    {
        events ??= CreatureEvents.Default;
        return new FigureClipSet(Idle, BuildIdle(body), BuildMove(body), BuildShoot(body, events.Release), BuildDeath(body));
    }

    /// <summary>
    /// Length of the move clip: one wheel turn. With pushers it is a whole number of their steps,
    /// so the loop joins seamlessly.
    /// </summary>
    public static float MoveCycleSeconds(SiegeEngineBody body)
    {
        float turn = Tau * body.WheelRadius;
        if (!body.Look.Pushers) return turn / (UnpushedSpeed * MathF.Sqrt(body.Size));
        float step = PushCycleSeconds(body.Pusher);
        float stride = 4f * body.Pusher.LegLength * MathF.Sin(PushStride * Mathx.Deg2Rad);
        int cycles = Math.Max(1, (int)MathF.Round(turn / stride));
        return cycles * step;
    }

    /// <summary>Forward speed of the move clip: one wheel circumference per pass, so the wheels never slide.</summary>
    public static float MoveSpeed(SiegeEngineBody body) => Tau * body.WheelRadius / MoveCycleSeconds(body);

    public static AnimationClip BuildIdle(SiegeEngineBody body)
    {
        var clip = Builder(body, Idle, IdleSeconds, true).Function(t =>
        {
            var p = new FigurePose();
            p[E.Arm] = new Vector3(0.6f * MathF.Sin(Tau * t / IdleSeconds), 0f, 0f);
            return p;
        });
        IncludePushers(clip, body, b => HumanoidClips.BuildIdle(b));
        return clip.Build();
    }

    public static AnimationClip BuildMove(SiegeEngineBody body)
    {
        float length = MoveCycleSeconds(body);
        float s = body.Size;
        var clip = Builder(body, Move, length, true).Function(t =>
        {
            float u = t / length;
            var p = new FigurePose();
            // The wheels turn once per pass; positive pitch rolls them forward.
            foreach (var wheel in E.Wheels) p[wheel] = new Vector3(360f * u, 0f, 0f);
            p.Move(E.Frame, new Vector3(0f, 0.012f * s * MathF.Abs(MathF.Sin(Tau * 2f * u)), 0f));
            p[E.Frame] = new Vector3(0.6f * MathF.Sin(Tau * 2f * u), 0f, 0.8f * MathF.Sin(Tau * u));
            p[E.Arm] = new Vector3(1.2f * MathF.Sin(Tau * 4f * u), 0f, 0f);
            return p;
        }).ForwardSpeed(MoveSpeed(body));
        if (body.Look.Pushers)
        {
            int steps = Math.Max(1, (int)MathF.Round(length / PushCycleSeconds(body.Pusher)));
            var push = BuildPush(body, length / steps);
            foreach (var pusher in E.Pushers) clip.Include(push, joint => E.PusherJoint(pusher, joint));
        }
        return clip.Build();
    }

    /// <summary>Holds, swings the arm hard up against the stop bar (<paramref name="releaseEvent"/> at the top), bounces and winds back.</summary>
    public static AnimationClip BuildShoot(SiegeEngineBody body, string? releaseEvent)
    {
        const float top = 0.5f;
        float s = body.Size;
        (float Time, float Arm, float FramePitch, float Lift)[] keys =
        [
            (0f, 0f, 0f, 0f), (0.3f, -3f, 0.5f, 0f), (0.38f, 22f, 0f, 0f), (0.44f, 62f, -1f, 0f), (top, 96f, -4f, 0.03f),
            (0.56f, 86f, 1.5f, 0.01f), (0.65f, 96f, -1f, 0f), (0.8f, 93f, 0f, 0f), (1.2f, 93f, 0f, 0f),
            (1.7f, 68f, 0f, 0f), (2.3f, 28f, 0f, 0f), (2.8f, 0f, 0f, 0f),
        ];
        var clip = Builder(body, Shoot, ShootSeconds, true);
        foreach (var (time, arm, framePitch, lift) in keys)
        {
            var p = new FigurePose();
            p[E.Arm] = new Vector3(arm, 0f, 0f);
            p[E.Frame] = new Vector3(framePitch, 0f, 0f);
            p.Move(E.Frame, new Vector3(0f, lift * s, 0f));
            foreach (var wheel in E.Wheels) p[wheel] = new Vector3(framePitch * 1.5f, 0f, 0f);
            clip.Key(time, p);
        }
        clip.Event(top, releaseEvent);
        IncludePushers(clip, body, b => HumanoidClips.BuildIdle(b));
        return clip.Build();
    }

    /// <summary>The frame drops to the ground, the wheels come off and the arm breaks (holds the last pose).</summary>
    public static AnimationClip BuildDeath(SiegeEngineBody body)
    {
        float s = body.Size, r = body.WheelRadius;
        var whole = new FigurePose();
        var shaken = new FigurePose();
        shaken.Move(E.Frame, new Vector3(0f, 0.08f * s, 0f));
        shaken[E.Frame] = new Vector3(-4f, 0f, 3f);
        shaken[E.Arm] = new Vector3(10f, 0f, 4f);

        var fallen = new FigurePose();
        fallen.Move(E.Frame, new Vector3(0f, 0.12f * s - r, 0f));
        fallen[E.Frame] = new Vector3(7f, 4f, -9f);
        fallen.Move(E.WheelFrontL, new Vector3(-0.3f * s, -0.2f * s, 0.1f * s));
        fallen[E.WheelFrontL] = new Vector3(20f, 0f, -72f);
        fallen.Move(E.WheelBackR, new Vector3(0.35f * s, -0.25f * s, -0.15f * s));
        fallen[E.WheelBackR] = new Vector3(-15f, 10f, 78f);
        fallen[E.WheelFrontR] = new Vector3(0f, 0f, 14f);
        fallen[E.WheelBackL] = new Vector3(0f, 0f, -10f);
        fallen.Move(E.Arm, new Vector3(0.1f * s, -0.12f * s, 0f));
        fallen[E.Arm] = new Vector3(-14f, 12f, 18f);

        var settled = fallen.Clone();
        settled.Move(E.Frame, fallen.Offset(E.Frame) + new Vector3(0f, 0.03f * s, 0f));
        settled[E.Frame] = new Vector3(5f, 4f, -7f);

        var clip = Builder(body, Death, 1.8f, false)
            .Key(0f, whole).Key(0.15f, shaken).Key(0.6f, fallen).Key(0.75f, settled).Key(0.95f, fallen.Clone());
        IncludePushers(clip, body, b => HumanoidClips.BuildDeath(b));
        return clip.Build();
    }

    // ---- pushers ----------------------------------------------------------------------------

    /// <summary>
    /// One pusher's own pushing loop (keyed under the pusher's root), for a machine whose wheels and arm are
    /// moved by other means while its crew still walks it forward.
    /// </summary>
    public static AnimationClip BuildCrewPush(SiegeEngineBody body) => BuildPush(body, PushCycleSeconds(body.Pusher));

    /// <summary>How fast the pushing loop walks at its own pace, in units per second.</summary>
    public static float CrewPushSpeed(SiegeEngineBody body) =>
        4f * body.Pusher.LegLength * MathF.Sin(PushStride * Mathx.Deg2Rad) / PushCycleSeconds(body.Pusher);

    /// <summary>One pusher standing by (keyed under the pusher's root).</summary>
    public static AnimationClip BuildCrewIdle(SiegeEngineBody body) => HumanoidClips.BuildIdle(body.Pusher);

    /// <summary>Seconds of one pushing cycle (two steps): a slow, short-stepped walk.</summary>
    private static float PushCycleSeconds(FigureBody pusher) => 1.2f * HumanoidClips.WalkCycleSeconds(pusher);

    private static void IncludePushers(FigureClipBuilder<FigurePose> clip, SiegeEngineBody body, Func<FigureBody, AnimationClip> build)
    {
        if (!body.Look.Pushers) return;
        var pusherClip = build(body.Pusher);
        foreach (var pusher in E.Pushers) clip.Include(pusherClip, joint => E.PusherJoint(pusher, joint));
    }

    /// <summary>Leaning into the frame with both hands on it, stepping in time: one cycle of <paramref name="length"/> seconds.</summary>
    private static AnimationClip BuildPush(SiegeEngineBody body, float length)
    {
        var b = body.Pusher;
        const float lean = 22f;
        // Keyed under the pusher's root, with its joints named as a humanoid's.
        return HumanoidPose.Clip(b, "Push", length, true).Function(t =>
        {
            float w = Tau * t / length;
            var p = new HumanoidPose();
            PushLeg(p, J.UpperLegL, J.LowerLegL, J.FootL, w, lean);
            PushLeg(p, J.UpperLegR, J.LowerLegR, J.FootR, w + MathF.PI, lean);
            p[J.Hips] = new Vector3(lean, 5f * MathF.Sin(w), 0f);
            p[J.Spine] = new Vector3(6f, -2f * MathF.Sin(w), 0f);
            p[J.Chest] = new Vector3(4f, -3f * MathF.Sin(w), 0f);
            p[J.Head] = new Vector3(-lean - 6f, 0f, 0f);
            p.Mirror(J.UpperArmL, J.UpperArmR, new Vector3(-62f + 3f * MathF.Sin(2f * w), 0f, 6f));
            p.Mirror(J.LowerArmL, J.LowerArmR, new Vector3(-22f, 0f, 0f));
            p.HipsOffset = new Vector3(0f, -0.05f * b.Scale - 0.015f * b.Scale * (1f - MathF.Cos(2f * w)), -0.05f * b.Scale);
            return p;
        }).Build();
    }

    private static void PushLeg(HumanoidPose p, J upper, J lower, J foot, float w, float lean)
    {
        // The hips lean forward; the thigh swings about the upright so the feet stay under the body.
        float thigh = -lean - PushStride * MathF.Sin(w) - 4f;
        float swing = MathF.Max(0f, MathF.Cos(w + 0.35f));
        float knee = 10f + 45f * swing * MathF.Sqrt(swing);
        p[upper] = new Vector3(thigh, 0f, 0f);
        p[lower] = new Vector3(knee, 0f, 0f);
        p[foot] = new Vector3(-0.5f * knee + 6f * swing, 0f, 0f);
    }

    private static FigureClipBuilder<FigurePose> Builder(SiegeEngineBody body, string name, float length, bool loop) =>
        new(name, length, loop, body.RestPosition);
}
