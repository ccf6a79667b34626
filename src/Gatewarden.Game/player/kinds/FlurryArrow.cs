namespace Gatewarden.Game.Player.Kinds;

/// <summary>Arrow kind 4: bursts into a flurry of shards almost as soon as it strikes; volleys leave 0.01 s apart.</summary>
public class FlurryArrow : ExplosiveArrow
{
    protected override string? ResetName => null;

    public override void OnStrike(bool hitOnEnemy, Component? enemy, Component? hitReceiver) => Detonate(0f);

    public override float VolleyWait => 0.01f;

    /// <summary>The burst, <paramref name="time"/> seconds after the impact, run by the arrow-kind manager.</summary>
    public void Detonate(float time) => ArrowSkinManager.Running.FlurryArrowDetonate(this, time);

    public override float AdvanceBurst(int step) => step == 0 ? OpenIfHere(0.85f) : OpenBlastClose(step, 0.85f, 2f, BlastStrength.Flurry);
}
