namespace Gatewarden.Game.Platform;

/// <summary>The privacy settings handed to a network before it starts; a null member is left unset.</summary>
public sealed record AdPrivacySettings(string UserId, bool? ConsentGiven, bool AgeRestricted, bool? DoNotSell);

/// <summary>
/// The settings a mediating network (AppLovin MAX) takes besides its ads: privacy before its start, and its
/// mediation and creative debuggers after it. A network without them does not implement this.
/// </summary>
public interface IAdNetworkSettings
{
    void SetPrivacy(AdPrivacySettings privacy);

    /// <summary>Opens the network's mediation debugger (test mode).</summary>
    void ShowMediationDebugger();

    void SetCreativeDebuggerEnabled(bool enabled);
}

/// <summary>What a stand-in network was told of <see cref="IAdNetworkSettings"/>, kept for tests and logs.</summary>
public sealed class AdNetworkSettingsRecord : IAdNetworkSettings
{
    public AdPrivacySettings? Privacy { get; private set; }
    public bool MediationDebuggerShown { get; private set; }
    public bool CreativeDebuggerEnabled { get; private set; } = true;

    public void SetPrivacy(AdPrivacySettings privacy) => Privacy = privacy;

    public void ShowMediationDebugger() => MediationDebuggerShown = true;

    public void SetCreativeDebuggerEnabled(bool enabled) => CreativeDebuggerEnabled = enabled;
}
