using System.Numerics;

namespace Gatewarden.Game.Autoplay;

/// <summary>
/// The built-in player. Before every frame it decides what the virtual pointer does, exactly as a person's
/// finger would: tap the screens' buttons where they are drawn, and in play press, drag the camera until
/// the bow's aim matches the ballistic lead on the most dangerous enemy, then release. It counts the
/// levels it has seen won and lost. Create it on the thread that owns the runtime; call
/// <see cref="BeforeFrame"/> once before each <see cref="Runtime.Step"/>.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>The aim is good enough to release when it is this close to the lead, in degrees.</summary>
    public const float ReleaseToleranceDegrees = 0.35f;

    /// <summary>The longest drag of one frame, in pixels of a 1080-pixel-high screen (a quick, human swipe).</summary>
    public const float MaxDragPerFramePixels = 90f;

    private readonly Runtime runtime;
    private readonly AimSolver aim = new();

    private GameManager? seenManager;
    private bool outcomeCounted;
    private GameManager? lastOutcomeManager;

    private bool pointerDown;
    private Vector2 pointer;
    private int holdFrames;
    private int quietFrames;

    public AutoplayBot(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>Levels seen won.</summary>
    public int Won { get; private set; }

    /// <summary>Levels seen lost.</summary>
    public int Lost { get; private set; }

    public int LevelsFinished => Won + Lost;

    /// <summary>Releases that fired a volley.</summary>
    public int Shots { get; private set; }

    /// <summary>The enemy the bot is aiming at now.</summary>
    internal EnemyController? Target => aim.Target;

    /// <summary>
    /// True once <paramref name="levels"/> levels have ended and the next scene has been reached through the
    /// outcome screen, so the progress the last level earned is stored.
    /// </summary>
    public bool HasPlayed(int levels) =>
        LevelsFinished >= levels && GameManager.instance != null && GameManager.instance != lastOutcomeManager;

    /// <summary>
    /// Storm mode (the timedemo): volleys are lobbed high over the chosen enemy instead of at it, so that the
    /// sky stays full of arrows for long flights and the field stays full of enemies.
    /// </summary>
    public bool Storm { get; set; }

    /// <summary>The pitch of a storm volley, degrees above the horizon.</summary>
    public const float StormPitchDegrees = 32f;

    /// <summary>Decides this frame's pointer. Call before the runtime steps.</summary>
    public void BeforeFrame()
    {
        var manager = GameManager.instance;
        if (manager != seenManager)
        {
            seenManager = manager;
            outcomeCounted = false;
            aim.Forget();
            ReleasePointer();
        }
        if (manager == null) return;
        NoteLevelStart(manager);
        CountOutcome(manager);

        if (quietFrames > 0)
        {
            quietFrames--;
            Feed();
            return;
        }
        if (TryPressScreenButton(manager)) return;
        if (manager.IsGamePlayState())
        {
            if (Person != null) ShootAsPerson(Person);
            else Shoot();
        }
        else ReleasePointer();
        Feed();
    }

    private void CountOutcome(GameManager manager)
    {
        if (outcomeCounted) return;
        bool won = manager.IsLevelCompleteState();
        if (won) Won++;
        else if (manager.IsGameOverState()) Lost++;
        else return;
        outcomeCounted = true;
        ReportLevel(manager, won);
        lastOutcomeManager = manager;
    }

    private void Shoot()
    {
        var player = PlayerManager.instance?.currentplayer;
        var launcher = player?.launchArrow;
        if (player == null || launcher == null || launcher.launchPoints.Length == 0 || launcher.launchPoints[0] == null)
        {
            ReleasePointer();
            return;
        }

        var launchPoint = launcher.launchPoints[0];
        bool hasAim = aim.Update(launchPoint.Position, player.LaunchSpeed, -Physics.Gravity.Y, player.ShootLock);
        if (!pointerDown)
        {
            // A new press only when there is something to shoot and the last volley has left.
            if (!hasAim || aim.WaitingForVolley) return;
            PressAt(FreeAimSpot());
            return;
        }

        holdFrames++;
        if (!hasAim)
        {
            ReleaseWithoutShot();
            return;
        }
        var forward = launchPoint.Forward;
        float yawError = DeltaAngle(YawOf(forward), YawOf(aim.Direction));
        float pitchError = (Storm ? StormPitchDegrees : PitchOf(aim.Direction)) - PitchOf(forward);

        if (MathF.Abs(yawError) < ReleaseToleranceDegrees && MathF.Abs(pitchError) < ReleaseToleranceDegrees
            && !player.ShootLock && holdFrames >= 2)
        {
            pointerDown = false;
            aim.Released();
            Shots++;
            holdFrames = 0;
            return;
        }
        // An aim the camera cannot reach (beyond its pitch limits) is not chased for ever.
        if (holdFrames > GiveUpFrames && !player.ShootLock)
        {
            aim.GiveUpOnTarget();
            holdFrames = 0;
        }
        Drag(yawError, pitchError);
    }

    /// <summary>Frames of holding without reaching the aim after which the bot looks for another enemy.</summary>
    private const int GiveUpFrames = 240;

    /// <summary>Moves the held pointer so that the camera turns by about the given angles this frame.</summary>
    private void Drag(float yawDegrees, float pitchDegrees)
    {
        var camera = seenCamera;
        if (camera == null || camera.GameObject.IsDestroyed || !camera.GameObject.ActiveInHierarchy) camera = seenCamera = GameObject.FindObjectOfType<PlayerCamera>();
        if (camera == null) return;
        float height = Math.Max(1, runtime.Screen.Height);
        float dt = Time.DeltaTime > 0f ? Time.DeltaTime : HeadlessHost.FrameSeconds;
        float degreesPerPixel = camera.mouseSensitivity * dt * InputState.DragAxisPerReferencePixel * 1080f / height;
        if (!(degreesPerPixel > 0f)) return;
        var move = new Vector2(yawDegrees / degreesPerPixel, -pitchDegrees / degreesPerPixel);
        float most = MaxDragPerFramePixels * height / 1080f;
        if (move.Length() > most) move *= most / move.Length();
        pointer += move;
    }

    private PlayerCamera? seenCamera;

    private void PressAt(Vector2 at)
    {
        pointer = at;
        pointerDown = true;
        holdFrames = 0;
    }

    private void ReleasePointer()
    {
        pointerDown = false;
        holdFrames = 0;
    }

    /// <summary>A press with no shot to make: lifted while the bow is locked, so nothing fires.</summary>
    private void ReleaseWithoutShot()
    {
        var player = PlayerManager.instance?.currentplayer;
        if (player != null && !player.ShootLock) return;
        ReleasePointer();
    }

    private void Feed() => runtime.Input.SetPointer(pointerDown, pointer);

    /// <summary>A point for the aiming press that no interface element would take.</summary>
    private Vector2 FreeAimSpot()
    {
        float w = runtime.Screen.Width, h = runtime.Screen.Height;
        var ui = runtime.GetSystem<InterfaceSystem>();
        for (int i = 0; i < AimSpots.Length; i++)
        {
            var spot = new Vector2(AimSpots[i].X * w, AimSpots[i].Y * h);
            if (ui.Raycast(spot) == null) return spot;
        }
        return new Vector2(w * 0.5f, h * 0.5f);
    }

    private static readonly Vector2[] AimSpots =
    [
        new(0.5f, 0.55f), new(0.5f, 0.7f), new(0.35f, 0.6f), new(0.65f, 0.6f), new(0.5f, 0.4f), new(0.2f, 0.5f), new(0.8f, 0.5f),
    ];

    internal static float YawOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI);

    internal static float PitchOf(Vector3 direction) =>
        MathF.Asin(Math.Clamp(direction.Y / MathF.Max(1e-6f, direction.Length()), -1f, 1f)) * (180f / MathF.PI);

    /// <summary>The signed turn from <paramref name="from"/> to <paramref name="to"/>, in (-180, 180].</summary>
    internal static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }
}
