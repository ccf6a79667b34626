using System.Numerics;

namespace Gatewarden.Game.Gate;

/// <summary>
/// The door model: its pieces in three groups, kinematic until they break off. The gate's detector
/// breaks the first group at a quarter damage, the second at half, and everything when the door falls.
/// </summary>
public sealed class GateInfo : Component
{
    /// <summary>The explosion impulse that throws a broken piece: force, centre and radius.</summary>
    public const float BreakForce = 10f;
    public const float BreakRadius = 10f;
    public static readonly Vector3 BreakCentre = new(0f, 1f, 0f);

    public Rigidbody[] FirstParts = Array.Empty<Rigidbody>();
    public Rigidbody[] SecondParts = Array.Empty<Rigidbody>();
    public Rigidbody[] ThirdParts = Array.Empty<Rigidbody>();

    public bool FirstPartsBreak;
    public bool SecondPartsBreak;

    /// <summary>Carried with the model; the game never sets it.</summary>
    public bool ThirdPartsBreak;

    /// <summary>Played whenever a group breaks.</summary>
    public ParticleEffect? BreakParticle;

    /// <summary>Hides every piece (princess levels show a tower instead of the door).</summary>
    public void HideGate()
    {
        Hide(FirstParts);
        Hide(SecondParts);
        Hide(ThirdParts);
    }

    /// <summary>Restarts the break effect.</summary>
    public void EnableBreakParticle()
    {
        if (BreakParticle == null) return;
        BreakParticle.GameObject.SetActive(false);
        BreakParticle.GameObject.SetActive(true);
        BreakParticle.Play();
    }

    /// <summary>Turns every piece of a group loose and throws it off the door.</summary>
    public static void BreakGroup(Rigidbody[] parts)
    {
        foreach (var part in parts) breakindividualgate(part);
    }

    public static void breakindividualgate(Rigidbody? part)
    {
        if (part == null || part.IsDestroyed) return;
        part.IsKinematic = false;
        part.UseGravity = true;
        part.AddExplosionForce(BreakForce, BreakCentre, BreakRadius);
    }

    private static void Hide(Rigidbody[] parts)
    {
        var renderers = new List<MeshRenderer>();
        foreach (var part in parts)
        {
            if (part == null) continue;
            renderers.Clear();
            part.GameObject.GetComponentsInChildren(renderers, includeInactive: true);
            foreach (var renderer in renderers) renderer.Enabled = false;
        }
    }
}
