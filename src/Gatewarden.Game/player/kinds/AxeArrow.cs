using System.Numerics;

namespace Gatewarden.Game.Player.Kinds;

/// <summary>Arrow kind 5: a throwing axe that spins end over end in flight, shoves the enemy it strikes and bursts a moment later; volleys leave 0.01 s apart.</summary>
public class AxeArrow : ExplosiveArrow
{
    /// <summary>The mesh's local Euler angles at rest and at the start of each spin.</summary>
    public static readonly Vector3 SpinStartEuler = new(0f, 0f, 90f);

    /// <summary>The push given to each part of a struck enemy, along the axe's flight.</summary>
    public const float Shove = 250f;

    protected override string? ResetName => null;

    public override void OnStrike(bool hitOnEnemy, Component? enemy, Component? hitReceiver) => ThunderEffect(enemy, 0f);

    public override float VolleyWait => 0.01f;

    /// <summary>The axe spins end over end, 180 degrees every 0.2 s, for as long as it flies.</summary>
    public override void OnLoosed()
    {
        if (mesh_ == null) return;
        var mesh = mesh_.Transform;
        Tweens.Pause(mesh);
        mesh.LocalEulerAngles = SpinStartEuler;
        Tweens.Start(new Spin(mesh, SpinStartEuler), mesh, 0.2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    /// <summary>Turns a mesh about its parent's X axis from a start pose: 180 degrees per unit of progress, continuing loop after loop.</summary>
    private sealed class Spin(Transform mesh, Vector3 startEuler) : Tween
    {
        protected override void Begin() { }

        protected override void Apply(float p) =>
            mesh.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * p) * Rotation.FromEuler(startEuler);
    }

    /// <summary>The strike: the spin stops, the burst is started on the arrow-kind manager, and a struck enemy's parts are shoved.</summary>
    public void ThunderEffect(Component? enemy, float time)
    {
        if (mesh_ != null) Tweens.Pause(mesh_.Transform);
        ArrowSkinManager.Running.AxeArrowThunderEffect(this, time);
        if (enemy is not EnemyController struck || struck.rig == null) return;
        var push = Transform.Forward * Shove;
        var parts = struck.rigidID;
        for (int i = 0; i < parts.Length; i++) parts[i]?.AddForce(push, ForceMode.Force);
    }

    public override float AdvanceBurst(int step) => step == 0 ? FuseStep() : OpenBlastClose(step - 1, 1.7f, 4f, BlastStrength.Axe);

    public override void ResetArrow()
    {
        // The spin of the last flight stops; the axe sits on the bow unturned.
        if (mesh_ != null)
        {
            Tweens.Kill(mesh_.Transform);
            mesh_.Transform.LocalEulerAngles = SpinStartEuler;
        }
        base.ResetArrow();
    }
}
