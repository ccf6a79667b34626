using System.Collections;
using Gatewarden.Engine;

namespace Gatewarden.Game;

// Sound sources made for one-off sounds in the world (a projectile's blow on the door).
public sealed partial class GameManager
{
    /// <summary>A new, empty object in the play scene with an audio source that does not play by itself. Callers keep it.</summary>
    public AudioSource GiveMeAudioSource()
    {
        var obj = new GameObject("Audio source");
        var source = obj.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    /// <summary>Switches <paramref name="obj"/> off <paramref name="seconds"/> from now.</summary>
    public void DeactivateLater(GameObject obj, float seconds) => StartRoutine(DeactivateAfter(obj, seconds));

    private static IEnumerator DeactivateAfter(GameObject obj, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (!obj.IsDestroyed) obj.SetActive(false);
    }
}
