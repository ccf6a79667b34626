namespace Gatewarden.Game.Monetisation;

/// <summary>
/// Shows the rate-us dialog drawn for the screen's shape: the portrait one on a tall screen, else the landscape one;
/// a window resized across the square while the dialog is open swaps them (the stars chosen so far are kept).
/// </summary>
public sealed class RateUsOrientationManager : Component
{
    [NonSerialized] public GameObject? PortraitDialog, LandscapeDialog;
    [NonSerialized] private bool shownPortrait;

    protected override void OnEnable() => Show(ScreenShape.IsPortrait);

    protected override void LateUpdate()
    {
        bool portrait = ScreenShape.IsPortrait;
        if (portrait == shownPortrait) return;
        // The open look hands its chosen stars to the other one.
        var from = (portrait ? LandscapeDialog : PortraitDialog)?.GetComponent<RateUSManager>();
        Show(portrait);
        var to = (portrait ? PortraitDialog : LandscapeDialog)?.GetComponent<RateUSManager>();
        if (from != null && to != null && from.mIndex > 0) to.onRateClicked(from.mIndex);
    }

    private void Show(bool portrait)
    {
        shownPortrait = portrait;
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
