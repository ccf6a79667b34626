namespace Gatewarden.Game.Core;

/// <summary>
/// One every-frame call for all enemies and arrows: each frame every registered enemy gets its
/// <see cref="IBatchUpdate.BatchUpdate"/>, then every registered arrow. A member that throws ends
/// that frame's work (the rest of its set, and the arrows when it was an enemy); the engine's frame
/// loop logs the failure and the next frame starts again with both full sets.
/// Registration is main thread only and may happen during a pass (see <see cref="BatchSet"/>).
/// </summary>
// Before ordinary components, so that it has registered and emptied its sets before anyone registers.
[ExecutionOrder(-100)]
public sealed class UpdateManager : SingleInstanceComponent<UpdateManager>
{
    [NonSerialized] private readonly BatchSet enemies = new();
    [NonSerialized] private readonly BatchSet arrows = new();

    /// <summary>Registered enemies and enemy-like actors.</summary>
    public int EnemyCount => enemies.Count;

    /// <summary>Registered flying arrows.</summary>
    public int ArrowCount => arrows.Count;

    protected override void Awake()
    {
        base.Awake();
        clearList();
        HearKills(EnemyKillOrder.Scheduler, StopUpdating);
    }

    // A dead enemy is no longer updated (only the game's current scheduler answers).
    private void StopUpdating(EnemyKill kill) => DeregisterSlicedUpdate(kill.Updates);

    public void RegisterSlicedUpdate(IBatchUpdate slicedUpdateBehaviour) => enemies.Add(slicedUpdateBehaviour);

    public void DeregisterSlicedUpdate(IBatchUpdate slicedUpdateBehaviour) => enemies.Remove(slicedUpdateBehaviour);

    public void RegisterArrowSlicedUpdate(IBatchUpdate slicedUpdateBehaviour) => arrows.Add(slicedUpdateBehaviour);

    /// <summary>Makes room for <paramref name="count"/> flying arrows at once (a launcher's whole pool).</summary>
    public void ReserveArrowSlots(int count) => arrows.EnsureCapacity(count);

    public void DeregisterArrowSlicedUpdate(IBatchUpdate slicedUpdateBehaviour) => arrows.Remove(slicedUpdateBehaviour);

    public bool IsEnemyRegistered(IBatchUpdate member) => enemies.Contains(member);

    public bool IsArrowRegistered(IBatchUpdate member) => arrows.Contains(member);

    public void clearList()
    {
        enemies.Clear();
        arrows.Clear();
    }

    protected override void Update()
    {
        // An exception leaves this call on purpose: the engine reports it and skips the rest of the frame's work here.
        if (enemies.Count > 0) enemies.RunPass();
        if (arrows.Count > 0) arrows.RunPass();
    }
}
