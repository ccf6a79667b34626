using System.Numerics;

namespace Gatewarden.Game.Autoplay;

// A player who knows only what the frame shows: the enemies whose bodies are drawn in the 3D view (not hidden
// under the interface) and the off-screen markers. They react late, drag at a finger's speed and miss a little.
public sealed partial class AutoplayBot
{
    /// <summary>The person this bot plays as; null for the built-in player that sees everything.</summary>
    public ScreenPlayerProfile? Person { get; init; }

    /// <summary>Seeds the person's aim errors (the same seed gives the same misses).</summary>
    public int PersonSeed { get; init; } = 1;

    /// <summary>The aim is good enough for a person to let go when it is this close, degrees.</summary>
    private const float PersonReleaseDegrees = 0.6f;

    private readonly Dictionary<EnemyController, float> firstSeen = new();
    private readonly List<EnemyController> seenNow = new();
    private readonly List<EnemyController> seenInGateView = new();
    private readonly List<EnemyController> forget = new();
    private Random? personRandom;
    private EnemyController? personTarget;
    private Vector3 personMiss;
    private Vector3 personVelocity;
    // The target's recent positions as the person watched it (a ring, oldest overwritten).
    private readonly Vector3[] pathAt = new Vector3[PathLength];
    private readonly float[] pathClock = new float[PathLength];
    private int pathCount;
    private const int PathLength = 32;
    private float personClock;
    private float personReadyAt;
    private bool personReleased;
    private float onAimSince;

    /// <summary>The enemies the person saw drawn this frame (after their reaction time).</summary>
    internal IReadOnlyList<EnemyController> SeenByPerson => seenNow;

    /// <summary>The enemy the person aims at now, one they have seen drawn.</summary>
    internal EnemyController? PersonTarget => personTarget;

    private void ShootAsPerson(ScreenPlayerProfile person)
    {
        var player = PlayerManager.instance?.currentplayer;
        var launcher = player?.launchArrow;
        var camera = Camera.Main;
        if (player == null || launcher == null || launcher.launchPoints.Length == 0 || launcher.launchPoints[0] == null || camera == null)
        {
            ReleasePointer();
            return;
        }
        personRandom ??= new Random(PersonSeed);
        float dt = Time.DeltaTime > 0f ? Time.DeltaTime : HeadlessHost.FrameSeconds;
        personClock += dt;
        Look(camera, person);

        if (!IsSeen(personTarget)) personTarget = null;
        if (!IsPersonReady(player, person)) return;

        var launchPoint = launcher.launchPoints[0];
        if (personTarget == null) PickPersonTarget(camera, launchPoint.Position, person);

        float most = person.MaxDragPixelsPerSecond * dt;
        if (personTarget == null)
        {
            LookForTargetAsPerson(player, most);
            return;
        }
        AimAsPerson(player, launchPoint, person, dt, most);
    }

    /// <summary>After a shot the person waits for the bow, then takes a moment before the next press.</summary>
    private bool IsPersonReady(PlayerController player, ScreenPlayerProfile person)
    {
        if (personReleased)
        {
            if (player.ShootLock) return false;
            personReleased = false;
            personReadyAt = personClock + person.ReactionSeconds;
        }
        return personClock >= personReadyAt;
    }

    /// <summary>Picks the nearest-looking seen enemy, forgetting the last one's path and drawing a fresh miss.</summary>
    private void PickPersonTarget(Camera camera, Vector3 launchFrom, ScreenPlayerProfile person)
    {
        personTarget = Choose(camera);
        if (personTarget == null) return;
        pathCount = 0;
        personVelocity = Vector3.Zero;
        personMiss = Miss(launchFrom, personTarget, person.AimErrorShare);
    }

    /// <summary>Nothing drawn: turn toward a marker if one shows, else back to the middle of the field.</summary>
    private void LookForTargetAsPerson(PlayerController player, float most)
    {
        if (!pointerDown)
        {
            if (player.ShootLock) return;
            PressAt(FreeAimSpot());
        }
        if (player.ShootLock) return;
        var toward = MarkerDirection();
        if (toward == Vector2.Zero) return;
        pointer += Vector2.Normalize(toward) * most;
    }

    /// <summary>Holds the press on the target, lets go once the aim has sat on it long enough, else drags toward it.</summary>
    private void AimAsPerson(PlayerController player, Transform launchPoint, ScreenPlayerProfile person, float dt, float most)
    {
        // Where the target walks, as a person judges it: how far it went over the last reaction time they watched it.
        NoteTargetPath(personTarget!.Transform.Position, person.ReactionSeconds);
        if (!TryGuessLead(player, launchPoint.Position, out var wanted))
        {
            personTarget = null;
            return;
        }
        if (!pointerDown)
        {
            if (player.ShootLock) return;
            PressAt(FreeAimSpot());
            holdFrames = 0;
        }
        holdFrames++;
        var (yaw, pitch) = PointerAim.ErrorTo(launchPoint, wanted);
        if (TryLetGoAsPerson(player, person, yaw, pitch, dt)) return;
        if (holdFrames > GiveUpFrames)
        {
            // An aim the camera cannot reach: let go while the bow is locked, or shoot anyway.
            personTarget = null;
            holdFrames = 0;
            return;
        }
        DragAimAsPerson(yaw, pitch, most);
    }

