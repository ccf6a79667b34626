namespace Gatewarden.Game.Content.Figures;

/// <summary>On the root of a built spider: its look, measurements and joints (references inside the figure, so a copy's rig points at the copy's joints).</summary>
public sealed class SpiderRig : Component
{
    public SpiderLook Look = SpiderLook.Boss;

    /// <summary>Joint transforms in the order of <see cref="SpiderJoints.All"/>.</summary>
    public Transform[] Joints = Array.Empty<Transform>();

    [NonSerialized] private SpiderBody? body;

    public SpiderBody Body => body ??= new SpiderBody(Look);

    /// <summary>The joint named <paramref name="name"/>, or null.</summary>
    public Transform? Joint(string name)
    {
        var all = SpiderJoints.All;
        for (int i = 0; i < all.Count && i < Joints.Length; i++)
            if (all[i].Name == name) return Joints[i];
        return null;
    }

    /// <summary>A socket (<see cref="SpiderJoints.Abdomen"/>, <see cref="SpiderJoints.Mouth"/>) or null.</summary>
    public Transform? Socket(string name) => Transform.FindDeep(name);
}
