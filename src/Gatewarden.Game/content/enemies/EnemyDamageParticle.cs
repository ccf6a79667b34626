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
        var effect = ParticleSetup.Burst(obj, count: 16, seconds: 0.6f, life: (0.35f, 0.7f), speed: (1.5f * size, 3.2f * size),
            size: (0.12f * size, 0.03f * size), colour: (Color.FromBytes(206, 176, 124), Color.FromBytes(150, 130, 100, 0)), gravity: 6f);
        effect.MaxParticles = 24;
        effect.PlayOnEnable = true;
        effect.SpreadAngle = 50f;
        // It plays when the enemy's blow switches it on; the template keeps it off.
        obj.SetActive(false);
        return effect;
    }
}
