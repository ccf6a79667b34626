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
        var effect = ParticleSetup.Burst(obj, count: 14, seconds: 0.3f, life: (0.35f, 0.7f), speed: (0.8f, 2.4f),
            size: (0.09f, 0.03f), colour: (Red, Red.WithAlpha(0f)), gravity: 6f);
        effect.MaxParticles = 24;
        effect.PlayOnEnable = true;
        effect.SpreadAngle = 55f;
        obj.Transform.LocalRotation = Quaternion.Identity;
        return effect;
    }
}
