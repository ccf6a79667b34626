namespace Gatewarden.Game.Content.Figures;

/// <summary>What a figure wears on its head.</summary>
public enum HelmetStyle
{
    None,
    Cap,
    Horned,
    Crested,
    Hood,
}

/// <summary>What a figure holds in its right hand (the bow goes in the left).</summary>
public enum WeaponStyle
{
    None,
    Sword,
    Axe,
    Club,
    Spear,
    Bow,
    Bomb,
}

/// <summary>What a figure carries on its left forearm.</summary>
public enum ShieldStyle
{
    None,
    Round,
    Tower,
}
