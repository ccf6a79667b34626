using Gatewarden.Engine;

namespace Gatewarden.Game;

/// <summary>Arrow kind 5: a throwing axe that spins end over end in flight; volleys leave 0.01 s apart.</summary>
public class AxeArrow : ArrowInfo
{
    /// <summary>The mesh's local Euler angles at rest and at the start of each spin.</summary>
    public static readonly System.Numerics.Vector3 SpinStartEuler = new(0f, 0f, 90f);

    /// <summary>Seam until the axe effect lands: the strike at the impact. The impact dispatch already calls it.</summary>
    public void ThunderEffect(Component? enemy, float time)
    {
    }

    public override void ResetArrow()
    {
        // The spin of the last flight stops; the axe sits on the bow unturned.
        if (mesh_ != null)
        {
            Tweens.Kill(mesh_.Transform);
            mesh_.Transform.LocalEulerAngles = SpinStartEuler;
        }
        ResetMySelf();
    }
}
