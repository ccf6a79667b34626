using System.Numerics;

namespace Gatewarden.Game.Content.Sandbox;

/// <summary>Holds the figure still for a moment, then lets every part go limp and gives it a shove down the stairs.</summary>
public sealed class SandboxRagdollDrop : Component
{
    public float Delay = 0.5f;
    public Vector3 Shove = new(0, 0.5f, 2.5f);

    [NonSerialized] private readonly List<Rigidbody> parts = new();

    protected override void Start() => StartRoutine(Drop());

    private System.Collections.IEnumerator Drop()
    {
        yield return new WaitForSeconds(Delay);
        GameObject.GetComponentsInChildren(parts);
        foreach (var part in parts)
        {
            part.IsKinematic = false;
            part.UseGravity = true;
        }
        foreach (var part in parts) part.AddForce(Shove, ForceMode.VelocityChange);
    }
}
