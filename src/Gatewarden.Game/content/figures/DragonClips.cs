using System.Numerics;
using D = Gatewarden.Game.Content.Figures.DragonJoints;

namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// Procedural clips for dragons of any size. Idle hovers <see cref="HoverHeight"/> above the root
/// with steady wing beats; fly pitches forward with stronger beats and carries root motion; attack
/// rears back and breathes fire with the jaws wide (the breath event); hit recoils; death falls out
/// of the air and lies on its side on the root's ground level (a dragon placed higher falls only
/// that far: the game lowers the root for a fall from the sky). Idle, fly and attack loop.
/// </summary>
public static class DragonClips
{
    public const string Idle = "Idle";
    public const string Fly = "Fly";
    public const string Attack = "Attack";
    public const string Hit = "Hit";
    public const string Death = "Death";

    private const float Tau = MathF.PI * 2f;

    public static FigureClipSet BuildSet(DragonBody body, CreatureEvents? events = null)
    {
        events ??= CreatureEvents.Default;
        return new FigureClipSet(Idle, BuildIdle(body), BuildFly(body), BuildAttack(body, events.Breath), BuildHit(body), BuildDeath(body));
    }

    /// <summary>How far the hovering clips lift the body above its standing height.</summary>
    public static float HoverHeight(DragonBody body) => 1.1f * body.Size;

    /// <summary>Seconds of one wing beat: big wings beat slower.</summary>
    public static float BeatSeconds(DragonBody body) => 0.75f * MathF.Sqrt(body.WingScale / 1.6f);

    public static float FlySpeed(DragonBody body) => 3.2f * MathF.Sqrt(body.Size);

    public static AnimationClip BuildIdle(DragonBody body)
    {
        float beat = BeatSeconds(body);
        float length = beat * 3f;
        return Builder(body, Idle, length, true).Function(t =>
        {
            float slow = Tau * t / length;
            var p = Hover(body, Tau * t / beat, 38f, 0.07f);
            p[D.Neck1] = new Vector3(-6f + 3f * MathF.Sin(slow), 8f * MathF.Sin(slow), 0f);
            p[D.Neck2] = new Vector3(4f * MathF.Sin(slow + 1f), 5f * MathF.Sin(slow + 0.6f), 0f);
            p[D.Head] = new Vector3(6f + 3f * MathF.Sin(slow + 2f), -6f * MathF.Sin(slow), 0f);
            Tail(p, slow, 10f, -4f);
            p.Mirror(D.LegL, D.LegR, new Vector3(-8f + 4f * MathF.Sin(Tau * t / beat), 0f, 4f));
            return p;
        }).Build();
    }

    public static AnimationClip BuildFly(DragonBody body)
    {
        float beat = BeatSeconds(body) * 1.15f;
        float length = beat * 2f;
        return Builder(body, Fly, length, true).Function(t =>
        {
            float slow = Tau * t / length;
            var p = Hover(body, Tau * t / beat, 48f, 0.1f);
            p[D.Body] += new Vector3(10f, 0f, 0f);
            p[D.Neck1] = new Vector3(-14f, 0f, 0f);
            p[D.Neck2] = new Vector3(-4f + 2f * MathF.Sin(2f * slow), 0f, 0f);
            p[D.Head] = new Vector3(14f, 0f, 0f);
            Tail(p, slow, 6f, 4f);
            // Legs tucked back under the tail for speed.
            p.Mirror(D.LegL, D.LegR, new Vector3(70f, 0f, 6f));
            return p;
        }).ForwardSpeed(FlySpeed(body)).Build();
    }

    /// <summary>Rears back, lunges with the jaws wide open and breathes fire (<paramref name="breathEvent"/>) while hovering.</summary>
    public static AnimationClip BuildAttack(DragonBody body, string? breathEvent)
    {
        float beat = BeatSeconds(body);
        float length = beat * 2f;
        float lunge = length * 0.42f, hold = length * 0.75f;
        float s = body.Size;
        return Builder(body, Attack, length, true).Function(t =>
        {
            float rear = t < lunge - 0.2f * length ? Smooth(t / (lunge - 0.2f * length)) : t < lunge ? 1f - Smooth((t - lunge + 0.2f * length) / (0.2f * length)) : 0f;
            float fire = t < lunge - 0.12f * length ? 0f : t < lunge ? Smooth((t - lunge + 0.12f * length) / (0.12f * length)) : t < hold ? 1f : 1f - Smooth((t - hold) / (length - hold));
            var p = Hover(body, Tau * t / beat, 30f, 0.05f);
            p[D.Body] += new Vector3(-8f * rear + 5f * fire, 0f, 0f);
            p.Move(D.Body, p.Offset(D.Body) + new Vector3(0f, 0f, (-0.12f * rear + 0.1f * fire) * s));
            p[D.Neck1] = new Vector3(-32f * rear + 16f * fire, 0f, 0f);
            p[D.Neck2] = new Vector3(-12f * rear + 8f * fire, 0f, 0f);
            p[D.Head] = new Vector3(-16f * rear + 14f * fire, 0f, 0f);
            p[D.Jaw] = new Vector3(4f * rear + 42f * fire, 0f, 0f);
            Tail(p, Tau * t / length, 8f, -6f * rear);
            p.Mirror(D.LegL, D.LegR, new Vector3(-20f * rear, 0f, 4f));
            return p;
        }).Event(lunge, breathEvent).Build();
    }

