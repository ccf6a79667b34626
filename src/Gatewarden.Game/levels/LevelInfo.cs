using System.Numerics;

namespace Gatewarden.Game.Levels;

/// <summary>
/// One level in play, at the root of its template: the player's stand, the gate, spawn and direction
/// points, the waves. It creates the level's enemies in advance (inactive), places the player's light and
/// fog, sets up the door's health, sends the waves once play starts, runs the timer of a timed level and
/// counts the kills. Templates are active so that a copy runs its creation and enable steps at once.
/// Main thread only.
/// </summary>
public sealed partial class LevelInfo : Component
{
    /// <summary>One wave: its enemies in sending order and the points they use.</summary>
    [Serializable]
    public sealed class EnemyWaveClass
    {
        public EnemyType[] Enemies = Array.Empty<EnemyType>();
        public Transform[] SpawnPoints = Array.Empty<Transform>();
        public Transform[] GatesDirection = Array.Empty<Transform>();

        /// <summary>Each enemy keeps the direction point drawn at creation; if false, points are handed out in turn when sent.</summary>
        public bool PickRandomDirection = true;

        /// <summary>Last spawn point handed out.</summary>
        public int SpawnPointsCount;

        /// <summary>Last direction point handed out.</summary>
        public int DirectionPointCount;

        /// <summary>Position in <see cref="enemiesList"/> of the next enemy to send.</summary>
        public int SendEnemiesCount;

        public List<EnemyController> enemiesList = new();
    }

    public EnemyWaveClass[] EnemiesInformation = Array.Empty<EnemyWaveClass>();

    /// <summary>The level's short name, for logs and tools.</summary>
    public string Title = "";

    /// <summary>Where the player stands.</summary>
    public Transform? PlayerPosition;

    public int EnemiesKillCount;

    /// <summary>Deaths needed to win.</summary>
    public int totalEnemiesToKill = 1;

    public GateInfo? gatesinfo;

    public GateAreaDetector? gateAreaDetector;

    /// <summary>A tutorial level: one enemy (<see cref="EC"/>) stands before the gate; the waves start when it dies.</summary>
    public bool Tutorial;

    /// <summary>Start sending waves as soon as play starts.</summary>
    public bool DirectStart;

    public bool BossLevel;

    /// <summary>Keep the bosses even when the remote switch asks to replace them.</summary>
    public bool oldbosslevel;

    public int BossArrayIndex;

    public List<EnemyController> BossEnemyList = new();

    /// <summary>Sum of the bosses' hit points (the boss bar divides by it).</summary>
    public int AllBossesTotalHP;

    /// <summary>A timed level: no game over; it ends when the timer runs out.</summary>
    public bool ShowTimer;

    public float TimerValue = 30f;

    /// <summary>Seconds left.</summary>
    public float timer = 30f;

    /// <summary>The timer runs (set when play starts).</summary>
    public bool timerOn;

    /// <summary>A bonus-level template.</summary>
    public bool BonusLevel;

    /// <summary>Pause between two enemies of a wave.</summary>
    public float WaveInBetweenDelay = 0.2f;

    /// <summary>Pause after a wave.</summary>
    public float WaveDelay = 1f;

    public int HeadShotCount;

    public int HeadShotCointCount;

    public int KillCount;

    /// <summary>Enemies that reached the gate, less some deaths; nothing decides on it.</summary>
    public int GateInsideCount;

    /// <summary>Pitch limits of the swipe camera.</summary>
    public Vector2 MinMaxX = new(-70f, 35f);

    public Vector2 MinMaxY = new(-70f, 35f);

    /// <summary>Starting angles of the swipe camera.</summary>
    public Vector2 XYClamp;

    /// <summary>The tutorial enemy (frozen on level 1 until play starts).</summary>
    public EnemyController? EC;

    /// <summary>The tutorial enemy a tutorial level asks for; <see cref="createEnemies"/> creates it on <see cref="TutorialEnemyPoint"/>.</summary>
    public EnemyType? TutorialEnemy;

    public Transform? TutorialEnemyPoint;

    public Transform? TutorialEnemyDirection;

    /// <summary>The point on the gate that ranged enemies and bosses aim at.</summary>
    public Transform? MyGateDirection;

    /// <summary>The point inside the gate that enemies move to once it is broken.</summary>
    public Transform? InsideGateDirection;

    public Vector3 DirectionalLightRotation = new(53.567f, -115.352f, -84.2f);

    public bool FogEnable = true;

    public Color FogColor = new(1f, 1f, 1f, 1f);

    /// <summary>The light of the level (sky, clouds, ambient, sun, rim); null keeps the look made from the fog alone.</summary>
    public LevelMood? Mood;

