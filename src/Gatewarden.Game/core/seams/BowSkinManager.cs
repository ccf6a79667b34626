using Gatewarden.Engine;

namespace Gatewarden.Game;

/// <summary>
/// Seam until the bows land in progression/: the bow in use ("CurrentBowSkinSelected", default 1) and the
/// bonuses each bow number gives. Bow models, their selection screen and unlocking come with the real
/// manager, which replaces this file.
/// </summary>
public sealed class BowSkinManager : Component
{
    /// <summary>The single instance of the running game (see <see cref="SingleInstance{T}"/>).</summary>
    public static BowSkinManager? instance
    {
        get => SingleInstance<BowSkinManager>.Get();
        set => SingleInstance<BowSkinManager>.Set(value);
    }

    /// <summary>The bow in use, numbered from 1; read from the store at creation.</summary>
    public int CurrentBowSelected = 1;

    protected override void Awake()
    {
        instance = this;
        CurrentBowSelected = Prefs.GetInt(GameConstraints.CurrentBowSkinSelected, 1);
    }

    protected override void OnDestroy() => SingleInstance<BowSkinManager>.Release(this);

    /// <summary>Bows 2, 4 and 6 add arrows to every volley.</summary>
    public bool DoesBowHaveRange(int bow) => bow is 2 or 4 or 6;

    /// <summary>Extra arrows per volley: 2 for bow 6, 1 otherwise (applied only when <see cref="DoesBowHaveRange"/> holds).</summary>
    public int GetBowRangeValue(int bow) => bow == 6 ? 2 : 1;

    /// <summary>Bows 3 to 6 add damage to every hit.</summary>
    public bool DoesBowDemage(int bow) => bow is >= 3 and <= 6;

    /// <summary>Extra damage per hit: 0 for bow 1, 2 for bow 5, 1 otherwise.</summary>
    public int GetBowDamageValue(int bow) => bow switch { 1 => 0, 5 => 2, _ => 1 };
}
