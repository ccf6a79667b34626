using System.Collections;
using System.Numerics;

namespace Gatewarden.Bench.Core;

/// <summary>A typical small every-frame component: moves its object a little.</summary>
public sealed class Drifter : Component
{
    public Vector3 Velocity = new(0.1f, 0f, 0.2f);

    protected override void Update() => Transform.LocalPosition += Velocity * Time.DeltaTime;
}

/// <summary>A component with a few fields of each kind the copier handles.</summary>
public sealed class Loadout : Component
{
    public int Hits = 3;
    public float Speed = 2.5f;
    public string Label = "soldier";
    public GameObject? Weapon;
    public Transform? Head;
    public List<Transform> Parts = new();
    public Material? Skin;
}

/// <summary>Owns routines that wait on a long timer, resumed never during the measurement.</summary>
public sealed class Waiter : Component
{
    private static readonly WaitForSeconds longWait = new(1e6f);

    public void Begin() => StartRoutine(WaitLong());

    private static IEnumerator WaitLong()
    {
        yield return longWait;
    }
}
