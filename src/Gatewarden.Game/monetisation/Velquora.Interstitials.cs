using System.Collections;
using System.Globalization;

namespace Gatewarden.Game.Monetisation;

public sealed partial class Velquora
{
    [NonSerialized] public bool tempBoolForTimeCheckInter;
    [NonSerialized] public Action? adBreakCallBack;
    [NonSerialized] private Routine? adBreakRoutine;

    /// <summary>The pacing gate: open once more than adTimerInter seconds of wall-clock time passed since the last full-screen ad.</summary>
    public bool canShowInterBecauseOfTimeCheck
    {
        get
        {
            double elapsed = (Time.UtcNow - lastAdShownTime).TotalSeconds;
            tempBoolForTimeCheckInter = elapsed > adTimerInter;
            log("LastAdShow Time: " + elapsed.ToString(CultureInfo.InvariantCulture) + "/" + adTimerInter + " So Returning: " + (tempBoolForTimeCheckInter ? "True" : "False"));
            return tempBoolForTimeCheckInter;
        }
    }

    /// <summary>A full-screen ad has paid for its impression: it is on screen, and the pacing gap counts from now.</summary>
    internal void FullScreenAdPaid()
    {
        lastAdShownTime = Time.UtcNow;
        AdShowingAtTheMoment = true;
    }

    /// <summary>Shows the interstitial of <paramref name="placeHolderName"/> when the rules allow; <paramref name="interAdClosed"/> runs when it closes.</summary>
    public bool ShowInterestitial(Placeholders placeHolderName, Action? interAdClosed)
    {
        try
        {
            if (!isInternetAvailable())
            {
                log("No Internet to Show Inter Ads");
                return false;
            }
            Placeholder_Inter = placeHolderName;
            log("Trying to show ad for " + placeHolderName);
            if (!AdsSDKInitialized)
            {
                // The networks were never started: a programming fault, which ends the game as the layer is built to.
                log(NotInitializedMessage);
                AppControl.Quit();
                return false;
            }
            return InterestitialsManager.Instance?.ShowInterestitial(interAdClosed) ?? false;
        }
        catch (Exception ex)
        {
            log("Exception While Showing Inter " + ex.Message);
            return false;
        }
    }

    public bool isInterestitialAvailable(Placeholders placeholder) => InterestitialsManager.Instance?.isInterestitialReadyToShow(placeholder) ?? false;

    /// <summary>Runs <paramref name="YourAdBreakFuntion"/> every AdBreakTimer seconds of game time (once, with <paramref name="runOnlyOnce"/>).</summary>
    public void setAdBreakCallBack(Action YourAdBreakFuntion, bool runOnlyOnce)
    {
        if (!EnableAdBreak)
        {
            log("AdBreak is Disabled..Make sure it is enabled.");
            return;
        }
        adBreakCallBack = YourAdBreakFuntion;
        adBreakRoutine = StartRoutine(AdBreakRoutine(runOnlyOnce));
        log("AdBreak Started");
    }

    public void stopAdBreakLogic()
    {
        if (adBreakRoutine == null)
        {
            log("There is no AdBreak running to stop.");
            return;
        }
        StopRoutine(adBreakRoutine);
        adBreakRoutine = null;
        log("AdBreak Stopped.");
    }

    private IEnumerator AdBreakRoutine(bool runOnlyOnce)
    {
        yield return new WaitForSeconds(AdBreakTimer);
        adBreakCallBack?.Invoke();
        if (runOnlyOnce)
        {
            log("AdBreak Set to Run Only Once.");
            yield break;
        }
        adBreakRoutine = StartRoutine(AdBreakRoutine(false));
        log("AdBreak Timer Restarted.");
    }
}
