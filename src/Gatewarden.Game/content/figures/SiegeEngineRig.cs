namespace Gatewarden.Game.Content.Figures;

/// <summary>On the root of a built catapult: its look, measurements, joints and pushers (references inside the figure, so a copy's rig points at the copy's parts).</summary>
public sealed class SiegeEngineRig : CreatureRig<SiegeEngineLook, SiegeEngineBody>
{
    public SiegeEngineRig() : base(SiegeEngineLook.Catapult) { }

    /// <summary>The two pushers (left, right), or empty when the look has none.</summary>
    public HumanoidRig[] Pushers = Array.Empty<HumanoidRig>();

    protected override IReadOnlyList<(string Name, string? Parent)> JointList => SiegeEngineJoints.All;

    protected override SiegeEngineBody MeasureBody(SiegeEngineLook look) => new(look);
}
