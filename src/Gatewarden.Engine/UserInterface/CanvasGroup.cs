namespace Gatewarden.Engine.UserInterface;

/// <summary>
/// Fades and locks a whole subtree of interface: <see cref="Alpha"/> multiplies the alpha of every graphic
/// below, <see cref="Interactable"/> false disables every button below, <see cref="BlocksRaycasts"/> false lets
/// presses pass through the subtree to whatever lies under it (or to the game).
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Mathx.Clamp01(value);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;
}
