using System.Numerics;

namespace Gatewarden.Game.Content.Enemies;

/// <summary>The burst of splinters and dust in front of an enemy at each of its blows on the door.</summary>
internal static class EnemyDamageParticle
{
    public static ParticleEffect Add(Transform root, float height, float reach)
    {
        var obj = new GameObject("DamageParticle", root);
        obj.Transform.LocalPosition = new Vector3(0f, MathF.Min(height * 0.45f, 1.2f), reach + 0.25f);
        // Thrown back towards the attacker and up, away from the door.
        obj.Transform.LocalRotation = Rotation.FromEuler(-35f, 180f, 0f);
        float size = Math.Clamp(height / 1.8f, 0.5f, 2.5f);
        var effect = obj.AddComponent<ParticleEffect>();
        effect.MaxParticles = 24;
        effect.PlayOnEnable = true;
        effect.Looping = false;
        effect.Duration = 0.6f;
        effect.BurstCount = 16;
        effect.RateOverTime = 0f;
        effect.LifetimeMin = 0.35f;
        effect.LifetimeMax = 0.7f;
        effect.SpeedMin = 1.5f * size;
        effect.SpeedMax = 3.2f * size;
        effect.SpreadAngle = 50f;
        effect.StartSize = 0.12f * size;
        effect.EndSize = 0.03f * size;
        effect.StartColor = Color.FromBytes(206, 176, 124);
        effect.EndColor = Color.FromBytes(150, 130, 100, 0);
        effect.Gravity = 6f;
        // It plays when the enemy's blow switches it on; the template keeps it off.
        obj.SetActive(false);
        return effect;
    }
}
