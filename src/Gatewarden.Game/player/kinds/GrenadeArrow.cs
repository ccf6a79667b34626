using System.Numerics;

namespace Gatewarden.Game.Player.Kinds;

/// <summary>
/// A kind beyond the upgrades: on impact it throws the two small bombs it carries in two directions of its
/// spinner; they roll away and blow up a moment later. The bombs are part of the arrow from the template on,
/// so nothing is made in play.
/// </summary>
public class GrenadeArrow : ArrowInfo
{
    protected override string? ResetName => null;

    public override void OnStrike(bool hitOnEnemy, Component? enemy, Component? hitReceiver) => ThrowGrenade();

    /// <summary>Turns per second of the spinner that gives each bomb its throw direction.</summary>
    public const float SpinDegreesPerSecond = 1800f;

    /// <summary>The bombs exist (they come with the template).</summary>
    public bool createbomb;

    public GrenadeBomb[] grenades = Array.Empty<GrenadeBomb>();

    /// <summary>The spinner: its pitch is kept, its heading turns all the time.</summary>
    public Transform? GrenadeShootDirection;

    /// <summary>Raised by 90 for each bomb thrown since the last reset.</summary>
    public float directionrotate;

    [NonSerialized] private double spinStart;

    public static int Damage() => 20;
    public static int GrenadeBombDamage() => 5;

    /// <summary>Both bombs leave the arrow.</summary>
    public void ThrowGrenade()
    {
        for (int i = 0; i < grenades.Length; i++)
        {
            var bomb = grenades[i];
            if (bomb == null) continue;
            directionrotate += 90f;
            bomb.Throw(this);
        }
    }

    /// <summary>The spinner's way at this moment: its own pitch, its heading turned with time.</summary>
    internal Quaternion ThrowRotation()
    {
        float pitch = GrenadeShootDirection?.LocalEulerAngles.X ?? 0f;
        float heading = (float)((Time.NowAsDouble - spinStart) * SpinDegreesPerSecond % 360.0);
        return Rotation.FromEuler(pitch, heading, 0f);
    }

    public override void ResetArrow()
    {
        for (int i = 0; i < grenades.Length; i++)
        {
            var bomb = grenades[i];
            if (bomb == null) continue;
            BurstRunner.End(bomb);
            bomb.Transform.SetParent(Transform, false);
            bomb.Transform.LocalPosition = Vector3.Zero;
            bomb.GameObject.SetActive(false);
            bomb.Hold();
        }
        createbomb = grenades.Length > 0;
        ResetMySelf();
        directionrotate = 0f;
        spinStart = Time.NowAsDouble;
    }
}