    /// <summary>
    /// A person leads by one guess, not by solving the meeting point: the flight time to where the target is now,
    /// times the pace seen. False when either shot is out of the bow's reach.
    /// </summary>
    private bool TryGuessLead(PlayerController player, Vector3 launchFrom, out Vector3 wanted)
    {
        var aimPoint = BodyMiddle(personTarget!) + personMiss;
        float gravity = -Physics.Gravity.Y;
        wanted = default;
        return BallisticAim.TrySolve(launchFrom, aimPoint, player.LaunchSpeed, gravity, out _, out float flight)
            && BallisticAim.TrySolve(launchFrom, aimPoint + personVelocity * flight, player.LaunchSpeed, gravity, out wanted, out _);
    }

    /// <summary>A person lets go only once they have seen the marker sit on the target for their reaction time.</summary>
    private bool TryLetGoAsPerson(PlayerController player, ScreenPlayerProfile person, float yaw, float pitch, float dt)
    {
        bool onAim = MathF.Abs(yaw) < PersonReleaseDegrees && MathF.Abs(pitch) < PersonReleaseDegrees;
        onAimSince = onAim ? onAimSince + dt : 0f;
        if (!onAim || onAimSince < person.ReactionSeconds || player.ShootLock || holdFrames < 2) return false;
        onAimSince = 0f;
        pointerDown = false;
        personReleased = true;
        Shots++;
        holdFrames = 0;
        personTarget = null;
        return true;
    }

    /// <summary>Drags the pointer to close the aim error, no faster than a finger moves.</summary>
    private void DragAimAsPerson(float yaw, float pitch, float most)
    {
        float perDegree = PixelsPerDegree();
        if (perDegree > 0f) pointer += PointerAim.DragFor(yaw, pitch, perDegree, most);
    }

