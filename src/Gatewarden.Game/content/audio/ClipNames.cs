/*
 * Shared keys between the code that builds a sound and the code that asks for it. GameSounds.Fill
 * registers a recipe under each constant here, so a new name needs a matching line there before
 * the library holds its sound.
 */
namespace Gatewarden.Game.Content.Audio;

/// <summary>Names of the sounds in the <see cref="ClipLibrary"/>. Groups have numbered variants ("DoorHit1").</summary>
public static class ClipNames
{
    public const string BowRelease = "BowRelease";
    public const string ArrowHitFlesh = "ArrowHitFlesh";
    public const string ArrowHitWood = "ArrowHitWood";
    public const string ArrowHitStone = "ArrowHitStone";
    public const string ArrowHitShield = "ArrowHitShield";
    public const string DoorHit = "DoorHit";
    public const string Explosion = "Explosion";
    public const string Coin = "Coin";
    /// <summary>
    /// Kept apart from Coin although CoinPing makes both: the three variants of this one are
    /// registered with 0.8 of the length.
    /// </summary>
    public const string CoinHit = "CoinHit";
    public const string EnemyDie = "EnemyDie";
    public const string BossDie = "BossDie";
    public const string BuffaloBoss = "BuffaloBoss";
    public const string CatapultHit = "CatapultHit";
    /// <summary>
    /// From here down each name is registered with Single, as one sound; the names above go through
    /// Group and have variants.
    /// </summary>
    public const string ThunderCrack = "ThunderCrack";
    public const string UiClick = "UiClick";
    public const string Achievement = "Achievement";
    public const string Bonus = "Bonus";
    public const string EnemyArcherShoot = "EnemyArcherShoot";
    public const string EnemySpearThrow = "EnemySpearThrow";
    public const string ArcherDoorHit = "ArcherDoorHit";
    public const string TreasureBoxOpen = "TreasureBoxOpen";
    public const string TreasureBoxHit = "TreasureBoxHit";
    public const string TreasureBoxCoins = "TreasureBoxCoins";
    public const string CatapultDeath = "CatapultDeath";
    public const string CatapultShoot = "CatapultShoot";
    public const string CatapultWeaponDoorHit = "CatapultWeaponDoorHit";
}
