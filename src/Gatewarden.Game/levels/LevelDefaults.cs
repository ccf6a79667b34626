using System.Numerics;

namespace Gatewarden.Game.Levels;

/// <summary>The values a level has when its file leaves them out: the level's construction values.</summary>
public static class LevelDefaults
{
    public const float TimerValue = 30f;
    public const float WaveInBetweenDelay = 0.2f;
    public const float WaveDelay = 1f;
    public const float GateTotalLife = 10f;
    public const bool FogEnable = true;
    public const bool PickRandomDirection = true;

    public static readonly Vector2 MinMaxX = new(-70f, 35f);
    public static readonly Vector2 MinMaxY = new(-70f, 35f);
    public static readonly Vector2 XYClamp = Vector2.Zero;
    public static readonly Vector3 DirectionalLightRotation = new(53.567f, -115.352f, -84.2f);
    public static readonly Color FogColor = new(1f, 1f, 1f, 1f);

    /// <summary>Our own addition: the colour of the level's ground, a meadow green.</summary>
    public static readonly Color GroundColor = new(0.42f, 0.6f, 0.3f, 1f);

    /// <summary>The three points every level names.</summary>
    public const string PlayerPosition = "PlayerPosition";
    public const string MyGateDirection = "MyGateDirection";
    public const string InsideGateDirection = "InsideGateDirection";
}
