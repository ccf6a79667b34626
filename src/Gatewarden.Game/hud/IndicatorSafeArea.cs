using System.Numerics;

namespace Gatewarden.Game.Hud;

/// <summary>
/// Keeps off-screen indicators where they are seen and hide nothing: below the HUD's top band (coins,
/// level, door bar), out of the corner where the archer stands and off the gate view. Window pixels, y down.
/// </summary>
public static class IndicatorSafeArea
{
    /// <summary>The rectangle corners of the keep-out areas for a screen of this size: (top band's bottom, archer's left, archer's top).</summary>
    public static (float TopBand, float ArcherLeft, float ArcherTop) KeepOuts(float width, float height)
    {
        bool tall = height > width;
        return (height * (tall ? 0.14f : 0.25f), width * (tall ? 0.55f : 0.68f), height * (tall ? 0.64f : 0.6f));
    }

    /// <summary>Moves <paramref name="at"/> the shortest way out of the HUD band and the archer's corner, and inside the screen's margins.</summary>
    public static Vector2 Fit(Vector2 at, float width, float height)
    {
        var (top, archerLeft, archerTop) = KeepOuts(width, height);
        float x = Math.Clamp(at.X, width * 0.05f, width * 0.95f);
        float y = Math.Clamp(at.Y, top, height * 0.93f);
        if (x > archerLeft && y > archerTop)
        {
            if (x - archerLeft < y - archerTop) x = archerLeft;
            else y = archerTop;
        }
        // Off the gate view's picture, the shortest way (to the side facing the screen's middle, or below or above it).
        if (GateView.instance is { IsShown: true } gate)
        {
            var r = gate.ShownRect;
            const float gap = 40f;
            if (x > r.X - gap && x < r.XMax + gap && y > r.Y - gap && y < r.YMax + gap)
            {
                float right = r.XMax + gap - x, below = r.YMax + gap - y, above = y - (r.Y - gap);
                float best = MathF.Min(right, MathF.Min(below, above));
                if (best == right) x = r.XMax + gap;
                else if (best == below && r.YMax + gap <= height * 0.93f) y = r.YMax + gap;
                else if (r.Y - gap >= top) y = r.Y - gap;
                else x = r.XMax + gap;
            }
        }
        return new Vector2(x, y);
    }
}
