namespace Gatewarden.Game.Content.Screens;

/// <summary>
/// Where a simulated banner goes, in window pixels. Sizes are the networks' density-independent sizes
/// (standard 320x50, medium rectangle 300x250, adaptive: the full width with the height the width calls for,
/// 50 to 90 and at most 15 % of the screen), scaled with the interface. A banner never reaches above the
/// lower edge of the aim area's centre band nor over a HUD counter it would overlap: it gets lower instead,
/// and when too little of it would be left it is not drawn at all (an empty rectangle).
/// </summary>
public static class BannerLayout
{
    /// <summary>Canvas units per density-independent pixel.</summary>
    public const float UnitsPerDp = 2f;

    /// <summary>The aim area's centre band: a banner's top stays below this share of the screen height.</summary>
    public const float AimCentreLimit = 0.56f;

    /// <summary>Less of the banner than this share left after avoiding the HUD: not drawn.</summary>
    public const float SmallestShare = 0.4f;

    public const float StandardWidthDp = 320f, StandardHeightDp = 50f, RectWidthDp = 300f, RectHeightDp = 250f;

    /// <summary>The adaptive banner's height for a width, both in density-independent pixels.</summary>
    public static float AdaptiveHeightDp(float widthDp, float screenHeightDp) =>
        MathF.Round(Math.Clamp(widthDp * StandardHeightDp / StandardWidthDp, 50f, MathF.Min(90f, MathF.Max(50f, screenHeightDp * 0.15f))));

    /// <summary>The banner's window rectangle; empty when it cannot be drawn without covering what it must not.</summary>
    public static Rect Place(BannerRequest request, bool collapsed, float screenWidth, float screenHeight, float pixelsPerUnit, ReadOnlySpan<Rect> keepClear)
    {
        float dp = UnitsPerDp * pixelsPerUnit;
        float width, height;
        if (request.Format == AdFormat.MediumRectangle) (width, height) = (RectWidthDp * dp, RectHeightDp * dp);
        else if (request.Adaptive) (width, height) = (screenWidth, AdaptiveHeightDp(screenWidth / dp, screenHeight / dp) * dp);
        else (width, height) = (StandardWidthDp * dp, StandardHeightDp * dp);
        // A collapsible banner opens at three times its height until the player collapses it.
        if (request.Collapsible != null && !collapsed) height *= 3f;
        width = MathF.Min(width, screenWidth);

        float x = request.Side switch
        {
            BannerSide.Left => 0f,
            BannerSide.Right => screenWidth - width,
            _ => (screenWidth - width) * 0.5f,
        };
        float natural = height;
        if (request.Edge == BannerEdge.Top)
        {
            // A top banner would sit on the HUD's counters: the game keeps its banners at the bottom.
            return Bottom(x, width, height, natural, screenHeight, keepClear);
        }
        if (request.Edge == BannerEdge.Centre) return default;
        return Bottom(x, width, height, natural, screenHeight, keepClear);
    }

    private static Rect Bottom(float x, float width, float height, float natural, float screenHeight, ReadOnlySpan<Rect> keepClear)
    {
        float top = MathF.Max(screenHeight - height, screenHeight * AimCentreLimit);
        foreach (var clear in keepClear)
        {
            bool overlapsX = clear.X < x + width && clear.XMax > x;
            if (overlapsX && clear.YMax > top && clear.Y < screenHeight) top = clear.YMax;
        }
        height = screenHeight - top;
        return height < natural * SmallestShare ? default : new Rect(x, top, width, height);
    }

    /// <summary>Where the game's banner (the adaptive one at the bottom) lies when nothing keeps it lower: menus and panels stay clear of it.</summary>
    public static Rect Reserved(float screenWidth, float screenHeight, float pixelsPerUnit) =>
        Place(new BannerRequest("reserved", AdFormat.Banner, BannerEdge.Bottom, BannerSide.Middle, true, null), false, screenWidth, screenHeight, pixelsPerUnit, default);
}
