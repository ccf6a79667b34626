namespace Gatewarden.Game.Autoplay;

/// <summary>
/// How the bot plays the special arrow it has, as a player would: a burst is wasted on a lone soldier, so with
/// a bursting kind it shoots where the most enemies stand within the burst's reach (a nuke into the thick of a
/// crowd), and with thunder where the most stand within the bolt's jump (a line or a crowd). The enemies at
/// the gate still come first. Plain and rock arrows pick as before.
/// </summary>
internal static class SpecialArrowTactics
{
    /// <summary>What one more enemy within reach is worth, in metres nearer the gate.</summary>
    public const float NeighbourWorth = 6f;

    /// <summary>
    /// How far from the struck enemy the selected kind reaches others, in metres (0: it reaches no one else):
    /// the blast volume's radius plus about an enemy's half width; for thunder, the bolt's search sphere.
    /// </summary>
    public static float CrowdReach(ArrowInfo? selected) => selected switch
    {
        NukeArrow => 3.9f,
        ThunderArrow => 4f,
        AxeArrow => 2.2f,
        GrenadeArrow => 2.5f,
        FireArrow or FlurryArrow or PoisonArrow or AcidArrow => 1.4f,
        _ => 0f,
    };

    /// <summary>The template of the kind the bow looses now.</summary>
    public static ArrowInfo? SelectedArrow()
    {
        var skins = ArrowSkinManager.instance;
        if (skins == null) return null;
        var pool = skins.PoolOf(skins.KindOrNormal(skins.currentArrowIndex));
        return pool is { Count: > 0 } ? pool[0] : null;
    }
}
