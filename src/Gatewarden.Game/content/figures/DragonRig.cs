namespace Gatewarden.Game.Content.Figures;

/// <summary>On the root of a built dragon: its look, measurements and joints (references inside the figure, so a copy's rig points at the copy's joints).</summary>
public sealed class DragonRig : CreatureRig<DragonLook, DragonBody>
{
    public DragonRig() : base(DragonLook.Red) { }

    protected override IReadOnlyList<(string Name, string? Parent)> JointList => DragonJoints.All;

    protected override DragonBody MeasureBody(DragonLook look) => new(look);
}
