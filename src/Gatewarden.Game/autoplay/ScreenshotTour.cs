using System.Numerics;

namespace Gatewarden.Game.Autoplay;

/// <summary>
/// The pictures of the battle that the README shows, each staged from a seeded game: the start of a level, aiming
/// at the door and at the farthest spawn point, a volley leaving, an enemy at the door, a head shot, every boss at
/// its stand, a bonus level and a princess level. Drive it from any host: call <see cref="BeforeFrame"/> before every
/// step; when <see cref="WantsPicture"/> names a picture, the host draws the frame, saves it and calls
/// <see cref="PictureTaken"/>. Frames while a scene waits for its moment need not be drawn (<see cref="WantsDrawing"/>).
/// </summary>
public sealed class ScreenshotTour
{
    /// <summary>One staged picture: its name, the progress it is played at, and what happens before it is taken.</summary>
    public sealed record Shot(string Name, int Level, ShotMoment Moment, bool Bonus = false, int ForceUpgrades = 0);

    public enum ShotMoment { Rest, AimNear, AimFar, Volley, DoorAttack, HeadShot, BossAtStand, Settled }

    /// <summary>Longest wait for a picture's moment (seconds of play); the picture is then taken as the scene stands.</summary>
    public const float MomentTimeoutSeconds = 150f;

    /// <summary>The bow's force in a fresh profile; each force upgrade adds one.</summary>
    private const int FreshForce = 6;

    /// <summary>The door's health in the staged games: enough that nothing breaks it while the pictures wait.</summary>
    private const int StagedGateHealth = 100000;

    public static IReadOnlyList<Shot> Shots { get; } =
    [
        new("start", 3, ShotMoment.Rest),
        new("aim-near", 3, ShotMoment.AimNear),
        new("aim-far", 3, ShotMoment.AimFar),
        new("aim-far-force", 3, ShotMoment.AimFar, ForceUpgrades: UpgradePrices.ForcePurchases),
        new("volley", 3, ShotMoment.Volley),
        new("door", 3, ShotMoment.DoorAttack),
        new("headshot", 2, ShotMoment.HeadShot),
        new("boss-05", 5, ShotMoment.BossAtStand),
        new("boss-10", 10, ShotMoment.BossAtStand),
        new("boss-11", 11, ShotMoment.BossAtStand),
        new("boss-15", 15, ShotMoment.BossAtStand),
        new("boss-20", 20, ShotMoment.BossAtStand),
        new("boss-25", 25, ShotMoment.BossAtStand),
        new("boss-30", 30, ShotMoment.BossAtStand),
        new("bonus", 6, ShotMoment.Settled, Bonus: true),
        new("princess", 16, ShotMoment.Settled),
    ];

    private readonly Runtime runtime;
    private readonly IReadOnlyList<Shot> shots;
    private readonly PointerAim finger;
    private readonly AutoplayBot bot;
    private int index = -1;
    private Stage stage;
    private int framesInStage;
    private float secondsInStage;
    private int headShotsAtStart;
    private float holdSeconds;
    private bool released;
    private int framesSinceRelease;
    private bool botDriving;

    private enum Stage { Load, Menu, Starting, Waiting, Picture, Done }

    public ScreenshotTour(Runtime runtime, IReadOnlyList<Shot>? only = null)
    {
        this.runtime = runtime;
        shots = only ?? Shots;
        finger = new PointerAim(runtime);
        bot = new AutoplayBot(runtime);
    }

    /// <summary>The picture to take of the frame about to be drawn, or null.</summary>
    public Shot? WantsPicture => stage == Stage.Picture && framesInStage >= 1 ? shots[index] : null;

    /// <summary>False while a scene waits for its moment and nobody needs to see it.</summary>
    public bool WantsDrawing => stage == Stage.Picture;

    public bool Done => stage == Stage.Done;

    /// <summary>What the frame of the picture shows (call while the picture's frame stands).</summary>
    public BattleViewFigures Figures()
    {
        var camera = Camera.Main;
        return camera == null ? default : BattleViewMeasure.Measure(camera, LevelManager.instance?.CurrentLevel);
    }

    public void PictureTaken() => Next();

