namespace Gatewarden.Game;

/// <summary>Arrow kind 4: bursts into a flurry at the impact; volleys leave 0.01 s apart.</summary>
public class FlurryArrow : ArrowInfo
{
    /// <summary>Seam until the flurry effect lands: the burst at the impact. The impact dispatch already calls it.</summary>
    public void Detonate(float time)
    {
    }
}
