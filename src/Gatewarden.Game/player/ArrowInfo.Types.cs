namespace Gatewarden.Game.Player;

public partial class ArrowInfo
{
    /// <summary>Kind flags of a projectile template; exactly one is expected to be true.</summary>
    [Serializable]
    public sealed class Types
    {
        public bool NormalArrow = true;
        public bool FireArrow;
        public bool PoisonArrow;
        public bool SpiderShootWeapon;
        public bool Spear;
        public bool ThunderArrow;
        public bool FlurryArrow;
        public bool NukeArrow;
        public bool AxeArrow;
        public bool RockArrow;
        public bool GrenadeArrow;
        public bool EnemyBallistaWeapon;
        public bool EnemyCatapultWeapon;
        public bool EnemyTheDragonWeapon;
    }

    /// <summary>Settings of an enemy projectile.</summary>
    [Serializable]
    public sealed class AIInfo
    {
        /// <summary>True for an enemy projectile: tagged "EnemyArrow" and never turned along its velocity.</summary>
        public bool AI;

        /// <summary>What the projectile takes off the gate door's health.</summary>
        public float AIArrowDemage = 0.1f;
    }
}
