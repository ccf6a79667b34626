namespace Gatewarden.Game.Player.Kinds;

/// <summary>Arrow kind 1: a burning arrow that bursts into flame a moment after it strikes, burning what stands close.</summary>
public class FireArrow : ExplosiveArrow
{
    protected override string? ResetName => "Fire Arrow";

    public override void OnStrike(bool hitOnEnemy, Component? enemy, Component? hitReceiver) => Detonate(1f);

    /// <summary>The burst, <paramref name="time"/> seconds after the impact (then a random 0.4 to 1 s more), run by the game manager.</summary>
    public void Detonate(float time)
    {
        var host = IWorldServices.Current;
        if (host != null) host.Bursts.Begin(this, time);
        else ArrowSkinManager.Running.Bursts.Begin(this, time);
    }

    public override float AdvanceBurst(int step)
    {
        switch (step)
        {
            case 0:
                return StillHere ? Rng.Range(0.4f, 1f) : -1f;
            case 1:
                return OpenStep(0.85f);
            case 2:
                return BlastStep(0.85f, 2f, BlastStrength.Fire(BlastStrength.VolleySize));
            default:
                return CloseStep();
        }
    }

    public override void ResetArrow()
    {
        ResetExplosion();
        ResetMySelf();
    }
}
