using System.Numerics;

namespace Gatewarden.Game.Gate;

/// <summary>
/// The princess on the tower: her pose (<see cref="PrincessPose"/>: idle, fall, one of two victories, death) and the chest she
/// hands over when the level is won. The chest is made with her and parked out of sight until then.
/// </summary>
public sealed class PrincessController : Component
{
    /// <summary>Where the chest waits until it is handed over.</summary>
    public static readonly Vector3 ParkedAt = new(1000f, 1000f, 1000f);

    /// <summary>Her pose: read by her figure.</summary>
    public PrincessPose State;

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

    public void PlayIdleAnimation() => State = PrincessPose.Idle;

    public void PlayFallAnimation() => State = PrincessPose.Fall;

    public void PlayDeathAnimation() => State = PrincessPose.Death;

    /// <summary>She cheers (one of two ways, drawn evenly) and hands over her chest.</summary>
    public void PlayVictoryAnimation()
    {
        State = (PrincessPose)Rng.Range((int)PrincessPose.VictoryA, (int)PrincessPose.VictoryB + 1);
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
