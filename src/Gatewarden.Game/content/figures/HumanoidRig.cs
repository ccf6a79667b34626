namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// On the root of a built humanoid figure: its look, measurements and joints. The joints are
/// references inside the figure, so a copy's rig points at the copy's joints.
/// </summary>
public sealed class HumanoidRig : Component
{
    public FigureLook Look = FigureLook.Soldier;

    /// <summary>Joint transforms indexed by <see cref="HumanoidJoint"/>.</summary>
    public Transform[] Joints = Array.Empty<Transform>();

    [NonSerialized] private FigureBody? body;

    public FigureBody Body => body ??= new FigureBody(Look);

    public Transform Joint(HumanoidJoint joint) => Joints[(int)joint];

    public Transform Hips => Joint(HumanoidJoint.Hips);

    public Transform Head => Joint(HumanoidJoint.Head);

    public Transform HandR => Joint(HumanoidJoint.HandR);

    public Transform HandL => Joint(HumanoidJoint.HandL);

    /// <summary>A prop socket (<see cref="HumanoidJoints.Weapon"/>, <see cref="HumanoidJoints.Bow"/>, ...) or null when the look has none.</summary>
    public Transform? Prop(string socket) => Transform.FindDeep(socket);
}
