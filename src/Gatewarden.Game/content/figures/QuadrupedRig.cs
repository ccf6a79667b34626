namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// On the root of a built four-legged figure: its look, measurements and joints. The joints are
/// references inside the figure, so a copy's rig points at the copy's joints.
/// </summary>
public sealed class QuadrupedRig : Component
{
    public QuadrupedLook Look = QuadrupedLook.Wolf;

    /// <summary>Joint transforms in the order of <see cref="QuadrupedJoints.All"/>.</summary>
    public Transform[] Joints = Array.Empty<Transform>();

    [NonSerialized] private QuadrupedBody? body;

    public QuadrupedBody Body => body ??= new QuadrupedBody(Look);

    /// <summary>The joint named <paramref name="name"/> (a <see cref="QuadrupedJoints"/> constant), or null.</summary>
    public Transform? Joint(string name)
    {
        var all = QuadrupedJoints.All;
        for (int i = 0; i < all.Count && i < Joints.Length; i++)
            if (all[i].Name == name) return Joints[i];
        return null;
    }

    public Transform Head => Joint(QuadrupedJoints.Head)!;

    /// <summary>A socket (<see cref="QuadrupedJoints.Back"/>, <see cref="QuadrupedJoints.Mouth"/>, <see cref="QuadrupedJoints.Bolt"/>) or null when the look has none.</summary>
    public Transform? Socket(string name) => Transform.FindDeep(name);
}
