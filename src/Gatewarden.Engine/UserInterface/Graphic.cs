namespace Gatewarden.Engine.UserInterface;

/// <summary>Something an interface object draws: an <see cref="Image"/> or a <see cref="Text"/>. One per object.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether presses on this graphic belong to the interface (and so never reach the game).</summary>
    public abstract bool RaycastTarget { get; set; }

    /// <summary>Multiplied into <see cref="Color"/> when drawn: set by a <see cref="Button"/> that targets this graphic.</summary>
    [field: NonSerialized] public Color Tint { get; internal set; } = Color.White;

    [NonSerialized] private RectTransform? rect;

    public RectTransform RectTransform
    {
        get
        {
            if (rect == null || rect.IsDestroyed) rect = RectTransform.Of(GameObject);
            return rect;
        }
    }

    protected override void Awake() => _ = RectTransform;
}