    public static AnimationClip BuildHit(DragonBody body)
    {
        float s = body.Size;
        var hover = Spread(body, 0f);
        var recoil = Spread(body, 42f);
        recoil[D.Body] = new Vector3(-15f, 0f, 5f);
        recoil.Move(D.Body, new Vector3(0f, HoverHeight(body) + 0.12f * s, -0.18f * s));
        recoil[D.Neck1] = new Vector3(-26f, 10f, 0f);
        recoil[D.Head] = new Vector3(-16f, 0f, 8f);
        recoil[D.Jaw] = new Vector3(26f, 0f, 0f);
        recoil[D.Tail1] = new Vector3(-14f, 0f, 0f);
        var settle = Spread(body, -15f);
        settle[D.Body] = new Vector3(4f, 0f, 0f);
        return Builder(body, Hit, 0.5f, false)
            .Key(0f, hover).Key(0.1f, recoil).Key(0.3f, settle).Key(0.5f, Spread(body, 0f)).Build();
    }

    /// <summary>Struck in the air, flails and falls, crashes onto its left side and lies still (holds the last pose).</summary>
    public static AnimationClip BuildDeath(DragonBody body)
    {
        float s = body.Size, hover = HoverHeight(body);
        var struck = Spread(body, 60f);
        struck.Move(D.Body, new Vector3(0f, hover + 0.15f * s, -0.1f * s));
        struck[D.Body] = new Vector3(-18f, 0f, 0f);
        struck[D.Neck1] = new Vector3(-35f, 0f, 0f);
        struck[D.Head] = new Vector3(-20f, 0f, 0f);
        struck[D.Jaw] = new Vector3(35f, 0f, 0f);

        var flail = Spread(body, -35f);
        flail.Move(D.Body, new Vector3(0f, hover * 0.55f, 0.1f * s));
        flail[D.Body] = new Vector3(15f, 0f, 25f);
        flail[D.Neck1] = new Vector3(10f, -15f, 0f);
        flail[D.Jaw] = new Vector3(20f, 0f, 0f);
        flail[D.Tail1] = new Vector3(-20f, 10f, 0f);

        // On its side the body's half width is its height off the ground.
        var down = new FigurePose();
        down.Move(D.Body, new Vector3(0f, 0.42f * s - body.LegHeight, 0.15f * s));
        down[D.Body] = new Vector3(4f, 0f, 72f);
        down.Mirror(D.WingL, D.WingR, new Vector3(0f, 40f, -35f));
        down.Mirror(D.WingTipL, D.WingTipR, new Vector3(0f, 30f, -40f));
        down[D.WingL] = new Vector3(0f, -30f, -55f);
        down[D.WingTipL] = new Vector3(0f, -20f, -30f);
        down[D.Neck1] = new Vector3(15f, 0f, -30f);
        down[D.Neck2] = new Vector3(10f, 0f, -15f);
        down[D.Head] = new Vector3(10f, 0f, 0f);
        down[D.Jaw] = new Vector3(16f, 0f, 0f);
        foreach (var part in D.Tail) down[part] = new Vector3(0f, 6f, -10f);
        down.Mirror(D.LegL, D.LegR, new Vector3(-30f, 0f, 20f));

        var bounce = down.Clone();
        bounce.Move(D.Body, down.Offset(D.Body) + new Vector3(0f, 0.12f * s, 0f));
        bounce[D.Body] = new Vector3(4f, 0f, 62f);

        return Builder(body, Death, 2.2f, false)
            .Key(0f, Spread(body, 0f)).Key(0.3f, struck).Key(0.85f, flail).Key(1.25f, down).Key(1.45f, bounce).Key(1.75f, down.Clone())
            .Build();
    }

    // ---- shared poses -----------------------------------------------------------------------

    /// <summary>Hovering at angle <paramref name="w"/> of the wing beat: wings sweep <paramref name="amplitude"/> degrees, the tips lag, the body rises on the down stroke.</summary>
    private static FigurePose Hover(DragonBody body, float w, float amplitude, float lift)
    {
        var p = new FigurePose();
        float beat = MathF.Sin(w);
        p.Mirror(D.WingL, D.WingR, new Vector3(0f, 6f * MathF.Cos(w), amplitude * beat + 8f));
        p.Mirror(D.WingTipL, D.WingTipR, new Vector3(0f, 4f * MathF.Cos(w), amplitude * 0.6f * MathF.Sin(w - 0.7f)));
        p.Move(D.Body, new Vector3(0f, HoverHeight(body) - lift * body.Size * beat, 0f));
        p[D.Body] = new Vector3(2f * MathF.Cos(w), 0f, 0f);
        return p;
    }

    /// <summary>Hovering with the wings held at <paramref name="raise"/> degrees (for key-posed clips).</summary>
    private static FigurePose Spread(DragonBody body, float raise)
    {
        var p = new FigurePose();
        p.Mirror(D.WingL, D.WingR, new Vector3(0f, 0f, raise + 8f));
        p.Mirror(D.WingTipL, D.WingTipR, new Vector3(0f, 0f, raise * 0.5f));
        p.Move(D.Body, new Vector3(0f, HoverHeight(body), 0f));
        p.Mirror(D.LegL, D.LegR, new Vector3(-8f, 0f, 4f));
        return p;
    }

    private static void Tail(FigurePose p, float w, float sway, float lift)
    {
        for (int i = 0; i < D.Tail.Count; i++)
            p[D.Tail[i]] = new Vector3(lift, sway * MathF.Sin(w - 0.7f * i), 0f);
    }

    private static float Smooth(float u)
    {
        u = Mathx.Clamp01(u);
        return u * u * (3f - 2f * u);
    }

    private static FigureClipBuilder<FigurePose> Builder(DragonBody body, string name, float length, bool loop) =>
        new(name, length, loop, body.RestPosition);
}