    /// <summary>Notes which enemies are drawn in the 3D view now, and since when each has been.</summary>
    private void Look(Camera camera, ScreenPlayerProfile person)
    {
        seenNow.Clear();
        seenInGateView.Clear();
        var enemies = DrawnEnemies.Gather();
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            bool inGateView = IsDrawnInGateView(enemy, runtime);
            if (inGateView) seenInGateView.Add(enemy);
            if (!inGateView && !IsDrawnInView(camera, enemy, runtime))
            {
                firstSeen.Remove(enemy);
                continue;
            }
            if (!firstSeen.TryGetValue(enemy, out float since))
            {
                firstSeen[enemy] = personClock;
                continue;
            }
            if (personClock - since >= person.ReactionSeconds) seenNow.Add(enemy);
        }
        forget.Clear();
        foreach (var pair in firstSeen) if (!DrawnEnemies.IsAlive(pair.Key)) forget.Add(pair.Key);
        for (int i = 0; i < forget.Count; i++) firstSeen.Remove(forget[i]);
    }

    /// <summary>True when some of the enemy's body is drawn inside the screen, not under the interface nor behind the archer.</summary>
    internal static bool IsDrawnInView(Camera camera, EnemyController enemy, Runtime runtime)
    {
        if (!DrawnEnemies.TryScreenBounds(camera, enemy, out var bounds, out _)) return false;
        // Only the camera's part of the window shows the battle (a banner may take the bottom).
        var screen = camera.PixelRect;
        if (!DrawnEnemies.Overlaps(bounds, screen)) return false;
        // A person sees the body where some of its visible part is not under the interface: its middle, or a point
        // a quarter of the way in from each side.
        var min = Vector2.Max(bounds.Min, screen.Min);
        var max = Vector2.Min(bounds.Max, screen.Max);
        for (int i = 0; i < LookSpots.Length; i++)
        {
            var spot = min + (max - min) * LookSpots[i];
            if (!InterfaceCover.Covers(runtime, spot) && !ArcherCover.Covers(camera, spot)) return true;
        }
        return false;
    }

    /// <summary>True when some of the enemy's body is drawn in the gate view's picture (not under the interface).</summary>
    internal static bool IsDrawnInGateView(EnemyController enemy, Runtime runtime)
    {
        var gate = GateView.instance;
        if (gate == null || !gate.IsShown) return false;
        var lens = gate.Lens!;
        if (!DrawnEnemies.TryScreenBounds(lens, enemy, out var bounds, out float distance) || distance > lens.FarClip) return false;
        var screen = lens.PixelRect;
        if (!DrawnEnemies.Overlaps(bounds, screen)) return false;
        var min = Vector2.Max(bounds.Min, screen.Min);
        var max = Vector2.Min(bounds.Max, screen.Max);
        for (int i = 0; i < LookSpots.Length; i++)
            if (!InterfaceCover.Covers(runtime, min + (max - min) * LookSpots[i], gateViewIsTheView: true)) return true;
        return false;
    }

    private static readonly Vector2[] LookSpots =
    [
        new(0.5f, 0.5f), new(0.25f, 0.5f), new(0.75f, 0.5f), new(0.5f, 0.25f), new(0.5f, 0.75f),
    ];

    private bool IsSeen(EnemyController? enemy)
    {
        if (enemy == null) return false;
        for (int i = 0; i < seenNow.Count; i++) if (seenNow[i] == enemy) return true;
        return false;
    }

    /// <summary>
    /// The seen enemy that looks nearest: the one whose feet are drawn lowest in the view (the view looks down on the
    /// field), or one seen striking the door in the gate view. Only what the frame shows: no danger or health.
    /// </summary>
    private EnemyController? Choose(Camera camera)
    {
        EnemyController? best = null;
        float bestScore = float.MinValue;
        for (int i = 0; i < seenNow.Count; i++)
        {
            var enemy = seenNow[i];
            float score;
            if (DrawnEnemies.TryScreenBounds(camera, enemy, out var bounds, out _) && DrawnEnemies.Overlaps(bounds, camera.PixelRect))
                score = bounds.YMax - camera.PixelRect.Y;
            else score = 0f;
            // A body drawn in the gate view stands at the door: nearer than anything in the field.
            if (seenInGateView.Contains(enemy)) score = float.MaxValue;
            if (score > bestScore)
            {
                bestScore = score;
                best = enemy;
            }
        }
        return best;
    }

    /// <summary>Adds where the target is now to what the person watched, and judges its pace over the last <paramref name="window"/> seconds.</summary>
    private void NoteTargetPath(Vector3 root, float window)
    {
        int slot = pathCount % PathLength;
        pathAt[slot] = root;
        pathClock[slot] = personClock;
        pathCount++;
        // The oldest sample within the window (or the oldest kept).
        int newest = (pathCount - 1) % PathLength;
        int oldest = newest;
        int kept = Math.Min(pathCount, PathLength);
        for (int back = 1; back < kept; back++)
        {
            int k = ((pathCount - 1 - back) % PathLength + PathLength) % PathLength;
            if (personClock - pathClock[k] > window) break;
            oldest = k;
        }
        float span = pathClock[newest] - pathClock[oldest];
        if (span <= 0f) return;
        var pace = (pathAt[newest] - pathAt[oldest]) / span;
        pace.Y = 0f;
        personVelocity = pace;
    }

    /// <summary>A miss drawn afresh for each shot: a point off the target by the share of its distance, in a seeded direction.</summary>
    private Vector3 Miss(Vector3 from, EnemyController enemy, float share)
    {
        var rng = personRandom!;
        float distance = Vector3.Distance(from, enemy.Transform.Position);
        // A direction spread evenly over the sphere: short, long, wide, high or low.
        float z = (float)(rng.NextDouble() * 2.0 - 1.0);
        float angle = (float)(rng.NextDouble() * Math.PI * 2.0);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), z, r * MathF.Sin(angle)) * (share * distance);
    }

    /// <summary>The middle of the enemy's drawn body (what a person aims at).</summary>
    private static Vector3 BodyMiddle(EnemyController enemy)
    {
        var parts = enemy.rigidID;
        var sum = Vector3.Zero;
        int count = 0;
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i] == null) continue;
            sum += parts[i].Transform.Position;
            count++;
        }
        return count > 0 ? sum / count : enemy.Transform.Position + Vector3.UnitY;
    }

    /// <summary>From the middle of the screen toward the nearest shown off-screen marker, in pixels; zero when none shows.</summary>
    private Vector2 MarkerDirection()
    {
        var markers = OffScreenIndicator.instance;
        if (markers == null) return Vector2.Zero;
        var centre = new Vector2(runtime.Screen.Width * 0.5f, runtime.Screen.Height * 0.5f);
        Vector2 best = Vector2.Zero;
        float bestLength = float.MaxValue;
        var list = markers.targets;
        for (int i = 0; i < list.Count; i++)
        {
            var marker = list[i].Indicator;
            if (marker == null || !marker.ActiveInHierarchy) continue;
            var d = RectTransform.Of(marker).ScreenRect.Center - centre;
            if (d.Length() < bestLength)
            {
                bestLength = d.Length();
                best = d;
            }
        }
        // Dragging turns the view the way the finger goes: toward a marker at the bottom means dragging down.
        return best;
    }

    private float PixelsPerDegree() => PointerAim.PixelsPerDegree(runtime, ref seenCamera);
}
