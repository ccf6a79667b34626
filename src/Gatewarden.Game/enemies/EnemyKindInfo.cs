namespace Gatewarden.Game.Enemies;

/// <summary>How a kind's template is picked from its group of interchangeable templates.</summary>
public enum EnemyTemplatePick
{
    /// <summary>A uniformly random template of the group.</summary>
    Random,
    /// <summary>The template at the request's <c>BossIndex</c>.</summary>
    ByBossIndex,
}

/// <summary>What creation does to the shield flags <c>AmIShieldEnemy</c> and <c>AmIUsingShield</c>.</summary>
public enum EnemyShieldFlags
{
    AsInTemplate,
    On,
    Off,
}

/// <summary>The sound a dying boss plays on its own audio source.</summary>
public enum EnemyBossDeathSound
{
    None,
    BossDie,
    BuffaloBoss,
}

/// <summary>A forward speed in units per second: fixed when Min equals Max, else drawn anew (both ends included) each time it is set.</summary>
public readonly record struct EnemySpeed(float Min, float Max)
{
    public EnemySpeed(float fixedSpeed) : this(fixedSpeed, fixedSpeed)
    {
    }

    public bool IsFixed => Min == Max;
}

/// <summary>
/// Everything the catalogue knows about one enemy kind: where its templates come from, how it moves,
/// which animations it plays, how a boss of the kind dies, and the template values
/// (<c>MaxHitToTake</c>, <c>MaxShieldHitToTake</c>, <c>doordamage</c>) its templates are built with.
/// </summary>
public readonly record struct EnemyKindInfo
{
    public EnemyType.Type Kind { get; init; }

    /// <summary>False for a number outside the 32 kinds: no template, no speed, no animation.</summary>
    public bool IsKnown { get; init; }

    /// <summary>The name of the enemy manager's template group field for this kind.</summary>
    public string TemplateGroup { get; init; }

    public EnemyTemplatePick Pick { get; init; }
    public EnemyShieldFlags ShieldFlags { get; init; }
    public EnemySpeed WalkSpeed { get; init; }
    public EnemySpeed RunSpeed { get; init; }

    /// <summary>Movement when walking; <see cref="EnemyAnimation.None"/> for the catapult, which has no clip.</summary>
    public EnemyAnimation WalkAnimation { get; init; }
    public EnemyAnimation RunAnimation { get; init; }

    /// <summary>The attack started when the enemy reaches the gate; none for kinds that start their own attack.</summary>
    public EnemyAnimation AttackAnimation { get; init; }

    public EnemyAnimation BossDeathAnimation { get; init; }
    public EnemyBossDeathSound BossDeathSound { get; init; }

    /// <summary>The boss falls as a ragdoll (the dragon) instead of playing a death animation.</summary>
    public bool BossDeathIsRagdollFall { get; init; }

    /// <summary>Template value: body damage at which the enemy dies.</summary>
    public int MaxHitToTake { get; init; }

    /// <summary>Template value: shield damage at which the shield breaks.</summary>
    public int MaxShieldHitToTake { get; init; }

    /// <summary>Template value: damage one blow does to the door.</summary>
    public float DoorDamage { get; init; }

    public EnemySpeed Speed(bool run) => run ? RunSpeed : WalkSpeed;

    public EnemyAnimation MovementAnimation(bool run) => run ? RunAnimation : WalkAnimation;
}
