namespace Gatewarden.Game;

/// <summary>Arrow kind 1: a burning arrow with a flame trail.</summary>
public class FireArrow : ArrowInfo
{
    /// <summary>
    /// Seam until the area effects land: the fire's burst at the impact, <paramref name="time"/> seconds after it.
    /// The impact dispatch already calls it; for now a fire arrow strikes like a normal one.
    /// </summary>
    public void Detonate(float time)
    {
    }
}
