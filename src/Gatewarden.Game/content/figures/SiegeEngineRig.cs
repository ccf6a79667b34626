namespace Gatewarden.Game.Content.Figures;

/// <summary>On the root of a built catapult: its look, measurements, joints and pushers (references inside the figure, so a copy's rig points at the copy's parts).</summary>
public sealed class SiegeEngineRig : Component
{
    public SiegeEngineLook Look = SiegeEngineLook.Catapult;

    /// <summary>Joint transforms in the order of <see cref="SiegeEngineJoints.All"/>.</summary>
    public Transform[] Joints = Array.Empty<Transform>();

    /// <summary>The two pushers (left, right), or empty when the look has none.</summary>
    public HumanoidRig[] Pushers = Array.Empty<HumanoidRig>();

    [NonSerialized] private SiegeEngineBody? body;

    public SiegeEngineBody Body => body ??= new SiegeEngineBody(Look);

    public Transform? Joint(string name)
    {
        var all = SiegeEngineJoints.All;
        for (int i = 0; i < all.Count && i < Joints.Length; i++)
            if (all[i].Name == name) return Joints[i];
        return null;
    }

    /// <summary>The <see cref="SiegeEngineJoints.Cup"/> socket.</summary>
    public Transform? Socket(string name) => Transform.FindDeep(name);
}
