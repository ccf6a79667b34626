namespace Gatewarden.Game.Content.Figures;

/// <summary>On the root of a built dragon: its look, measurements and joints (references inside the figure, so a copy's rig points at the copy's joints).</summary>
public sealed class DragonRig : Component
{
    public DragonLook Look = DragonLook.Red;

    /// <summary>Joint transforms in the order of <see cref="DragonJoints.All"/>.</summary>
    public Transform[] Joints = Array.Empty<Transform>();

    [NonSerialized] private DragonBody? body;

    public DragonBody Body => body ??= new DragonBody(Look);

    public Transform? Joint(string name)
    {
        var all = DragonJoints.All;
        for (int i = 0; i < all.Count && i < Joints.Length; i++)
            if (all[i].Name == name) return Joints[i];
        return null;
    }

    /// <summary>The <see cref="DragonJoints.Mouth"/> socket.</summary>
    public Transform? Socket(string name) => Transform.FindDeep(name);
}