    /// <summary>Decides this frame's input; false once every picture is taken.</summary>
    public bool BeforeFrame()
    {
        if (index < 0) Next();
        if (stage == Stage.Done) return false;
        framesInStage++;
        secondsInStage += Time.DeltaTime > 0f ? Time.DeltaTime : HeadlessHost.FrameSeconds;
        var shot = shots[index];
        switch (stage)
        {
            case Stage.Load:
                LoadScene(shot);
                Enter(Stage.Menu);
                break;
            case Stage.Menu:
                if (GameManager.instance is { } menu && menu.IsMainMenuState() && framesInStage > 30) PressStart();
                if (GameManager.instance is { } playing && playing.IsGamePlayState()) Enter(Stage.Starting);
                else if (secondsInStage > 10f) Enter(Stage.Waiting);
                break;
            case Stage.Starting:
                finger.Lift();
                headShotsAtStart = LevelManager.instance?.CurrentLevel?.HeadShotCount ?? 0;
                if (secondsInStage > 1.2f) Enter(Stage.Waiting);
                break;
            case Stage.Waiting:
                if (ReachedMoment(shot) || secondsInStage > MomentTimeoutSeconds) Enter(Stage.Picture);
                break;
            case Stage.Picture:
                // The frame of the picture: hold the pointer as it is.
                break;
        }
        if (!botDriving) finger.Feed();
        return true;
    }

    private void Next()
    {
        index++;
        finger.Lift();
        released = false;
        botDriving = false;
        doorSeconds = bossStillSeconds = 0f;
        striker = doorStriker = null;
        Enter(index >= shots.Count ? Stage.Done : Stage.Load);
    }

    private void Enter(Stage next)
    {
        stage = next;
        framesInStage = 0;
        secondsInStage = 0f;
    }

    private void LoadScene(Shot shot)
    {
        var store = runtime.Prefs;
        var keys = GameObject.CreateTemplate("GameKeys").AddComponent<GameKeys>();
        keys.Initialization();
        store.SetInt(GameConstraints.Level, shot.Level);
        store.SetInt(GameConstraints.LevelsIndex, shot.Level);
        store.SetInt(GameConstraints.IsBonusLevel, shot.Bonus ? 1 : 0);
        store.SetInt(GameConstraints.BonusLevelsIndex, 1);
        store.SetInt(GameConstraints.BonusLevelRepeat, 1);
        store.SetFloat(GameConstraints.GateHealth, StagedGateHealth);
        store.SetInt(GameConstraints.ForceUpgradeCount, shot.ForceUpgrades);
        store.SetInt(GameConstraints.ForceUpgrade, FreshForce + shot.ForceUpgrades);
        runtime.Scenes.Load(GameplaySceneBuilder.SceneName);
    }

    private void PressStart()
    {
        var ui = UIManager.instance;
        var start = ui?.MainMenuDialogue?.Transform.Find("Start")?.GameObject.GetComponent<Button>();
        if (ui?.BonusLevelDialogue is { ActiveInHierarchy: true } offer)
        {
            var play = ui.BonusLevelPlayBonusLevelBtn;
            if (play != null && play.GameObject.ActiveInHierarchy) start = play;
        }
        if (start == null || !start.GameObject.ActiveInHierarchy) return;
        var at = RectTransform.Of(start.GameObject).ScreenRect.Center;
        if (!finger.Down) finger.Press(at);
        else finger.Lift();
    }

    private bool ReachedMoment(Shot shot)
    {
        switch (shot.Moment)
        {
            case ShotMoment.Rest:
                return secondsInStage > 0.5f;
            case ShotMoment.Settled:
                return secondsInStage > 6f;
            case ShotMoment.AimNear:
            case ShotMoment.AimFar:
            case ShotMoment.Volley:
            case ShotMoment.DoorAttack:
                return ReachedAimMoment(shot.Moment);
            case ShotMoment.HeadShot:
            {
                var level = LevelManager.instance?.CurrentLevel;
                if (level != null && level.HeadShotCount > headShotsAtStart) return true;
                botDriving = true;
                bot.BeforeFrame();
                return false;
            }
            case ShotMoment.BossAtStand:
                return BossAtStand();
        }
        return true;
    }

