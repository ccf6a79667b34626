using System.Numerics;

namespace Gatewarden.Game.Enemies;

/// <summary>
/// The bursts of the enemy projectiles that strike the gate (stone, bolt): left where the impact was, brought back
/// at the next load; and the bursts that stay where they are (a catapult's wreck, a stone bursting in mid-air).
/// </summary>
public static class EnemyImpactEffects
{
    /// <summary>The first burst back under <paramref name="parent"/>, at its origin, upright, unscaled.</summary>
    public static void PutBack(ParticleEffect[] effects, Transform? parent)
    {
        if (effects.Length == 0 || effects[0] == null || parent == null) return;
        var first = effects[0].Transform;
        first.SetParent(parent, keepWorldPose: false);
        first.LocalPosition = Vector3.Zero;
        first.Rotation = Quaternion.Identity;
        first.LocalScale = Vector3.One;
    }

    /// <summary>
    /// On: the first burst restarts where the projectile is and stays there as it flies on. Off: it goes back
    /// onto <paramref name="projectile"/>. Every burst's emission follows <paramref name="value"/>.
    /// </summary>
    public static void Switch(ParticleEffect[] effects, bool value, bool alwaysHideFirst, Transform projectile)
    {
        if (effects.Length == 0 || effects[0] == null) return;
        var first = effects[0];
        if (alwaysHideFirst || value) first.GameObject.SetActive(false);
        if (value)
        {
            first.GameObject.SetActive(true);
            first.Transform.SetParent(null, keepWorldPose: true);
            first.Transform.Rotation = Quaternion.Identity;
        }
        else
        {
            first.Transform.SetParent(projectile, keepWorldPose: false);
            first.Transform.LocalPosition = Vector3.Zero;
            first.Transform.LocalRotation = Quaternion.Identity;
        }
        for (int i = 0; i < effects.Length; i++)
            if (effects[i] != null) effects[i].EmissionEnabled = value;
    }

    /// <summary>Every burst's emission follows <paramref name="value"/>; switched on, the first one starts over where it is.</summary>
    public static void SwitchInPlace(ParticleEffect[] effects, bool value)
    {
        for (int i = 0; i < effects.Length; i++)
        {
            var effect = effects[i];
            if (effect == null) continue;
            if (value && i == 0)
            {
                effect.GameObject.SetActive(false);
                effect.GameObject.SetActive(true);
            }
            effect.EmissionEnabled = value;
        }
    }
}
