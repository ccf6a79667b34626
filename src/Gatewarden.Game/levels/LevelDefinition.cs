using System.Numerics;

namespace Gatewarden.Game.Levels;

/// <summary>
/// A level as its file defines it: plain data, validated, with every point reference resolved.
/// Properties named after the level's own fields (<c>LevelInfo</c>) keep those names exactly, so a
/// template is filled field by field; the rest (points, volumes, props, ground) become scene objects.
/// </summary>
public sealed record LevelDefinition
{
    /// <summary>The file it came from, relative to the levels folder ("normal/03-river.json").</summary>
    public required string Source { get; init; }

    public required LevelList List { get; init; }

    /// <summary>The place in the authored order: the leading number of a normal level's file name; 0 for the reserve and bonus levels.</summary>
    public int AuthoredPlace { get; init; }

    /// <summary>A short name for logs and tools.</summary>
    public required string Title { get; init; }

    /// <summary>Every named point, by name.</summary>
    public required IReadOnlyDictionary<string, LevelPoint> Points { get; init; }

    public required LevelPoint PlayerPosition { get; init; }
    public required LevelPoint MyGateDirection { get; init; }
    public required LevelPoint InsideGateDirection { get; init; }

    /// <summary>The waves, in sending order.</summary>
    public required IReadOnlyList<WaveDefinition> EnemiesInformation { get; init; }

    /// <summary>The tutorial enemy, in tutorial levels.</summary>
    public TutorialEnemyDefinition? EC { get; init; }

    public IReadOnlyList<DirectionVolumeDefinition> DirectionVolumes { get; init; } = [];
    public IReadOnlyList<PropDefinition> Props { get; init; } = [];

    /// <summary>Deaths needed to win: unless the file says otherwise, every wave enemy and the tutorial enemy.</summary>
    public int totalEnemiesToKill { get; init; } = 1;

    public bool Tutorial { get; init; }
    public bool DirectStart { get; init; }
    public bool BossLevel { get; init; }
    public bool oldbosslevel { get; init; }
    public bool ShowTimer { get; init; }
    public float TimerValue { get; init; } = LevelDefaults.TimerValue;
    public bool PrincessLevel { get; init; }
    public bool BonusLevel { get; init; }
    public float WaveInBetweenDelay { get; init; } = LevelDefaults.WaveInBetweenDelay;
    public float WaveDelay { get; init; } = LevelDefaults.WaveDelay;

    /// <summary>Carried with the gate; the door's health itself comes from the stored gate health.</summary>
    public float GateTotalLife { get; init; } = LevelDefaults.GateTotalLife;

    /// <summary>Limits (min, max) of the swipe camera's pitch, degrees, positive looking up.</summary>
    public Vector2 MinMaxX { get; init; } = LevelDefaults.MinMaxX;

    /// <summary>Limits (min, max) of the swipe camera's yaw, degrees; carried, the camera does not apply them.</summary>
    public Vector2 MinMaxY { get; init; } = LevelDefaults.MinMaxY;

    /// <summary>Starting angles of the swipe camera: pitch (positive up, clamped to MinMaxX) and yaw (the camera turns to minus it), degrees.</summary>
    public Vector2 XYClamp { get; init; } = LevelDefaults.XYClamp;

    /// <summary>Euler angles of the scene's directional light, degrees.</summary>
    public Vector3 DirectionalLightRotation { get; init; } = LevelDefaults.DirectionalLightRotation;

    public bool FogEnable { get; init; } = LevelDefaults.FogEnable;
    public Color FogColor { get; init; } = LevelDefaults.FogColor;
    public Color GroundColor { get; init; } = LevelDefaults.GroundColor;

    /// <summary>The mood the file names (one of <see cref="LevelMoods"/>), or null to pick one from the level's own colours.</summary>
    public string? Mood { get; init; }

    /// <summary>Wave enemies plus the tutorial enemy.</summary>
    public int EnemyCount
    {
        get
        {
            int count = EC != null ? 1 : 0;
            foreach (var wave in EnemiesInformation) count += wave.Enemies.Count;
            return count;
        }
    }
}
