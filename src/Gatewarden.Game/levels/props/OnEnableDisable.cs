namespace Gatewarden.Game.Levels.Props;

/// <summary>Runs one action when its object is enabled and another when it is disabled.</summary>
public sealed class OnEnableDisable : Component
{
    public Action? OnEnableAction;

    public Action? OnDisableAction;

    protected override void OnEnable() => OnEnableAction?.Invoke();

    protected override void OnDisable() => OnDisableAction?.Invoke();
}
