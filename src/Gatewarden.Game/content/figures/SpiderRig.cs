namespace Gatewarden.Game.Content.Figures;

/// <summary>On the root of a built spider: its look, measurements and joints (references inside the figure, so a copy's rig points at the copy's joints).</summary>
public sealed class SpiderRig : CreatureRig<SpiderLook, SpiderBody>
{
    public SpiderRig() : base(SpiderLook.Boss) { }

    protected override IReadOnlyList<(string Name, string? Parent)> JointList => SpiderJoints.All;

    protected override SpiderBody MeasureBody(SpiderLook look) => new(look);
}