    /// <summary>The level's treasure box, set by the box itself.</summary>
    public Component? TreasureBox;

    public bool PrincessLevel;

    /// <summary>Carried with the template; the door's health comes from the stored gate health.</summary>
    public float GateTotalLife = 10f;

    public float RepeatTime = 0.1f;

    public float RepeatRepeatRate = 0.1f;

    public bool NoY_AxieslookAroundLimits;

    [NonSerialized] private Routine? waveRoutine;
    [NonSerialized] private int shownSecond = -1;

    /// <summary>True while the wave routine sends enemies.</summary>
    public bool IsSendingWaves => waveRoutine is { IsRunning: true };

    protected override void Awake() => AssignCameraLimites();

    protected override void OnEnable()
    {
        if (PlayerPosition != null) PlayerManager.instance?.PlaceAt(PlayerPosition.Position, PlayerPosition.EulerAngles);
        SettingDoorHealth();
        SetMyDirectionalLight();
        HeadShotCointCount = 0;
        RenderSettings.FogEnabled = FogEnable;
        RenderSettings.FogColor = FogColor;
        LevelSky.Apply(FogEnable, FogColor, Mood, IWorldServices.Current?.MyDirectionaLight?.GetComponent<DirectionalLight>());
        BossEnemyList.Clear();
    }

    protected override void Update()
    {
        if (!timerOn) return;
        timer -= Time.DeltaTime;
        // The label shows whole seconds: a new text only when the second changes.
        int second = (int)MathF.Max(0f, timer);
        var label = UIManager.instance?.GamePlayTimerText;
        if (label != null && second != shownSecond) label.Value = TimeLeftLabel(timer);
        shownSecond = second;
        if (timer > 0f) return;
        timerOn = false;
        IGameFlow.Current?.LevelComplete(0f);
    }

    /// <summary>The HUD's timer: minutes and whole seconds, "1:15"; never below zero.</summary>
    public static string TimeLeftLabel(float time)
    {
        int seconds = (int)MathF.Max(0f, time);
        return $"{seconds / 60}:{seconds % 60:D2}";
    }

    /// <summary>Hours, minutes and whole seconds, "00:01:15"; never below zero.</summary>
    public static string TimeInProperFormat(float time)
    {
        int seconds = (int)MathF.Max(0f, time);
        return $"{seconds / 3600:D2}:{seconds / 60 % 60:D2}:{seconds % 60:D2}";
    }

    /// <summary>The swipe camera takes this level's angle limits and starting angles.</summary>
    public void AssignCameraLimites()
    {
        var camera = IWorldServices.Current?.cam?.GetComponent<PlayerCamera>();
        if (camera == null) return;
        camera.FPS_MinMaxAngles = MinMaxX;
        camera.FPS_YMinMaxAngles = MinMaxY;
        camera.SetStartAngles(XYClamp.X, XYClamp.Y);
    }

    /// <summary>The scene's light takes this level's angles.</summary>
    public void SetMyDirectionalLight()
    {
        var light = IWorldServices.Current?.MyDirectionaLight;
        if (light != null) light.Transform.EulerAngles = DirectionalLightRotation;
    }

    /// <summary>A princess-tower level shows its victory (the camera flies to her, she hands over her treasure): true when it did.</summary>
    public bool PrincessVictory()
    {
        var gate = gateAreaDetector;
        if (gate == null || !gate.PrincessTowerLevel()) return false;
        gate.Victory();
        return true;
    }

    /// <summary>Door health from the stored gate health; ten gate upgrades make the bar half again as wide.</summary>
    public void SettingDoorHealth()
    {
        float health = GameKeys.StoredGateHealth();
        if (gateAreaDetector != null) gateAreaDetector.SetDoorLife(health);
        int upgrades = GameKeys.instance?.GetGateUpgradesCount() ?? Prefs.GetInt(GameConstraints.GateUpgradeCount, 0);
        float u = Math.Clamp(upgrades / 10f, 0f, 1f);
        var ui = UIManager.instance;
        if (ui?.GamePlayDoorHealthBarParent?.GetComponent<RectTransform>() is { } bar)
        {
            Tweens.Kill(bar);
            bar.AnchorMoveTo(new Vector2(-75f * u, bar.AnchoredPosition.Y), 0.1f).SetEase(Ease.Linear);
        }
        if (ui?.GamePlayDoorHealthBarBG is { } background)
        {
            var t = background.Transform;
            Tweens.Kill(t);
            t.ScaleTo(new Vector3(1f + 0.5f * u, t.LocalScale.Y, t.LocalScale.Z), 0.25f).SetEase(Ease.Linear);
        }
    }
}
