/*
 * Assembles the object tree for one level definition and returns its LevelInfo, which
 * LevelTemplateCache keeps and hands to gameplay scenes. Build makes the named points first,
 * because the waves, the tutorial enemy and the direction volumes all find their transforms by
 * name in one dictionary. Ground, gate, volumes and props follow, and the mood tint comes last
 * since it recolours renderers already in the tree. For normal and bonus levels an exception on
 * the way drops only that level: the cache catches it, logs it and goes on to the next definition.
 */
using System.Numerics;

namespace Gatewarden.Game.Content.Levels;

/// <summary>
/// Turns a level as its file defines it into a level template (outside any scene): the level's values
/// on its <see cref="LevelInfo"/>, its named points, the ground, the gate, the direction volumes and
/// the props. The template is active, so a copy runs its creation and enable steps as it is placed.
/// </summary>
public static class LevelTemplateBuilder
{
    public static LevelInfo Build(LevelDefinition definition, string name)
    {
        var root = GameObject.CreateTemplate(name);
        var level = root.AddComponent<LevelInfo>();
        Fill(level, definition);

        // Names match by exact case. The lookups below use the indexer, which throws
        // KeyNotFoundException when the definition refers to a point it does not list, so a
        // misspelt name stops the build instead of leaving a null transform.
        var points = new Dictionary<string, Transform>(StringComparer.Ordinal);
        var pointsRoot = new GameObject("Points", root.Transform);
        foreach (var (pointName, point) in definition.Points) points[pointName] = Point(pointsRoot.Transform, point);
        level.PlayerPosition = points[definition.PlayerPosition.Name];
        level.MyGateDirection = points[definition.MyGateDirection.Name];
        level.InsideGateDirection = points[definition.InsideGateDirection.Name];

        level.EnemiesInformation = new LevelInfo.EnemyWaveClass[definition.EnemiesInformation.Count];
        for (int i = 0; i < level.EnemiesInformation.Length; i++) level.EnemiesInformation[i] = Wave(definition.EnemiesInformation[i], points);

        // Without a tutorial block the three tutorial fields keep their default values.
        if (definition.EC is { } tutorial)
        {
            level.TutorialEnemy = tutorial.Enemy.ToEnemyType();
            level.TutorialEnemyPoint = points[tutorial.Point.Name];
            level.TutorialEnemyDirection = points[tutorial.Direction.Name];
        }

        GroundModel.Build(root.Transform, definition.GroundColor);
        var gate = GateModel.Build(root.Transform, definition.PrincessLevel);
        level.gatesinfo = gate.Door;
        level.gateAreaDetector = gate.Area;

        var volumes = new GameObject("Direction Volumes", root.Transform);
        foreach (var volume in definition.DirectionVolumes) DirectionVolume(volumes.Transform, volume, points);

        var props = new GameObject("Props", root.Transform);
        foreach (var prop in definition.Props)
        {
            // The two builders split the prop kinds between them, but AddMove runs on the result
            // of either, so any kind of prop can glide.
            var built = PlayPropModels.Builds(prop.Kind) ? PlayPropModels.Build(props.Transform, prop) : PropModels.Build(props.Transform, prop);
            PlayPropModels.AddMove(built, prop);
        }

        level.Mood = LevelMoods.Shared.For(definition);
        // Must stay after every step that adds renderers: Apply walks the tree once, and a part
        // added later would keep its untinted colour. A level without a mood keeps the colours it
        // was built with.
        if (level.Mood != null) MoodTints.Apply(root, level.Mood);
        return level;
    }

    private static void Fill(LevelInfo level, LevelDefinition d)
    {
        level.Title = d.Title;
        level.totalEnemiesToKill = d.totalEnemiesToKill;
        level.Tutorial = d.Tutorial;
        level.DirectStart = d.DirectStart;
        level.BossLevel = d.BossLevel;
        level.oldbosslevel = d.oldbosslevel;
        level.ShowTimer = d.ShowTimer;
        level.TimerValue = d.TimerValue;
        // The running timer starts at the full authored value.
        level.timer = d.TimerValue;
        level.PrincessLevel = d.PrincessLevel;
        level.BonusLevel = d.BonusLevel;
        level.WaveInBetweenDelay = d.WaveInBetweenDelay;
        level.WaveDelay = d.WaveDelay;
        level.GateTotalLife = d.GateTotalLife;
        level.MinMaxX = d.MinMaxX;
        level.MinMaxY = d.MinMaxY;
        level.XYClamp = d.XYClamp;
        level.DirectionalLightRotation = d.DirectionalLightRotation;
        level.FogEnable = d.FogEnable;
        level.FogColor = d.FogColor;
    }

    private static Transform Point(Transform parent, LevelPoint point)
    {
        var obj = new GameObject(point.Name, parent);
        obj.Transform.LocalPosition = point.Position;
        obj.Transform.LocalEulerAngles = point.Rotation;
        return obj.Transform;
    }

    /// <summary>
    /// Resolves names to transforms through the shared table, so two waves that name the same point
    /// hold the same Transform. An empty list gives an empty array, not null.
    /// </summary>
    private static LevelInfo.EnemyWaveClass Wave(WaveDefinition wave, Dictionary<string, Transform> points)
    {
        var enemies = new EnemyType[wave.Enemies.Count];
        for (int i = 0; i < enemies.Length; i++) enemies[i] = wave.Enemies[i].ToEnemyType();
        var spawns = new Transform[wave.SpawnPoints.Count];
        for (int i = 0; i < spawns.Length; i++) spawns[i] = points[wave.SpawnPoints[i].Name];
        var directions = new Transform[wave.GatesDirection.Count];
        for (int i = 0; i < directions.Length; i++) directions[i] = points[wave.GatesDirection[i].Name];
        return new LevelInfo.EnemyWaveClass
        {
            Enemies = enemies,
            SpawnPoints = spawns,
            GatesDirection = directions,
            PickRandomDirection = wave.PickRandomDirection,
        };
    }

    private static void DirectionVolume(Transform parent, DirectionVolumeDefinition volume, Dictionary<string, Transform> points)
    {
        var obj = new GameObject("Direction to " + volume.Direction.Name, parent) { Layer = Layers.Gate };
        obj.Transform.LocalPosition = volume.Center;
        obj.Transform.LocalEulerAngles = volume.Rotation;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = volume.Size;
        // As a trigger the box reports overlaps without blocking what walks through it.
        box.IsTrigger = true;
        var turn = obj.AddComponent<ChangeDirectionofEnemy>();
        turn.Direction = points[volume.Direction.Name];
        turn.DoNotRestrictCollision = volume.DoNotRestrictCollision;
        turn.ignoreArcher = volume.ignoreArcher;
    }
}
