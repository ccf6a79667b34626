/*
 * Shows the landscape or portrait layout when enabled, and closes itself through the layer once a
 * retry finds a connection; a failed retry only logs and shows a toast.
 */
namespace Gatewarden.Game.Monetisation;

/// <summary>The dialog that blocks the game while ads need a connection and there is none: retry or quit.</summary>
public sealed class NoInternetDialog : Component
{
    public const string RetryToast = "Please Check Your Internet Connection Before Retrying.";

    public GameObject? landscape;
    public GameObject? portrait;

    protected override void OnEnable()
    {
        // A square screen counts as wide.
        bool wide = Screen.Width >= Screen.Height;
        landscape?.SetActive(wide);
        portrait?.SetActive(!wide);
    }

    public void retry()
    {
        var layer = Velquora.Instance;
        if (OutsideServices.Current.Reachability.InternetReachable)
        {
            landscape?.SetActive(false);
            portrait?.SetActive(false);
            // Both layouts are already off here, so they go even when there is no layer to close
            // the dialog.
            layer?.disableNoInternetDialog();
            return;
        }
        FirebaseManager.Instance.logEvent("RetryInternetCheck");
        layer?.log("There is No Network Connection.");
        Toast.Show(RetryToast);
    }

    public void quite()
    {
        FirebaseManager.Instance.logEvent("AppQuitNoInternet");
        AppControl.Quit();
    }
}
