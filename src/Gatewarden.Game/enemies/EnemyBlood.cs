using System.Numerics;

namespace Gatewarden.Game.Enemies;

/// <summary>The blood burst of a hit: a short spray of dark red drops that fall, played once each time its object is switched on.</summary>
public static class EnemyBlood
{
    public static readonly Color Red = Color.FromBytes(150, 12, 16);

    /// <summary>A new burst object, in the running scene at the origin.</summary>
    public static ParticleEffect Create()
    {
        var obj = new GameObject(ArrowInfo.BloodEffectName);
        var effect = obj.AddComponent<ParticleEffect>();
        effect.MaxParticles = 24;
        effect.PlayOnEnable = true;
        effect.Looping = false;
        effect.Duration = 0.3f;
        effect.BurstCount = 14;
        effect.RateOverTime = 0f;
        effect.LifetimeMin = 0.35f;
        effect.LifetimeMax = 0.7f;
        effect.SpeedMin = 0.8f;
        effect.SpeedMax = 2.4f;
        effect.StartSize = 0.09f;
        effect.EndSize = 0.03f;
        effect.StartColor = Red;
        effect.EndColor = Red.WithAlpha(0f);
        effect.Gravity = 6f;
        effect.SpreadAngle = 55f;
        obj.Transform.LocalRotation = Quaternion.Identity;
        return effect;
    }
}
