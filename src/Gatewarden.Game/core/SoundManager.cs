namespace Gatewarden.Game.Core;

/// <summary>
/// The catalogue of the game's sounds and one play operation per sound. Every game sound goes through
/// <see cref="PlaySound"/>, so that the sound switch ("SoundAllow") silences all of them. A list means one
/// clip is drawn at random per play. The clips are scene values, filled by the scene that adds the catalogue
/// (the game's own synthesised sounds come from content/). Main thread only; plays allocate nothing.
/// </summary>
public sealed class SoundManager : SingleInstanceComponent<SoundManager>
{
    /// <summary>The impact sounds of one arrow kind.</summary>
    [Serializable]
    public sealed class arrowSounds
    {
        public List<AudioClip> sounds = new();
    }

    /// <summary>Impact sounds by arrow kind number (0 normal, 1 fire, 2 nuke, 3 thunder, 4 flurry, 5 axe, 6 poison).</summary>
    public List<arrowSounds> ArrowSounds = new();
    public List<AudioClip> ArrowShootSounds = new();
    public AudioClip? ThunderArrowBounceSound;
    public List<AudioClip> CoinSounds = new();
    public List<AudioClip> BonusSounds = new();
    public List<AudioClip> EnemyDieSound = new();
    public List<AudioClip> BossDieSound = new();
    public List<AudioClip> ExplosionSounds = new();
    public AudioClip? AchievementSound;
    public List<AudioClip> DoorHitSound = new();
    public AudioClip? ArcherDoorHitSound;
    public AudioClip? EnemyArcherShootSound;
    public AudioClip? EnemySpearThrowSound;
    public AudioClip? TrasureBoxOpenSound;
    public AudioClip? TrasureBoxHitSound;
    public AudioClip? TrasureBoxCoinsSound;
    public List<AudioClip> BuffaloBossSounds = new();
    public List<AudioClip> CoinHitSounds = new();
    public List<AudioClip> CatapultHitSounds = new();
    public AudioClip? CatapultDeathSound;
    public AudioClip? CatapultShootSound;
    public AudioClip? CatapultWeaponDoorHitSound;

    /// <summary>The press of an interface button.</summary>
    public AudioClip? ButtonClickSound;

    // The interface's own source: button clicks have no scene object of their own to play on.
    [NonSerialized] private AudioSource? interfaceSource;

    protected override void Awake()
    {
        base.Awake();
        interfaceSource = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
    }

    /// <summary>Plays <paramref name="A"/> on <paramref name="AS"/> unless sound is off, either is missing or the source is muted.</summary>
    public void PlaySound(AudioClip? A, AudioSource? AS)
    {
        if (A == null || AS == null || AS.Mute) return;
        if (Prefs.GetInt(GameConstraints.SoundAllow, 1) == 0) return;
        AS.Clip = A;
        AS.Play();
    }

    /// <summary>
    /// Fires <paramref name="A"/> once on <paramref name="AS"/>, over whatever the source plays (a burst among
    /// other sounds), with the same conditions as <see cref="PlaySound"/>.
    /// </summary>
    public void PlaySoundOneShot(AudioClip? A, AudioSource? AS)
    {
        if (A == null || AS == null || AS.Mute) return;
        if (Prefs.GetInt(GameConstraints.SoundAllow, 1) == 0) return;
        AS.PlayOneShot(A);
    }

    /// <summary>The catapult's rolling: the looping clip its movement source carries.</summary>
    public void PlayCatapultMovementSound(AudioSource? AS) => PlaySound(AS?.Clip, AS);

    /// <summary>An impact of arrow kind <paramref name="arrowindex"/>; an unknown kind is logged and plays nothing.</summary>
    public void PlayArrowDamageSound(int arrowindex, AudioSource? AS)
    {
        if ((uint)arrowindex >= (uint)ArrowSounds.Count)
        {
            Log.Error($"SoundManager has no impact sounds for arrow kind {arrowindex}.");
            return;
        }
        PlaySound(Pick(ArrowSounds[arrowindex].sounds), AS);
    }

    public void PlayArrowShootSound(AudioSource? AS) => PlaySound(Pick(ArrowShootSounds), AS);
    public void PlayThunderArrowBounceSound(AudioSource? AS) => PlaySound(ThunderArrowBounceSound, AS);
    public void PlayEnemyDieSound(AudioSource? AS) => PlaySound(Pick(EnemyDieSound), AS);
    public void PlayBossDieSound(AudioSource? AS) => PlaySound(Pick(BossDieSound), AS);
    public void PlayExplosionSound(AudioSource? AS) => PlaySound(Pick(ExplosionSounds), AS);
    public void PlayAchievementSound(AudioSource? AS) => PlaySound(AchievementSound, AS);
    public void PlayDoorHitSound(AudioSource? AS) => PlaySound(Pick(DoorHitSound), AS);
    public void PlayArcherDoorHitSound(AudioSource? AS) => PlaySound(ArcherDoorHitSound, AS);
    public void PlayEnemyArcherShootSound(AudioSource? AS) => PlaySound(EnemyArcherShootSound, AS);
    public void PlayEnemySpearThrowSound(AudioSource? AS) => PlaySound(EnemySpearThrowSound, AS);
    public void PlayTrasureBoxOpenSound(AudioSource? AS) => PlaySound(TrasureBoxOpenSound, AS);
    public void PlayTrasureBoxHitSoundSound(AudioSource? AS) => PlaySound(TrasureBoxHitSound, AS);
    public void PlayTrasureBoxCoinsSound(AudioSource? AS) => PlaySound(TrasureBoxCoinsSound, AS);
    public void PlayBuffaloBossSounds(AudioSource? AS) => PlaySound(Pick(BuffaloBossSounds), AS);
    public void PlayCoinHitSounds(AudioSource? AS) => PlaySound(Pick(CoinHitSounds), AS);
    public void PlayCatapultHitSound(AudioSource? AS) => PlaySound(Pick(CatapultHitSounds), AS);
    public void PlayCatapultDeathSound(AudioSource? AS) => PlaySound(CatapultDeathSound, AS);
    public void PlayCatapultShootSound(AudioSource? AS) => PlaySound(CatapultShootSound, AS);
    public void PlayCatapultWeaponDoorHitSound(AudioSource? AS) => PlaySound(CatapultWeaponDoorHitSound, AS);
    public void PlayButtonClickSound(AudioSource? AS) => PlaySound(ButtonClickSound, AS);

    /// <summary>The click of an interface button, on the catalogue's own source.</summary>
    public void PlayButtonClickSound() => PlaySound(ButtonClickSound, interfaceSource);

    private static AudioClip? Pick(List<AudioClip> list) => list.Count switch
    {
        0 => null,
        1 => list[0],
        _ => list[Rng.Range(0, list.Count)],
    };
}
