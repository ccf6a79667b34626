namespace Gatewarden.Game.Monetisation;

/// <summary>Shows the rate-us dialog drawn for the screen's shape: the portrait one on a tall screen, else the landscape one.</summary>
public sealed class RateUsOrientationManager : Component
{
    [NonSerialized] public GameObject? PortraitDialog, LandscapeDialog;

    protected override void OnEnable()
    {
        bool portrait = ScreenShape.IsPortrait;
        PortraitDialog?.SetActive(portrait);
        LandscapeDialog?.SetActive(!portrait);
    }
}

/// <summary>
/// The screen's shape as the dialogs see it. A desktop window has no device orientation: taller than wide counts
/// as portrait (upright or upside down alike), anything else as landscape-left.
/// </summary>
public static class ScreenShape
{
    public static bool IsPortrait => Screen.Height > Screen.Width;
}
