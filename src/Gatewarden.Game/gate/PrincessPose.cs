namespace Gatewarden.Game.Gate;

/// <summary>The princess's pose on the tower, as her figure reads it from <see cref="PrincessController.State"/>.</summary>
public enum PrincessPose
{
    Idle = 0,
    Fall = 1,
    VictoryA = 2,
    VictoryB = 3,
    Death = 4,
}
