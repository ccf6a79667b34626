namespace Gatewarden.Game.Platform;

/// <summary>
/// What the stand-in ad networks share (<see cref="SimulatedAdNetwork"/>, <see cref="HouseAdNetwork"/>): their id,
/// the privacy and debugger settings they were given (kept for reading back) and the reports they pass on.
/// </summary>
public abstract class StandInAdNetwork(AdNetworkId id) : IAdNetworkSettings
{
    /// <summary>The privacy and debugger settings it was given.</summary>
    public AdNetworkSettingsRecord Settings { get; } = new();

    public void SetPrivacy(AdPrivacySettings privacy) => Settings.SetPrivacy(privacy);

    public void ShowMediationDebugger() => Settings.ShowMediationDebugger();

    public void SetCreativeDebuggerEnabled(bool enabled) => Settings.SetCreativeDebuggerEnabled(enabled);

    public AdNetworkId Id { get; } = id;

    public event Action<AdNetworkEvent>? Event;

    internal void Raise(AdNetworkEvent report) => Event?.Invoke(report);
}
