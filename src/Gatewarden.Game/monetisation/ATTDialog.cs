namespace Gatewarden.Game.Monetisation;

/// <summary>
/// The dialog shown before the platform's tracking-authorisation question, drawn for portrait and landscape screens.
/// Its OK button asks the question; the platform's answer goes to the layer, where any answer but 100 lets the
/// start-up chain go on.
/// </summary>
public sealed class ATTDialog : Component
{
    public const string ShowingMessage = "Showing ATT Dialog.";

    [NonSerialized] public GameObject? portrait, landscape;
    [NonSerialized] private Action<int>? answered;

    protected override void Start() => Show();

    // Its look follows the window's shape while it is open (a resize across the square swaps it).
    protected override void LateUpdate()
    {
        if (portrait != null && portrait.ActiveSelf != ScreenShape.IsPortrait) Show();
    }

    private void Show()
    {
        bool tall = ScreenShape.IsPortrait;
        portrait?.SetActive(tall);
        landscape?.SetActive(!tall);
    }

    /// <summary>The OK button: the dialog steps aside and the platform asks its question.</summary>
    public void OKClicked()
    {
        Log.Info(ShowingMessage);
        GameObject.SetActive(false);
        OutsideServices.Current.Tracking.Request(answered ??= AuthorizationTrackingReceived);
    }

    /// <summary>The platform's answer to the tracking question.</summary>
    public void AuthorizationTrackingReceived(int status) => Velquora.Instance?.ATTStatusRecieved(status);
}

/// <summary>The alternative tracking dialog: its landscape look on a landscape-left screen, else its portrait one.</summary>
public sealed class CustomATT : Component
{
    [NonSerialized] public GameObject? portait, landscape;

    protected override void Start()
    {
        bool landscapeLeft = !ScreenShape.IsPortrait;
        landscape?.SetActive(landscapeLeft);
        portait?.SetActive(!landscapeLeft);
    }
}
