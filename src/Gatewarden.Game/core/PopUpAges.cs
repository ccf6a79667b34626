namespace Gatewarden.Game.Core;

/// <summary>
/// The ages of a fixed pool of pop-ups (hit numbers, coins, floating texts): a free slot's age is infinite; a
/// shown one ages each frame until its lifetime is up, and is then hidden and freed. Allocates nothing.
/// </summary>
public static class PopUpAges
{
    /// <summary>
    /// Ages slot <paramref name="i"/> by <paramref name="dt"/>; true while it still shows (place it this frame),
    /// false for a free slot or one whose lifetime just ended (its object is hidden).
    /// </summary>
    public static bool Advance(float[] ages, int i, float dt, float lifetime, GameObject shown)
    {
        if (float.IsPositiveInfinity(ages[i])) return false;
        ages[i] += dt;
        if (ages[i] < lifetime) return true;
        ages[i] = float.PositiveInfinity;
        shown.SetActive(false);
        return false;
    }
}
