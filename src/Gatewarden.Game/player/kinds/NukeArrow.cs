namespace Gatewarden.Game;

/// <summary>Arrow kind 2: a heavy explosive arrow; volleys leave one by one, all straight along the aim.</summary>
public class NukeArrow : ArrowInfo
{
    /// <summary>Damage number of the nuke kind: 30 for a single arrow, else ceil(30 / arrows) + 12, from the stored arrow count of the selected kind.</summary>
    public static int NukeDemage()
    {
        var keys = PlayerKeys.Keys;
        int arrows = keys.GetArrowsUpgrades(keys.GetArrowSkin());
        if (arrows < 2) return 30;
        return (30 + arrows - 1) / arrows + 12;
    }

    /// <summary>
    /// Seam until the area effects land: the blast at the impact, <paramref name="time"/> seconds after it.
    /// The impact dispatch already calls it.
    /// </summary>
    public void Detonate(float time)
    {
    }
}
