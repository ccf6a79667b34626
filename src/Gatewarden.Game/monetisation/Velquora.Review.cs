namespace Gatewarden.Game.Monetisation;

public sealed partial class Velquora
{
    public const string UserReviewedKey = "userhasreviewed";

    /// <summary>The game's rate-us dialog (five stars, "Not Now"/"Submit").</summary>
    [NonSerialized] public GameObject? RateUsDialog;
    [NonSerialized] public bool flg_openGoogleReviewDialog;

    /// <summary>Offers the review prompt at the configured level, once per player: answers whether a dialog was started.</summary>
    public bool ShowRateUsDialog(int currentGameLevel)
    {
        var review = GooglePlayReviewManager._Instance;
        if (review == null || !review.EnableInAppReview)
        {
            log("Review System is Disabled.");
            return false;
        }
        log("Review System is Enabled. Starting Review Logic.");
        if (getUserReviewValue() != 0)
        {
            log("Cannot Show Review, Already done by User.");
            return false;
        }
        if (currentGameLevel != UserReviewLevelNo)
        {
            log("Level Not Matched.Rating Dialog will not be shown." + currentGameLevel + "/" + UserReviewLevelNo);
            return false;
        }
        log("Level Matched.Trying to Show Rating Dialog");
        if (byPassCutomRateUsDialog) review.ShowRateUsDialog();
        else RateUsDialog?.SetActive(true);
        return true;
    }

    /// <summary>Asks for the store's review sheet on the next frame.</summary>
    public void openReviewDialogByGoogle() => flg_openGoogleReviewDialog = true;

    public void setUserReviewValue(int value)
    {
        Prefs.SetInt(UserReviewedKey, value);
        Prefs.Save();
    }

    public int getUserReviewValue() => Prefs.GetInt(UserReviewedKey, 0);

    private void ServeReviewRequest()
    {
        if (!flg_openGoogleReviewDialog) return;
        flg_openGoogleReviewDialog = false;
        GooglePlayReviewManager._Instance?.ShowRateUsDialog();
    }
}
