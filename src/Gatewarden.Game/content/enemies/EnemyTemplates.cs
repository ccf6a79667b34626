using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Game.Content.Enemies;

/// <summary>
/// Turns an enemy body into its template: the enemy's components from the rules, read off the body's parts,
/// then what the look adds (the body's physics material, the ranged and boss equipment, the hit flash).
/// </summary>
public static class EnemyTemplates
{
    /// <summary>The states of a humanoid body whose parts name none (a test's plain figure).</summary>
    private static readonly EnemyClipNames HumanoidStates = new(HumanoidClips.Idle, HumanoidClips.Walk, HumanoidClips.Run,
        HumanoidClips.AttackBareHanded, HumanoidClips.Hit, HumanoidClips.Death);

    /// <summary>The template of <paramref name="kind"/> on <paramref name="body"/>, a body template built outside any scene.</summary>
    public static EnemyController Build(GameObject body, Kind kind)
    {
        var parts = body.GetComponent<EnemyBodyParts>();
        var rig = new EnemyBodyRig(parts?.Animator, parts?.Mover, parts?.Voice, parts?.RayCastOrigin, parts?.Shield,
            parts?.PoisonBone, parts?.DamageParticle, parts?.States ?? HumanoidStates);
        var enemy = EnemyManager.PrepareTemplate(body, kind, rig);
        enemy.physicMaterial = EnemyBodyMaterial.Body;
        RangedEnemyEquipment.Equip(enemy, parts);
        body.AddComponent<HitFlash>().Gather();
        BossEnemyEquipment.Equip(enemy, parts);
        return enemy;
    }
}
