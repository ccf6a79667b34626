namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// On the root of a built four-legged figure: its look, measurements and joints. The joints are
/// references inside the figure, so a copy's rig points at the copy's joints.
/// </summary>
public sealed class QuadrupedRig : CreatureRig<QuadrupedLook, QuadrupedBody>
{
    public QuadrupedRig() : base(QuadrupedLook.Wolf) { }

    protected override IReadOnlyList<(string Name, string? Parent)> JointList => QuadrupedJoints.All;

    protected override QuadrupedBody MeasureBody(QuadrupedLook look) => new(look);

    public Transform Head => Joint(QuadrupedJoints.Head)!;
}
