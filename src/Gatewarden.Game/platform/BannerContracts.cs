namespace Gatewarden.Game.Platform;

/// <summary>Where a banner sits on the screen: its edge (or the centre) and its side along that edge.</summary>
public enum BannerEdge { Top, Bottom, Centre }

public enum BannerSide { Left, Middle, Right }

/// <summary>
/// A banner view to create on a network: its unit, format (standard banner or medium rectangle), place,
/// whether it is adaptive (full width, height by the width) and the request's collapsible extra
/// ("top", "bottom" or null).
/// </summary>
public sealed record BannerRequest(string UnitId, AdFormat Format, BannerEdge Edge, BannerSide Side, bool Adaptive, string? Collapsible);

/// <summary>The banner part of an ad network: create-and-load a view (replacing the unit's old one), and destroy it.</summary>
public interface IBannerNetwork
{
    /// <summary>Creates the unit's view and loads it; reports Loaded (and Paid once shown) or LoadFailed, possibly on a worker thread.</summary>
    void LoadBanner(BannerRequest request);

    /// <summary>Takes the unit's view off the screen and drops it.</summary>
    void DestroyBanner(string unitId);
}

/// <summary>A banner the simulator has on screen.</summary>
public sealed class SimulatedBanner(AdNetworkId network, BannerRequest request)
{
    public AdNetworkId Network { get; } = network;
    public BannerRequest Request { get; } = request;

    /// <summary>A collapsible banner opens expanded; its collapse control shrinks it to the normal strip.</summary>
    public bool Collapsed { get; set; } = request.Collapsible == null;
}
