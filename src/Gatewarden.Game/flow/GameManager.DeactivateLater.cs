using System.Collections;

namespace Gatewarden.Game.Flow;

// One-off sound objects in the world (a projectile's blow on the door) are switched off when their sound is over.
public sealed partial class GameManager
{
    /// <summary>Switches <paramref name="obj"/> off <paramref name="seconds"/> from now.</summary>
    public void DeactivateLater(GameObject obj, float seconds) => StartRoutine(DeactivateAfter(obj, seconds));

    private static IEnumerator DeactivateAfter(GameObject obj, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (!obj.IsDestroyed) obj.SetActive(false);
    }
}
