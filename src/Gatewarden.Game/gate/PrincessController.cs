using System.Numerics;

namespace Gatewarden.Game.Gate;

/// <summary>
/// The princess on the tower: her pose state (0 idle, 1 fall, 2 or 3 victory, 4 death) and the chest she
/// hands over when the level is won. The chest is made with her and parked out of sight until then.
/// </summary>
public sealed class PrincessController : Component
{
    public const int Idle = 0;
    public const int Fall = 1;
    public const int VictoryA = 2;
    public const int VictoryB = 3;
    public const int Death = 4;

    /// <summary>Where the chest waits until it is handed over.</summary>
    public static readonly Vector3 ParkedAt = new(1000f, 1000f, 1000f);

    /// <summary>Her pose: read by her figure.</summary>
    public int State;

    /// <summary>The chest she hands over (a template).</summary>
    public TreasureInfo? treasureprafab;

    /// <summary>The chest made from it.</summary>
    public TreasureInfo? treasure;

    /// <summary>Where the chest sits when handed over, in her frame.</summary>
    public Transform? trasurePlacement;

    protected override void Awake()
    {
        if (treasureprafab == null) return;
        treasure = GameObject.Instantiate(treasureprafab, Vector3.Zero, Quaternion.Identity);
        treasure.IamPricessTreasure = true;
        treasure.Transform.SetParent(null, keepWorldPose: true);
        treasure.Transform.Position = ParkedAt;
    }

    public void PlayIdleAnimation() => State = Idle;

    public void PlayFallAnimation() => State = Fall;

    public void PlayDeathAnimation() => State = Death;

    /// <summary>She cheers (one of two ways, drawn evenly) and hands over her chest.</summary>
    public void PlayVictoryAnimation()
    {
        State = Rng.Range(VictoryA, VictoryB + 1);
        treasureplace();
    }

    /// <summary>The chest comes to her hands and opens, paying its treasure.</summary>
    public void treasureplace()
    {
        if (treasure == null) return;
        treasure.Transform.SetParent(Transform, keepWorldPose: false);
        if (trasurePlacement != null)
        {
            treasure.Transform.LocalPosition = trasurePlacement.LocalPosition;
            treasure.Transform.LocalEulerAngles = trasurePlacement.LocalEulerAngles;
        }
        treasure.GiveTrasuresCoins(null);
    }
}
