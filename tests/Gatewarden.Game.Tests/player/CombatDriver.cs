using System.Numerics;
using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Game.Tests.Player;

/// <summary>
/// The gameplay scene in play with enemies placed on the field and arrows from the real pools: shot by the
/// bow through the virtual pointer, or (to strike one chosen part) thrown from just in front of it.
/// </summary>
internal sealed class CombatDriver : IDisposable
{
    public CombatDriver(params (string Key, int Value)[] progress)
    {
        Play = new GameplayDriver();
        Play.StoreProgress(progress);
        Play.LoadGameplay();
    }

    public GameplayDriver Play { get; }
    public HeadlessHost Host => Play.Host;
    public LevelInfo Level => Play.Level;

    /// <summary>Into play through the start control; the level counts as a normal one that one kill wins.</summary>
    public void StartPlaying(int enemiesToKill = 1)
    {
        Play.PressStart();
        Level.ShowTimer = false;
        Level.timerOn = false;
        Level.totalEnemiesToKill = enemiesToKill;
    }

    /// <summary>An enemy of <paramref name="kind"/> made by the enemy manager, sent at <paramref name="at"/> facing the gate.</summary>
    public EnemyController PlaceEnemy(Kind kind, Vector3 at)
    {
        var enemy = EnemyManager.instance!.GetEnemyPrefab(new EnemyType(kind))!;
        enemy.Transform.Position = at;
        enemy.Transform.Rotation = Rotation.LookRotation(-Vector3.UnitZ);
        UpdateManager.instance?.RegisterSlicedUpdate(enemy);
        Host.Step();
        return enemy;
    }

    /// <summary>A pooled arrow thrown from two units before <paramref name="target"/> straight at it, as a flying arrow is.</summary>
    public ArrowInfo ThrowArrowAt(Vector3 target, Vector3? from = null, int kind = 0)
    {
        var start = from ?? target + new Vector3(0f, 0.3f, -2f);
        var pool = ArrowSkinManager.instance!.PoolOf(kind)!;
        // From the back of the pool: the bow nocks its arrows from the front.
        var arrow = pool[pool.Count - 1 - thrown++ % pool.Count];
        arrow.GameObject.SetActive(true);
        arrow.ResetArrow();
        arrow.Transform.SetParent(ArrowShootController.instance?.Transform, false);
        arrow.Transform.Position = start;
        Assert.True(BallisticAim.TrySolve(start, target, 40f, -Physics.Gravity.Y, out var direction, out _));
        arrow.Transform.Rotation = Rotation.LookRotation(direction);
        arrow.rig!.IsKinematic = false;
        arrow.rig.UseGravity = true;
        arrow.rig.Velocity = direction * 40f;
        arrow.Allow = true;
        UpdateManager.instance?.RegisterArrowSlicedUpdate(arrow);
        return arrow;
    }

    /// <summary>Steps until the arrow has struck something (or a second has passed).</summary>
    public void WaitForStrike(ArrowInfo arrow) => Host.StepUntil(() => !arrow.Allow, 60);

    public static Transform PartOf(EnemyController enemy, Func<EnemyDemage, bool> which) =>
        enemy.GameObject.GetComponentsInChildren<EnemyDemage>().First(which).Transform;

    public void Dispose() => Play.Dispose();

    private int thrown;
}
