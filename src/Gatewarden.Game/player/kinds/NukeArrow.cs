namespace Gatewarden.Game.Player.Kinds;

/// <summary>Arrow kind 2: a heavy explosive arrow; volleys leave one by one, all straight along the aim, and each blows up where it strikes.</summary>
public class NukeArrow : ExplosiveArrow
{
    protected override string? ResetName => null;

    public override void OnStrike(bool hitOnEnemy, Component? enemy, Component? hitReceiver) => Detonate(0f);

    public override bool LeavesStraight => true;

    public override float VolleyWait => 0.175f;

    /// <summary>Damage number of the nuke kind: 30 for a single arrow, else ceil(30 / arrows) + 12, from the stored arrow count of the selected kind.</summary>
    public static int NukeDemage()
    {
        var keys = PlayerKeys.Keys;
        int arrows = keys.GetArrowsUpgrades(keys.GetArrowSkin());
        if (arrows < 2) return 30;
        return (30 + arrows - 1) / arrows + 12;
    }

    /// <summary>The arrow vanishes into its blast, <paramref name="time"/> seconds after the impact, run by the arrow-kind manager.</summary>
    public void Detonate(float time)
    {
        SetMeshEnabled(false);
        OnOffParticleTrail(false);
        ArrowSkinManager.Running.NukeArrowDetonate(this, time);
    }

    public override float AdvanceBurst(int step)
    {
        switch (step)
        {
            case 0:
                return OpenIfHere(3.4f);
            case 1:
                ShakeCamera();
                return BlastStep(3.4f, 8f, BlastStrength.Nuke(BlastStrength.VolleySize));
            default:
                return CloseStep();
        }
    }

    /// <summary>The view shakes for a second, less the more arrow upgrades were bought (each blast of a bigger volley shakes less).</summary>
    private static void ShakeCamera()
    {
        var cam = IWorldServices.Running.cam;
        var shake = cam?.GetComponent<CameraShake>();
        if (shake == null) return;
        int bought = Math.Max(1, PlayerKeys.Keys.GetArrowsUpgradesCount());
        shake.Shake(1f, 0.1f / bought);
    }

    public override void ResetArrow()
    {
        SetMeshEnabled(true);
        base.ResetArrow();
    }
}
