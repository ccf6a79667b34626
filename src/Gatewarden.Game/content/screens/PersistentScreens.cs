/*
 * Creates the objects that must outlive a scene change and runs the toast display. Ensure checks
 * for each object before building it, so repeated calls from different scenes add no second copy.
 * The transition and toast builders assemble a canvas, hide its visible part and mark the root
 * object to survive scene loads. ToastView then listens to the Toast system, shows each message in
 * the pill and hides it again once its time is up.
 */
using System.Numerics;

namespace Gatewarden.Game.Content.Screens;

/// <summary>
/// What lives for the whole run: the monetisation layer, the ad facade, the transition screen and the toast. Every scene builder
/// calls <see cref="Ensure"/>, so whichever scene runs first brings them, and later scenes find them.
/// </summary>
public static class PersistentScreens
{
    public const int TransitionOrder = 3000;
    /// <summary>
    /// Above TransitionOrder, so a toast raised during a scene change is drawn over the cover.
    /// </summary>
    public const int ToastOrder = 4000;

    public static void Ensure()
    {
        MonetisationLayer.Ensure();
        // The search includes inactive objects, so a facade that exists while instance is still
        // null also prevents a second one.
        if (AdsManager.instance == null && GameObject.FindObjectOfType<AdsManager>(includeInactive: true) == null)
            Persist(new GameObject("Ads").AddComponent<AdsManager>().GameObject);
        if (Transition.Instance == null) BuildTransition();
        if (GameObject.FindObjectOfType<ToastView>(includeInactive: true) == null) BuildToast();
    }

    private static void Persist(GameObject root) => GameObject.DontDestroyOnLoad(root);

    private static void BuildTransition()
    {
        var root = new GameObject("Transition");
        var transition = root.AddComponent<Transition>();
        var canvas = UiKit.NewCanvas("Transition Canvas", TransitionOrder, root.Transform);
        transition.TransitionCanvas = canvas.GameObject;
        // The cover takes presses, so nothing beneath can be pressed while the transition canvas
        // is showing.
        UiKit.Paint(UiKit.Fill(canvas, "Cover"), Sprite.Gradient(Color.FromHex("#1E2440"), Color.FromHex("#0C0E18")), Color.White, takesPresses: true);
        UiKit.Label(canvas, "Title", "GATEWARDEN", new Vector2(0.5f), new Vector2(0f, 90f), new Vector2(1000f, 140f), 110f, Palette.Gold, outline: 6f);
        var fillParent = UiKit.Box(canvas, "Fill", new Vector2(0.5f), new Vector2(0f, -80f), new Vector2(640f, 110f));
        transition.fillImageParent = fillParent.GameObject;
        // The label hangs from the top of the 110 unit box and the bar stands on its bottom: 50 +
        // 44 leaves a gap of 16 between them.
        UiKit.Label(fillParent, "Loading", "Loading…", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(640f, 50f), 40f, Palette.Cream);
        transition.fillImage = LoadingBar(fillParent, new Vector2(0.5f, 0f), Vector2.Zero, 640f);
        // Only the child canvas is hidden. The root carrying the Transition component stays active
        // and takes the canvas along when it is persisted.
        canvas.GameObject.SetActive(false);
        Persist(root);
    }

    private static void BuildToast()
    {
        var canvas = UiKit.NewCanvas("Toast", ToastOrder);
        // The view sits on the canvas and only the pill is switched off, so the view stays enabled
        // and subscribed between messages.
        var view = canvas.GameObject.AddComponent<ToastView>();
        var pill = UiKit.Panel(canvas, "Message", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(600f, 90f), Sprite.RoundedRectangle(45f), new Color(0.08f, 0.08f, 0.1f, 0.88f));
        view.Pill = RectTransform.Of(pill.GameObject);
        view.Group = pill.GameObject.AddComponent<CanvasGroup>();
        // A toast must not swallow presses meant for the buttons under it.
        view.Group.BlocksRaycasts = false;
        view.Message = UiKit.FillLabel(pill, "Text", "", 38f, Color.White);
        pill.GameObject.SetActive(false);
        Persist(canvas.GameObject);
    }

    /// <summary>A rounded loading bar with a gold fill that grows left to right; returns the fill.</summary>
    public static Image LoadingBar(Component parent, Vector2 anchor, Vector2 position, float width)
    {
        var back = UiKit.Panel(parent, "Bar", anchor, position, new Vector2(width, 44f), Palette.Bar.WithOutline(Palette.Gold, 3f), Palette.Glass);
        // An inset of 6 on each side leaves 44 - 12 = 32 units of height, so the radius of 16
        // gives the fill fully round ends.
        var fill = UiKit.Paint(UiKit.Fill(back, "Bar Fill", 6f), Sprite.Gradient(Color.FromHex("#FFE27A"), Color.FromHex("#E0A526"), 16f), Color.White);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }
}

/// <summary>Draws each toast as a short message at the bottom of the window for two seconds.</summary>
public sealed class ToastView : Component
{
    public const float ShowSeconds = 2f;

    [NonSerialized] public RectTransform? Pill;
    [NonSerialized] public CanvasGroup? Group;
    [NonSerialized] public Text? Message;
    [NonSerialized] private Toast? toast;
    /// <summary>
    /// Seconds the current message has been up; a negative value means that no message is being
    /// timed.
    /// </summary>
    [NonSerialized] private float shownFor = -1f;

    /// <summary>The message on the screen now, or null.</summary>
    public string? Showing => Pill != null && Pill.GameObject.ActiveSelf ? Message?.Value : null;

    protected override void OnEnable()
    {
        // The system is kept in a field so that OnDisable unsubscribes from the same object that
        // was subscribed to here.
        toast = Runtime.Current.GetSystem<Toast>();
        toast.Shown += Show;
    }

    protected override void OnDisable()
    {
        if (toast != null) toast.Shown -= Show;
        toast = null;
    }

    private void Show(string message)
    {
        // The component is added before its pill and text are assigned, so a message arriving
        // without them is dropped.
        if (Pill == null || Message == null) return;
        Message.Value = message;
        // The pill gets 90 units of padding and is at least 360 wide: text measuring 200 gives
        // 360, text measuring 400 gives 490.
        Pill.SizeDelta = new Vector2(Math.Max(360f, Message.Font.MeasureWidth(message, Message.FontSize) + 90f), Pill.SizeDelta.Y);
        Pill.GameObject.SetActive(true);
        if (Group != null) Group.Alpha = 1f;
        // Restarts the clock, so a new message replaces the current one and gets its full time;
        // there is no queue.
        shownFor = 0f;
    }

    protected override void Update()
    {
        if (shownFor < 0f || Pill == null) return;
        // Unscaled time lets the message run out even when the game's time scale is zero. At 1.9
        // seconds the alpha below is (2 - 1.9) / 0.25 = 0.4.
        shownFor += Time.UnscaledDeltaTime;
        // The last quarter second fades the message out.
        if (Group != null) Group.Alpha = Mathx.Clamp01((ShowSeconds - shownFor) / 0.25f);
        if (shownFor < ShowSeconds) return;
        shownFor = -1f;
        Pill.GameObject.SetActive(false);
    }
}
