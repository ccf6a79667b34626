namespace Gatewarden.Game.Enemies;

public partial class EnemyController
{
    /// <summary>Blood effects each enemy keeps for its hits.</summary>
    public const int BloodPoolSize = 3;

    /// <summary>Arrows the Spartan's shield catches before it falls.</summary>
    public const int SpartanShieldArrows = 3;

    /// <summary>
    /// At creation: a hit receiver on every ragdoll part ("Head"-tagged parts are heads). A carried shield's
    /// receiver takes the shield's hits; the Spartan's shield instead catches arrows itself and passes nothing on.
    /// </summary>
    private void AddHitReceivers()
    {
        for (int i = 0; i < rigidID.Length; i++)
        {
            var part = rigidID[i];
            if (part == null) continue;
            var receiver = part.GameObject.GetComponent<EnemyDemage>() ?? part.GameObject.AddComponent<EnemyDemage>();
            receiver.EC = this;
            receiver.Head = part.GameObject.Tag == Tags.Head;
        }
        if (Shield == null) return;
        var shieldObject = Shield.GameObject;
        var shieldReceiver = shieldObject.GetComponent<EnemyDemage>();
        if (MyType.enemyType == EnemyType.Type.SpartanWithShieldThatDeflectsArrows)
        {
            if (shieldReceiver != null) GameObject.DestroyImmediate(shieldReceiver);
            var catcher = shieldObject.GetComponent<ShieldHandler>() ?? shieldObject.AddComponent<ShieldHandler>();
            catcher.CanTakeDemage = SpartanShieldArrows;
            return;
        }
        if (shieldReceiver == null) return;
        shieldReceiver.EC = this;
        shieldReceiver.Head = false;
        shieldReceiver.Shield = true;
    }

    /// <summary>At creation: the enemy's own blood effects, inactive until a hit plays one.</summary>
    private void FillBloodPool()
    {
        // Each enemy keeps its own bursts; the game's world-effect templates will share one when they land.
        for (int i = 0; i < BloodPoolSize; i++)
        {
            var blood = EnemyBlood.Create();
            blood.GameObject.SetActive(false);
            AddBloodParticle(blood);
        }
    }
}
