using System.Numerics;

namespace Gatewarden.Game.Enemies;

public sealed partial class EnemyManager
{
    /// <summary>
    /// Stops <paramref name="arrow"/> where it struck and lodges it in <paramref name="parent"/> (at its origin
    /// when <paramref name="SetPosition"/> is set): still, spent ("Un"), its auto-disable and trail switch
    /// cancelled, its collider and trail off. It stays until its pool slot is used again. No arrow, nothing.
    /// </summary>
    public void ArrowAdjustmentWhenHitEnemySkin(ArrowInfo? arrow, Transform parent, bool SetPosition)
    {
        if (arrow == null) return;
        arrow.Freeze();
        arrow.Transform.SetParent(parent, true);
        if (SetPosition) arrow.Transform.LocalPosition = Vector3.Zero;
        arrow.GameObject.Tag = Tags.Un;
        arrow.StopDisableMeCor();
        arrow.StopTrailCor();
        if (arrow.col != null) arrow.col.Enabled = false;
        if (arrow.Trail != null) arrow.Trail.Enabled = false;
        if (arrow.mesh_ != null) Tweens.Pause(arrow.mesh_.Transform);
    }
}
