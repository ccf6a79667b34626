namespace Gatewarden.Game.Core;

/// <summary>Holds the scene's level manager for the components that reach the current level through it.</summary>
public sealed class AllReferenceManager : Component
{
    /// <summary>The single instance of the running game (see <see cref="SingleInstance{T}"/>).</summary>
    public static AllReferenceManager? instance
    {
        get => SingleInstance<AllReferenceManager>.Get();
        set => SingleInstance<AllReferenceManager>.Set(value);
    }

    public LevelManager? levelmanager;

    protected override void Awake() => instance = this;

    protected override void OnDestroy() => SingleInstance<AllReferenceManager>.Release(this);
}
