namespace Gatewarden.Game.Player.Kinds;

/// <summary>Arrow kind 1: a burning arrow that bursts into flame a moment after it strikes, burning what stands close.</summary>
public class FireArrow : ExplosiveArrow
{
    protected override string? ResetName => "Fire Arrow";

    public override void OnStrike(bool hitOnEnemy, Component? enemy, Component? hitReceiver) => Detonate(1f);

    /// <summary>The burst, <paramref name="time"/> seconds after the impact (then a random 0.4 to 1 s more), run by the game manager.</summary>
    public void Detonate(float time) => BeginBurst(time);

    public override float AdvanceBurst(int step) => step == 0 ? FuseStep() : OpenBlastClose(step - 1, 0.85f, 2f, BlastStrength.Fire);
}
