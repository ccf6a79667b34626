/*
 * Connects the sound manager's slots to clips from the runtime's audio system, looking each one up
 * by clip name. Fill first installs the game's sounds, then takes the clip library from that same
 * runtime and writes the slots. Slots holding several sounds go through the two helpers, which
 * gather a name's variants; the others take one clip directly.
 */
namespace Gatewarden.Game.Content.Audio;

/// <summary>Which of the game's synthesised clips plays for each sound of the <see cref="SoundManager"/> catalogue.</summary>
public static class SoundCatalogue
{
    /// <summary>Makes the runtime's audio take the game's sounds and fills the whole of <paramref name="sounds"/> from them.</summary>
    public static void Fill(SoundManager sounds, Runtime runtime)
    {
        // Comes before the lookups, since the names below are asked of this runtime's clip
        // library.
        GameSounds.Install(runtime);
        var clips = runtime.GetSystem<AudioSystem>().Clips;
        // Emptied first because the entries below are added, not assigned: a second Fill would
        // otherwise leave fourteen.
        sounds.ArrowSounds.Clear();
        // Impacts by arrow kind: plain, fire, nuke, thunder, flurry, axe, poison.
        sounds.ArrowSounds.Add(Sounds(clips, ClipNames.ArrowHitFlesh));
        // Position is the arrow kind, so a clip shared by several kinds is still added once for
        // each. Dropping this repeat would move the explosion from index 2 to 1 and shift all
        // later kinds.
        sounds.ArrowSounds.Add(Sounds(clips, ClipNames.ArrowHitFlesh));
        sounds.ArrowSounds.Add(Sounds(clips, ClipNames.Explosion));
        sounds.ArrowSounds.Add(Sounds(clips, ClipNames.ThunderCrack));
        sounds.ArrowSounds.Add(Sounds(clips, ClipNames.ArrowHitFlesh));
        sounds.ArrowSounds.Add(Sounds(clips, ClipNames.ArrowHitWood));
        sounds.ArrowSounds.Add(Sounds(clips, ClipNames.ArrowHitFlesh));
        sounds.ArrowShootSounds = List(clips, ClipNames.BowRelease);
        sounds.ThunderArrowBounceSound = clips.Get(ClipNames.ThunderCrack);
        sounds.CoinSounds = List(clips, ClipNames.Coin);
        sounds.BonusSounds = List(clips, ClipNames.Bonus);
        sounds.EnemyDieSound = List(clips, ClipNames.EnemyDie);
        sounds.BossDieSound = List(clips, ClipNames.BossDie);
        sounds.ExplosionSounds = List(clips, ClipNames.Explosion);
        sounds.AchievementSound = clips.Get(ClipNames.Achievement);
        sounds.DoorHitSound = List(clips, ClipNames.DoorHit);
        sounds.ArcherDoorHitSound = clips.Get(ClipNames.ArcherDoorHit);
        sounds.EnemyArcherShootSound = clips.Get(ClipNames.EnemyArcherShoot);
        sounds.EnemySpearThrowSound = clips.Get(ClipNames.EnemySpearThrow);
        sounds.TrasureBoxOpenSound = clips.Get(ClipNames.TreasureBoxOpen);
        sounds.TrasureBoxHitSound = clips.Get(ClipNames.TreasureBoxHit);
        sounds.TrasureBoxCoinsSound = clips.Get(ClipNames.TreasureBoxCoins);
        sounds.BuffaloBossSounds = List(clips, ClipNames.BuffaloBoss);
        sounds.CoinHitSounds = List(clips, ClipNames.CoinHit);
        sounds.CatapultHitSounds = List(clips, ClipNames.CatapultHit);
        sounds.CatapultDeathSound = clips.Get(ClipNames.CatapultDeath);
        sounds.CatapultShootSound = clips.Get(ClipNames.CatapultShoot);
        sounds.CatapultWeaponDoorHitSound = clips.Get(ClipNames.CatapultWeaponDoorHit);
        sounds.ButtonClickSound = clips.Get(ClipNames.UiClick);
    
    }

    /// <summary>
    /// Makes a new list on each call, so slots filled from the same name, such as the explosion
    /// ones, don't share a list.
    /// </summary>
    private static List<AudioClip> List(ClipLibrary clips, string name) => new(clips.Variants(name));

    private static SoundManager.arrowSounds Sounds(ClipLibrary clips, string name) => new() { sounds = List(clips, name) };
}
