namespace Gatewarden.Game.Player;

/// <summary>
/// The flying-arrow container: every projectile in flight, the player's and the enemies', is parented
/// to this object's transform. It also holds the material of the aim's path.
/// </summary>
public sealed class ArrowShootController : SingleInstanceComponent<ArrowShootController>
{
    /// <summary>Shared material given to the aim's path line.</summary>
    public Material? LineRendererMat;

    /// <summary>How the aim's path is drawn on the screen; null leaves the line as the predictor made it.</summary>
    public PathLook? PathLook;

    /// <summary>A line renderer of the scene whose look is copied into <see cref="mat"/>.</summary>
    public LineRenderer? LR;

    /// <summary>Copy of <see cref="LR"/>'s look.</summary>
    [NonSerialized] public Material? mat;

    /// <summary>Where flying projectiles are parented.</summary>
    public Transform Container => Transform;

    protected override void Awake()
    {
        base.Awake();
        if (LR != null) mat = new Material("Path (copy)", LR.Color);
    }

}
