namespace Gatewarden.Game.Monetisation;

/// <summary>
/// The game's rate-us dialog: five stars, a close button and a lower button that reads "Not Now" until a star
/// is chosen and "Submit" after. Submitting stores that the player has rated (the prompt never comes back),
/// sends the rating events and, for four or five stars, asks for the store's review sheet.
/// </summary>
public sealed class RateUSManager : Component
{
    public const string NotNowLabel = "Not Now";
    public const string SubmitLabel = "Submit";

    [NonSerialized] public GameObject[] filledStars = [];
    [NonSerialized] public Text? NotNowButtonTxt;
    [NonSerialized] public Button? NotNowBtn, CloseBtn;
    [NonSerialized] public GameObject? parentObj;
    [NonSerialized] public int mIndex;

    protected override void OnEnable()
    {
        foreach (var star in filledStars) star.SetActive(false);
        mIndex = 0;
        if (NotNowButtonTxt != null) NotNowButtonTxt.Value = NotNowLabel;
    }

    /// <summary>The star buttons: <paramref name="index"/> stars chosen (1 to 5).</summary>
    public void onRateClicked(int index)
    {
        mIndex = index;
        for (int i = 0; i < filledStars.Length; i++) filledStars[i].SetActive(i < index);
        if (NotNowButtonTxt != null) NotNowButtonTxt.Value = SubmitLabel;
    }

    public void closePanel()
    {
        GameObject.SetActive(false);
        parentObj?.SetActive(false);
    }

    public void closeButtonPressed()
    {
        bool submit = NotNowButtonTxt?.Value == SubmitLabel;
        closePanel();
        if (!submit) return;
        var layer = Velquora.Instance;
        FirebaseManager.Instance.logEvent("UserRatedInGame");
        if (layer != null) layer.setUserReviewValue(1);
        else Prefs.SetInt(Velquora.UserReviewedKey, 1);
        if (mIndex >= 4)
        {
            layer?.openReviewDialogByGoogle();
            FirebaseManager.Instance.logEvent("GoodRatingGiven");
        }
        else FirebaseManager.Instance.logEvent("BadRatingGiven");
    }
}
