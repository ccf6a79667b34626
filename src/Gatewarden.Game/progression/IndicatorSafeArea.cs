using System.Numerics;

namespace Gatewarden.Game.Progression;

/// <summary>
/// Keeps off-screen indicators where they are seen and hide nothing: below the HUD's top band (coins,
/// level, door bar) and out of the corner where the archer stands. Window pixels, y down.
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
        return new Vector2(x, y);
    }
}
