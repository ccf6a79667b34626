using System.Collections;

namespace Gatewarden.Game.Levels;

// Creating the level's enemies, sending them wave by wave, and counting their deaths.
public sealed partial class LevelInfo
{
    /// <summary>
    /// Creates every enemy of every wave in advance, inactive, under the enemy manager, each with a direction
    /// point drawn from its wave's; and the tutorial enemy on its spot. A failure is logged; the enemies made so far stay.
    /// </summary>
    public void createEnemies()
    {
        var manager = EnemyManager.instance;
        if (manager == null)
        {
            Log.Error($"level '{GameObject.Name}': no enemy manager in the scene; no enemies created");
            return;
        }
        try
        {
            CreateTutorialEnemy(manager);
            foreach (var wave in EnemiesInformation)
            {
                wave.enemiesList.Clear();
                wave.SpawnPointsCount = -1;
                wave.DirectionPointCount = -1;
                foreach (var request in wave.Enemies)
                {
                    var enemy = manager.GetEnemyPrefab(request);
                    if (enemy == null) continue;
                    enemy.Transform.SetParent(null, keepWorldPose: true);
                    enemy.Transform.LocalScale = System.Numerics.Vector3.One;
                    wave.enemiesList.Add(enemy);
                    enemy.GameObject.SetActive(false);
                    if (wave.GatesDirection.Length > 0) enemy.Direction = wave.GatesDirection[Rng.Range(0, wave.GatesDirection.Length)];
                    enemy.Transform.SetParent(manager.Transform, keepWorldPose: true);
                    if (enemy.AmIBoss()) AddBossintoBossEnemyList(enemy);
                }
            }
            manager.CalculateAndAssignEnemyBossHPValue();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"level '{GameObject.Name}': creating its enemies failed");
        }
    }

    // The tutorial enemy stands on its spot from the start, facing its way; it walks only once play starts.
    private void CreateTutorialEnemy(EnemyManager manager)
    {
        if (!Tutorial || EC != null || TutorialEnemy == null) return;
        var enemy = manager.GetEnemyPrefab(TutorialEnemy);
        if (enemy == null) return;
        enemy.Transform.SetParent(manager.Transform, keepWorldPose: false);
        if (TutorialEnemyPoint != null)
            enemy.Transform.SetPositionAndRotation(TutorialEnemyPoint.Position, TutorialEnemyPoint.Rotation);
        enemy.Direction = TutorialEnemyDirection;
        EC = enemy;
        if (enemy.AmIBoss()) AddBossintoBossEnemyList(enemy);
    }

    /// <summary>In a boss level (unless it keeps its old bosses) the ogres and the shooting spider become armed Vikings.</summary>
    public void FindMyBossandChangeittonormal()
    {
        if (!BossLevel || oldbosslevel) return;
        foreach (var wave in EnemiesInformation)
        {
            foreach (var record in wave.Enemies)
            {
                if (!(record.isOgerBossEnemyWithNoWeapon() || record.isOgerBossEnemyWithWeapon()
                      || record.isOgerBossEnemyWithWeaponShield() || record.isSpiderBossThatShoot())) continue;
                record.enemyType = EnemyType.Type.VickingEnemyWithWeapon;
                if (!BossLevel) continue;
                BossLevel = false;
                BossArrayIndex = 0;
            }
        }
    }

    public void AddBossintoBossEnemyList(EnemyController boss) => BossEnemyList.Add(boss);

    /// <summary>Start of play: the timer, the waves of a direct-start level, the tutorial enemy, the treasure box.</summary>
    public void StartLevelInfo()
    {
        try
        {
            if (ShowTimer) timer = TimerValue;
            if (DirectStart) StartSendingEnemies();
            if (Tutorial && EC != null)
            {
                Scheduler?.RegisterSlicedUpdate(EC);
                OffScreenIndicator.instance?.AddTargets(EC.GameObject);
                // Level 1 holds its tutorial enemy still until play starts.
                if (EC.AC?.animator is { } animator) animator.Speed = 1f;
            }
            // A princess's chest waits out of sight until she hands it over: no marker points at it.
            if (!BonusLevel && TreasureBox != null && TreasureBox is not TreasureInfo { IamPricessTreasure: true })
                OffScreenIndicator.instance?.AddTreasureBoxTargets(TreasureBox.GameObject);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"level '{GameObject.Name}': starting play failed");
        }
    }

    /// <summary>Starts the wave routine (again from the first wave; a running one stops).</summary>
    public void StartSendingEnemies()
    {
        StopRoutine(waveRoutine);
        waveRoutine = StartRoutine(DelaySendWithWave());
    }

    /// <summary>The same as <see cref="StartSendingEnemies"/>, for scene elements.</summary>
    public void SendWithWave() => StartSendingEnemies();

    private IEnumerator DelaySendWithWave()
    {
        for (int i = 0; i < EnemiesInformation.Length; i++)
        {
            int count = EnemiesInformation[i].enemiesList.Count;
            for (int x = 0; x < count; x++)
            {
                SendEnimes(i);
                yield return new WaitForSeconds(WaveInBetweenDelay);
            }
            yield return new WaitForSeconds(WaveDelay);
        }
    }

    /// <summary>Sends the next enemy of wave <paramref name="index"/>: spawn point, direction, activation, scheduler, indicator.</summary>
    public void SendEnimes(int index)
    {
        if (!CanSendEnemies(index)) return;
        var wave = EnemiesInformation[index];
        var enemy = CurrentEnemyToSend(index);
        var manager = EnemyManager.instance;
        if (manager != null) enemy.Transform.SetParent(manager.Transform, keepWorldPose: true);
        var spawn = GetSpwanPoints(index);
        if (spawn != null) enemy.Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
        if (!wave.PickRandomDirection)
        {
            var direction = GetDirectionPoints(index);
            if (direction != null) enemy.Direction = direction;
        }
        enemy.GameObject.SetActive(true);
        Scheduler?.RegisterSlicedUpdate(enemy);
        OffScreenIndicator.instance?.AddTargets(enemy.GameObject);
        manager?.InitialEnemyRequirementAdjusments(enemy);
        IncreaseEnemySendCounter(index);
    }

    public bool CanSendEnemies(int index)
    {
        if ((uint)index >= (uint)EnemiesInformation.Length) return false;
        var wave = EnemiesInformation[index];
        return wave.SendEnemiesCount <= wave.enemiesList.Count - 1;
    }

    public EnemyController CurrentEnemyToSend(int index)
    {
        var wave = EnemiesInformation[index];
        return wave.enemiesList[wave.SendEnemiesCount];
    }

    /// <summary>Moves to the next enemy of the wave; after the last one the wave has nothing more to send.</summary>
    public void IncreaseEnemySendCounter(int index)
    {
        var wave = EnemiesInformation[index];
        // The counter stops one past the last enemy (not on it), so a restarted routine cannot send it twice.
        wave.SendEnemiesCount = Math.Min(wave.SendEnemiesCount + 1, wave.enemiesList.Count);
    }

    /// <summary>The wave's spawn points in turn, from the first again after the last.</summary>
    public Transform? GetSpwanPoints(int index)
    {
        var wave = EnemiesInformation[index];
        return NextInTurn(wave.SpawnPoints, ref wave.SpawnPointsCount);
    }

    /// <summary>The wave's direction points in turn, from the first again after the last.</summary>
    public Transform? GetDirectionPoints(int index)
    {
        var wave = EnemiesInformation[index];
        return NextInTurn(wave.GatesDirection, ref wave.DirectionPointCount);
    }

    // The point after the one last given (the counter), from the first again after the last; null when there are none.
    private static Transform? NextInTurn(Transform[] points, ref int counter)
    {
        if (points.Length == 0) return null;
        counter++;
        if (counter >= points.Length) counter = 0;
        return points[counter];
    }

    /// <summary>Counts a death; once enough have died the level is won (later deaths change nothing).</summary>
    public void EnemyDeadCheckLevelComplete()
    {
        EnemiesKillCount++;
        if (EnemiesKillCount >= totalEnemiesToKill) IGameFlow.Current?.LevelComplete(1f);
    }

    private static UpdateManager? Scheduler => IWorldServices.Current?.UM ?? UpdateManager.instance;
}
