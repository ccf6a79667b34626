namespace Gatewarden.Game.Player;

/// <summary>
/// How the aim's predicted path is drawn: a line of constant width on the screen with a dark rim, in
/// dashes that run towards the landing point, kept out of the fog so that it reads over sky, grass,
/// snow and night alike.
/// </summary>
[Serializable]
public sealed class PathLook
{
    public float PixelWidth = 7f;
    public Color OutlineColor = new(0.08f, 0.06f, 0.05f, 0.85f);
    public float OutlinePixels = 2f;
    public float DashPixels = 24f;
    public float GapPixels = 12f;
    public float DashSpeed = 40f;

    /// <summary>The path's colour with the colour-blind-safe setting: an orange that stays apart from green, red and sky for every kind of colour vision.</summary>
    public Color ColourBlindSafeColor = Color.FromHex("#E69F00");

    public void ApplyTo(LineRenderer line)
    {
        if (DesktopSettings.ColourBlindPath) line.Color = ColourBlindSafeColor;
        line.PixelWidth = PixelWidth;
        line.OutlineColor = OutlineColor;
        line.OutlinePixels = OutlinePixels;
        line.DashPixels = DashPixels;
        line.GapPixels = GapPixels;
        line.DashSpeed = DashSpeed;
        line.IgnoreFog = true;
    }
}
