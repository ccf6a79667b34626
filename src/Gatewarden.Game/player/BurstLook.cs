namespace Gatewarden.Game.Player;

/// <summary>The looks of the bursts, each a ring of ready effects in <see cref="BurstEffects"/>.</summary>
public enum BurstLook
{
    None,
    Flame,
    NukeFlash,
    PoisonCloud,
    ThunderStrike,
    AxeBurst,
    FlurryShards,
    RockDust,
    GrenadeBlast,
    AcidSplash,
}
