using System.Numerics;

namespace Gatewarden.Game.Player.Kinds;

/// <summary>
/// A kind beyond the upgrades: on impact the arrow lets go of the rocks it carries (hidden inside it), which
/// fall from 2 units above the impact point onto whatever stands there. Rocks tagged "TrapKillerObject" hurt
/// the enemies they land on as a trap's pieces do.
/// </summary>
public class RockArrow : ArrowInfo
{
    protected override string? ResetName => null;

    public override void OnStrike(bool hitOnEnemy, Component? enemy, Component? hitReceiver) => RockEffect();

    /// <summary>How far above the impact the rocks start their fall.</summary>
    public const float DropHeight = 2f;

    /// <summary>The rocks set on the first reset.</summary>
    public bool SetValues;

    /// <summary>The rocks, children of the arrow in the template.</summary>
    public Collider[] Rocks = Array.Empty<Collider>();

    /// <summary>The rocks' bodies, in the order of <see cref="Rocks"/>.</summary>
    [NonSerialized] public Rigidbody?[] RockRig = Array.Empty<Rigidbody?>();

    public void RockEffect() => ThrowRocks();

    /// <summary>Every rock leaves the arrow 2 units above it, free to fall.</summary>
    public void ThrowRocks()
    {
        EnsureBodies();
        for (int i = 0; i < Rocks.Length; i++)
        {
            var body = RockRig[i];
            if (body == null) continue;
            var rock = Rocks[i].Transform;
            rock.LocalPosition = Vector3.Zero;
            rock.LocalEulerAngles = Vector3.Zero;
            rock.SetParent(null, true);
            rock.Position += Vector3.UnitY * DropHeight;
            body.IsKinematic = false;
            body.UseGravity = true;
            rock.GameObject.SetActive(true);
        }
        ArrowSkinManager.Running.Effects?.Show(BurstLook.RockDust, Transform.Position + Vector3.UnitY * DropHeight);
    }

    public override void ResetArrow()
    {
        ResetMySelf();
        EnsureBodies();
        for (int i = 0; i < Rocks.Length; i++)
        {
            var rock = Rocks[i];
            if (rock == null) continue;
            rock.Transform.SetParent(Transform, false);
            rock.Transform.LocalPosition = Vector3.Zero;
            var body = RockRig[i];
            if (body != null)
            {
                body.IsKinematic = true;
                body.UseGravity = false;
            }
            rock.GameObject.SetActive(false);
        }
    }

    private void EnsureBodies()
    {
        if (SetValues && RockRig.Length == Rocks.Length) return;
        RockRig = new Rigidbody?[Rocks.Length];
        for (int i = 0; i < Rocks.Length; i++) RockRig[i] = Rocks[i]?.GameObject.GetComponent<Rigidbody>();
        SetValues = true;
    }
}
