namespace Gatewarden.Game.Enemies;

/// <summary>
/// The egg-laying spider boss (kind 27): shoots like the shooting spider and carries a brood, made hidden
/// when the boss is made and released at its death (see <see cref="EnemySpiderThatLayEggsChildHandler"/>).
/// The level's kill target grows by the size of the brood as soon as the boss exists. Main thread only.
/// </summary>
public sealed class EnemySpiderThatLayEggsBossController : EnemySpiderThatShootController
{
    /// <summary>A collider carried by the boss, switched off when the brood comes out.</summary>
    public Collider? KillObjectsCollider;

    /// <summary>The boss releases its brood when it dies.</summary>
    public bool ILayEggs = true;

    public EnemyType.Type MyChildType = EnemyType.Type.EnemySpiderChild;

    /// <summary>Where the spiderlings appear, one each.</summary>
    public Transform[] MyChildPositions = Array.Empty<Transform>();

    public EnemySpiderThatLayEggsChildHandler? ESTLECH;

    protected override void MyAwake()
    {
        base.MyAwake();
        // A boss that keeps its brood in would leave the level waiting for spiderlings that never come out.
        var level = IPlayedLevel.Current;
        if (level != null && ILayEggs) level.totalEnemiesToKill += MyChildPositions.Length;
    }

    public void IDie() => ESTLECH?.IDie();
}
