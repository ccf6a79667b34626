using System.Collections;

namespace Gatewarden.Game.Monetisation;

/// <summary>
/// The short ad-loading screen shown before an interstitial. One instance lives for the whole run
/// (it survives scene loads). <see cref="AdLoading"/> covers the screen with a one-second bar, and
/// three seconds later asks for the interstitial; the screen goes 0.2 s after that. Main thread only.
/// </summary>
public sealed class Transition : Component
{
    // The run's instance; per runtime (see SingleInstance).
    private static Transition? _Instance
    {
        get => SingleInstance<Transition>.Get();
        set => SingleInstance<Transition>.Set(value);
    }

    public GameObject? TransitionCanvas;

    public GameObject? fillImageParent;

    public Image? fillImage;

    [NonSerialized] public Routine? AdLoadingCor;

    [NonSerialized] private readonly List<Velquora.Placeholders> requested = new();

    /// <summary>The run's transition screen, found in the scene when not yet known; null when there is none.</summary>
    public static Transition? Instance
    {
        get
        {
            if (_Instance is { IsDestroyed: true }) _Instance = null;
            if (_Instance == null) Adopt(GameObject.FindObjectOfType<Transition>(includeInactive: true));
            return _Instance;
        }
    }

    /// <summary>The interstitials this screen has asked the monetisation layer for, oldest first.</summary>
    public IReadOnlyList<Velquora.Placeholders> RequestedInterstitials => requested;

    /// <summary>The screen covers the game.</summary>
    public bool IsShowing => TransitionCanvas != null && TransitionCanvas.ActiveSelf;

    protected override void Start()
    {
        // The target frame rate is the screen's refresh rate (the player's frame cap may set another).
        Time.TargetFrameRate = Runtime.Current.Screen.RefreshRate;
        _ = Instance;
        DesktopSettings.Apply();
    }

    protected override void OnDestroy() => SingleInstance<Transition>.Release(this);

    /// <summary>Shows the screen, then the interstitial of <paramref name="Placement"/>; a new call restarts the wait.</summary>
    public void AdLoading(Velquora.Placeholders Placement, int level)
    {
        StopAdLoadingCor();
        AdLoadingCor = StartRoutine(AdLoadingRoutine(Placement));
        StartTransition();
    }

    public void StopAdLoadingCor()
    {
        StopRoutine(AdLoadingCor);
        AdLoadingCor = null;
    }

    public void StartTransition()
    {
        Set_FillImageParent(true);
        TransitionCanvas?.SetActive(true);
        if (fillImage == null) return;
        Tweens.Kill(fillImage);
        fillImage.FillAmount = 0f;
        fillImage.FillTo(1f, 1f).SetEase(Ease.Linear);
    }

    public void StopTransition() => TransitionCanvas?.SetActive(false);

    public void Set_FillImageParent(bool value) => fillImageParent?.SetActive(value);

    private IEnumerator AdLoadingRoutine(Velquora.Placeholders placement)
    {
        yield return new WaitForSeconds(3f);
        requested.Add(placement);
        Velquora.Instance?.ShowInterestitial(placement, null);
        Set_FillImageParent(false);
        yield return new WaitForSeconds(0.2f);
        StopTransition();
    }

    private static void Adopt(Transition? found)
    {
        _Instance = found;
        if (found != null) GameObject.DontDestroyOnLoad(found.GameObject);
    }
}