    /// <summary>Aims the bow at the moment's spot and holds it there (a volley lets go and waits for the arrows to leave).</summary>
    private bool ReachedAimMoment(ShotMoment moment)
    {
        var level = LevelManager.instance?.CurrentLevel;
        var player = PlayerManager.instance?.currentplayer;
        var launcher = player?.launchArrow;
        var launchPoint = launcher != null && launcher.launchPoints.Length > 0 ? launcher.launchPoints[0] : null;
        if (level == null || player == null || launcher == null || launchPoint == null) return secondsInStage > 5f;
        if (released)
        {
            if (player.ShootLock) framesSinceRelease++;
            return framesSinceRelease >= 6;
        }
        // The attack on the door is pictured as a player sees it: aiming down at the striker.
        if (moment == ShotMoment.DoorAttack && (striker == null || !DrawnEnemies.IsAlive(striker)))
        {
            striker = AttackerAtDoor(level, 1.5f) ? doorStriker : null;
            if (striker == null) return false;
        }
        var wanted = AimDirection(launchPoint.Position, AimSpot(moment, level), player.LaunchSpeed);
        if (!finger.Down)
        {
            if (player.ShootLock || launcher.LR == null) return false;
            finger.Press(new Vector2(runtime.Screen.Width * 0.5f, runtime.Screen.Height * 0.55f));
            holdSeconds = 0f;
            return false;
        }
        holdSeconds += Time.DeltaTime;
        var (yaw, pitch) = PointerAim.ErrorTo(launchPoint, wanted);
        bool onAim = MathF.Abs(yaw) < 0.3f && MathF.Abs(pitch) < 0.3f;
        if (onAim && holdSeconds > 0.4f)
        {
            if (moment != ShotMoment.Volley) return true;
            finger.Lift();
            released = true;
            framesSinceRelease = 0;
            return false;
        }
        finger.Drag(yaw, pitch, 40f);
        return false;
    }

    /// <summary>Where the moment's picture aims: the striker at the door, the ground before the door, the farthest spawn, or mid-field.</summary>
    private Vector3 AimSpot(ShotMoment moment, LevelInfo level) => moment switch
    {
        ShotMoment.DoorAttack => striker!.Transform.Position + new Vector3(0f, 0.3f, 0f),
        ShotMoment.AimNear => new Vector3(0f, 0f, GateArea.Depth + 0.5f),
        ShotMoment.AimFar => BattleViewMeasure.FarthestSpawn(level) ?? new Vector3(0f, 0f, 60f),
        _ => new Vector3(0f, 0f, 25f),
    };

    /// <summary>The launch direction that lands on the target; out of reach, the bow held at 45 degrees toward it.</summary>
    private static Vector3 AimDirection(Vector3 from, Vector3 target, float launchSpeed)
    {
        if (!BallisticAim.TrySolve(from, target, launchSpeed, -Physics.Gravity.Y, out var wanted, out _))
            wanted = Vector3.Normalize(new Vector3(target.X, 0f, target.Z) + new Vector3(0f, new Vector2(target.X, target.Z).Length(), 0f));
        return wanted;
    }

    private float doorSeconds;
    private EnemyController? doorStriker, striker;

    private bool AttackerAtDoor(LevelInfo level, float seconds)
    {
        var enemies = DrawnEnemies.Gather();
        bool any = false;
        for (int i = 0; i < enemies.Count; i++)
        {
            if (!enemies[i].dontmove || enemies[i].Transform.Position.Z >= GateArea.Depth + 1.5f) continue;
            any = true;
            doorStriker = enemies[i];
        }
        doorSeconds = any ? doorSeconds + Time.DeltaTime : 0f;
        return doorSeconds >= seconds;
    }

    private float bossStillSeconds;

    private bool BossAtStand()
    {
        var enemies = DrawnEnemies.Gather();
        bool standing = false;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!EnemyKindGroups.AmIBoss(enemy.MyType.enemyType)) continue;
            if (enemy.dontmove || enemy.enemyspeed <= 0f || enemy.GameObject.Name == "reachedgate" || enemy.GameObject.Name.EndsWith(" Locked", StringComparison.Ordinal)) standing = true;
        }
        bossStillSeconds = standing ? bossStillSeconds + Time.DeltaTime : 0f;
        return bossStillSeconds > 1f;
    }
}
