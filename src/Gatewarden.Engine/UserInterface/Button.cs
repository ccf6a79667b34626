namespace Gatewarden.Engine.UserInterface;

/// <summary>
/// A pressable interface element. A press that starts on the button (or on any graphic under it in the
/// hierarchy) belongs to the interface; <see cref="OnClick"/> fires when that press is released with the
/// pointer still over the button, never on a release elsewhere. The <see cref="TargetGraphic"/> (by default
/// the <see cref="Image"/> on the same object) is tinted by the state. Hit testing and clicks are run by the
/// <see cref="InterfaceSystem"/> right after input is read each frame, before any component's update.
/// </summary>
public sealed class Button : Component
{
    public Graphic? TargetGraphic { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>The screen's main action: a gamepad's first press focuses it (Play on the menu, Next on a result).</summary>
    public bool PadDefault;

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.92f, 0.92f, 0.92f);

    public Color PressedColor { get; set; } = new(0.74f, 0.74f, 0.74f);

    public Color DisabledColor { get; set; } = new(0.62f, 0.62f, 0.62f, 0.6f);

    public ButtonEvent OnClick { get; } = new();

    /// <summary>The state shown since the last interface update.</summary>
    [field: NonSerialized] public ButtonState State { get; internal set; }

    // Canvas groups above the button allow interaction (refreshed with the draw lists).
    [NonSerialized] internal bool groupsAllow = true;
    [NonSerialized] internal long seenInFrame = -1;

    /// <summary>Interactable itself, enabled on an active object, and not locked by a <see cref="CanvasGroup"/>.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && groupsAllow;

    protected override void Awake() => TargetGraphic ??= GetComponent<Image>();

    internal void ShowState(ButtonState state)
    {
        State = state;
        var target = TargetGraphic;
        if (target == null) return;
        target.Tint = state switch
        {
            ButtonState.Highlighted => HighlightedColor,
            ButtonState.Pressed => PressedColor,
            ButtonState.Disabled => DisabledColor,
            _ => NormalColor,
        };
    }
}
