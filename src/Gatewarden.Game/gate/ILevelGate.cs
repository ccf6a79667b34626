namespace Gatewarden.Game.Gate;

/// <summary>The level being played, as its gate sees it (the level answers).</summary>
public interface ILevelGate
{
    /// <summary>The running game's current level, or none.</summary>
    static ILevelGate? Current => IPlayedLevel.Current as ILevelGate;

    /// <summary>The door's parts.</summary>
    GateInfo? gatesinfo { get; }

    /// <summary>Where the enemies that got in are carried.</summary>
    Transform? InsideGateDirection { get; }

    /// <summary>The level's chest in the field (it registers itself when it starts).</summary>
    Component? TreasureBox { get; set; }

    /// <summary>Enemies at the door.</summary>
    int GateInsideCount { get; set; }
}
