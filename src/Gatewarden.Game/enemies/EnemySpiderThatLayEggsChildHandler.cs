using System.Collections;

namespace Gatewarden.Game.Enemies;

/// <summary>
/// The egg-laying spider's brood: made hidden, one spiderling per physics step, as soon as the boss exists;
/// 2.5 s after the boss's death the spiderlings come out of their places one after another and run at the
/// gate as ordinary enemies. Its object leaves the boss at once, so it keeps running while the boss is hidden.
/// </summary>
public sealed class EnemySpiderThatLayEggsChildHandler : Component
{
    public const float ReleaseDelay = 2.5f;
    public const float MinBetween = 0.1f;
    public const float MaxBetween = 0.25f;

    public EnemySpiderThatLayEggsBossController? EC;

    [NonSerialized] public List<EnemyController> EList = new();

    // The place of each spiderling of EList, in the same order.
    [NonSerialized] private List<Transform> broodPlaces = new();

    protected override void Awake()
    {
        var boss = EC;
        Transform.SetParent(GameKeys.instance?.Transform, keepWorldPose: true);
        GameObject.Name = "EnemySpiderThatLayEggsChildHandler";
        if (boss == null) return;
        if (boss.MyChildPositions.Length == 0 && boss.ILayEggs)
            Log.Info($"'{boss.GameObject.Name}': an egg-laying spider without child positions; it lays no brood.");
        StartRoutine(Laying(boss));
    }

    private IEnumerator Laying(EnemySpiderThatLayEggsBossController boss)
    {
        EList.Clear();
        broodPlaces.Clear();
        var manager = EnemyManager.instance;
        foreach (var place in boss.MyChildPositions)
        {
            var child = place != null ? manager?.GetEnemyPrefab(new EnemyType(boss.MyChildType)) : null;
            if (child == null)
            {
                // Counted at the boss's creation but never to be killed: the level must not wait for it.
                Log.Error($"'{boss.GameObject.Name}': a spiderling of its brood could not be made; the level's kill target drops by one.");
                if (boss.ILayEggs && IPlayedLevel.Current is { } level) level.totalEnemiesToKill = Math.Max(1, level.totalEnemiesToKill - 1);
                continue;
            }
            child.Transform.SetParent(manager!.Transform, keepWorldPose: true);
            child.GameObject.SetActive(false);
            EList.Add(child);
            broodPlaces.Add(place!);
            yield return Wait.PhysicsStep;
        }
    }

    /// <summary>The boss is dying: the brood comes out, unless the boss is already dead or lays no eggs.</summary>
    public void IDie()
    {
        var boss = EC;
        if (boss == null || boss.dead || !boss.ILayEggs) return;
        StartRoutine(Release(boss));
    }

    private IEnumerator Release(EnemySpiderThatLayEggsBossController boss)
    {
        if (boss.KillObjectsCollider != null) boss.KillObjectsCollider.GameObject.SetActive(false);
        yield return new WaitForSeconds(ReleaseDelay);
        var manager = EnemyManager.instance;
        var level = IPlayedLevel.Current;
        for (int i = 0; i < EList.Count; i++)
        {
            var child = EList[i];
            if (child == null) continue;
            var place = broodPlaces[i];
            child.GameObject.Name = "Baby Spider";
            child.Direction = level?.MyGateDirection;
            if (place != null)
            {
                if (manager != null) place.SetParent(manager.Transform, keepWorldPose: true);
                child.Transform.SetPositionAndRotation(place.Position, place.Rotation);
            }
            UpdateManager.instance?.RegisterSlicedUpdate(child);
            OffScreenIndicator.instance?.AddTargets(child.GameObject);
            child.GameObject.SetActive(true);
            yield return new WaitForSeconds(Rng.Range(MinBetween, MaxBetween));
        }
    }
}
