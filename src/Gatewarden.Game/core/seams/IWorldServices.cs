using System.Numerics;

namespace Gatewarden.Game.Core.Seams;

/// <summary>
/// The services the running game hosts for the things in its world: the bursts that outlive their arrow, the
/// thief's bomb, scenery knocked loose, the water splashes, the view and the sun (the game manager answers,
/// one per game).
/// </summary>
public interface IWorldServices
{
    /// <summary>The running game's services, or none outside a gameplay scene.</summary>
    static IWorldServices? Current => SingleInstance<IWorldServices>.Get();

    /// <summary>The running game's world services, for what runs only during play in a gameplay scene: fails naming the missing game manager rather than doing nothing.</summary>
    static IWorldServices Running => SingleInstance<IWorldServices>.Require();

    /// <summary>The object that hosts them (what outlives the level's things is parented here).</summary>
    Transform Transform { get; }

    /// <summary>The player's view.</summary>
    GameObject? cam { get; }

    /// <summary>The player's camera rig (the princess's victory flies it to her).</summary>
    GameObject? playercamera { get; }

    /// <summary>The scene's sun.</summary>
    GameObject? MyDirectionaLight { get; }

    /// <summary>The scene's scheduler.</summary>
    UpdateManager? UM { get; }

    /// <summary>The runner of the bursts hosted here.</summary>
    BurstRunner Bursts { get; }

    /// <summary>The thief's bomb blows at <paramref name="position"/> with <paramref name="blastVolume"/> as its damaging volume.</summary>
    void DetonateBomb(Vector3 position, Collider? blastVolume);

    /// <summary>Trees and fences are knocked loose (falling, solid); returns the same body.</summary>
    Rigidbody BeforeCheckingRigidbodyActivation(Rigidbody body);

    /// <summary>Trees and fences knocked loose shrink away later.</summary>
    void CheckRigidbodyRemovable(Rigidbody body);

    /// <summary>A new, empty object with an audio source that does not play by itself. Callers keep it.</summary>
    AudioSource GiveMeAudioSource();

    /// <summary>Switches <paramref name="obj"/> off <paramref name="seconds"/> from now.</summary>
    void DeactivateLater(GameObject obj, float seconds);

    /// <summary>The next water splash, restarted; none without a splash template.</summary>
    ParticleEffect? GetWaterSplashParticle();
}
