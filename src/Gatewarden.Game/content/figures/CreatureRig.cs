using System.Numerics;

namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// On the root of a built creature (quadruped, spider, dragon, siege engine): its look, its measurements worked
/// out from the look, and its joints. The joints are references inside the figure, so a copy's rig points at
/// the copy's joints.
/// </summary>
public abstract class CreatureRig<TLook, TBody> : Component where TLook : class where TBody : class
{
    public TLook Look;

    /// <summary>Joint transforms in the order of the kind's joint list (<see cref="JointList"/>).</summary>
    public Transform[] Joints = Array.Empty<Transform>();

    [NonSerialized] private TBody? body;

    protected CreatureRig(TLook look) => Look = look;

    public TBody Body => body ??= MeasureBody(Look);

    /// <summary>The kind's joints, parents first.</summary>
    protected abstract IReadOnlyList<(string Name, string? Parent)> JointList { get; }

    protected abstract TBody MeasureBody(TLook look);

    /// <summary>
    /// Takes <paramref name="look"/> and makes the kind's joints under this rig's object, each at the rest pose
    /// <paramref name="restPose"/> gives and dressed by <paramref name="dress"/> before the next is made.
    /// Returns the joints by name, for the sockets the figure hangs on them.
    /// </summary>
    internal Dictionary<string, Transform> Grow(TLook look, Func<TBody, string, (Vector3 Position, Quaternion? Rotation)> restPose,
        Action<GameObject, string, TBody, TLook> dress)
    {
        Look = look;
        var b = Body;
        var byName = new Dictionary<string, Transform>();
        Joints = FigureShapes.JointTree(Transform, JointList, name => restPose(b, name), (obj, name) => dress(obj, name, b, look), byName);
        return byName;
    }

    /// <summary>The joint named <paramref name="name"/>, or null.</summary>
    public Transform? Joint(string name)
    {
        var all = JointList;
        for (int i = 0; i < all.Count && i < Joints.Length; i++)
            if (all[i].Name == name) return Joints[i];
        return null;
    }

    /// <summary>The joint named <paramref name="name"/>; a figure built without it is a fault in its build.</summary>
    public Transform RequiredJoint(string name) =>
        Joint(name) ?? throw new InvalidOperationException($"{GetType().Name} has no joint {name}");

    /// <summary>A socket of the figure (a mouth, a back, a cup) or null when the look has none.</summary>
    public Transform? Socket(string name) => Transform.FindDeep(name);
}
