namespace Gatewarden.Game.Player;

/// <summary>
/// How hard each kind of burst pushes, from the volley size <c>v</c> (arrows per shot): the more arrows a
/// volley holds, the less each of them pushes, so that a big volley does not throw the whole field about.
/// </summary>
public static class BlastStrength
{
    public static float Fire(int v) => 12f - 2f * Clamp01((v - 18) / 12f);
    public static float Nuke(int v) => 60f - 40f * Clamp01((v - 2) / 6f);
    public static float Poison(int v) => 12f - 7f * Clamp01((v - 20) / 30f);
    public static float GrenadeBomb(int v) => 20f - 10f * Clamp01((v - 18) / 12f);
    public static float Axe(int v) => 10f - 2f * Clamp01((v - 18) / 12f);
    public static float Flurry(int v) => 6f - 2f * Clamp01((v - 18) / 12f);

    /// <summary>The thief's bomb pushes the same whatever the volley.</summary>
    public const float ThiefBomb = 5f;

    /// <summary>The current volley size of the player's bow (10 without a bow).</summary>
    public static int VolleySize => PlayerManager.instance?.currentplayer?.ArrowRange ?? 10;

    private static float Clamp01(float x) => x < 0f ? 0f : x > 1f ? 1f : x;
}
