using System.Numerics;

namespace Gatewarden.Game.Hud;

/// <summary>
/// Arrows at the screen's edge pointing at enemies and treasure chests that are off the screen. Each
/// target gets its own indicator, made when it is added and hidden, never destroyed, when it is removed.
/// Targets that lie the same way share one indicator that shows their count, kept clear of the HUD and
/// the archer (<see cref="IndicatorSafeArea"/>). The indicators are placed after every frame's updates and
/// allocate nothing then. Main thread only.
/// </summary>
public sealed class OffScreenIndicator : SingleInstanceComponent<OffScreenIndicator>
{
    /// <summary>One target and its indicator.</summary>
    [Serializable]
    public sealed class IndicatorInformation
    {
        public GameObject? target;
        public int IndicatorIndex;
        public GameObject? Indicator;
    }

    /// <summary>How far from the centre indicators sit, as a share of half the screen.</summary>
    public float screenBoundOffset = 0.9f;

    /// <summary>The game camera: <see cref="Camera.Main"/> unless set otherwise; adopted as soon as one is enabled.</summary>
    [NonSerialized] public IScreenProjection? mainCamera;

    public Vector3 screenCentre;
    public Vector3 screenBounds;
    public List<IndicatorInformation> targets = new();
    public List<IndicatorInformation> TreasureBoxtargets = new();
    public GameObject? IndicatorPrefab;
    public GameObject? TreasureBoxIndicatorPrefab;
    public int IndicatorCount;
    public GameObject? IndicatorCanvasParent;

    /// <summary>The indicator being placed.</summary>
    [NonSerialized] public GameObject? indicator;

    [NonSerialized] private int measuredWidth, measuredHeight;

    protected override void Awake()
    {
        base.Awake();
        HearKills(EnemyKillOrder.Indicators, LetGo);
    }

    // A dead enemy loses its indicator (only the game's current indicators answer).
    private void LetGo(EnemyKill kill) => RemoveTargets(kill.Enemy);

    protected override void Start()
    {
        MeasureScreen();
        AdoptMainCamera();
    }

    private void AdoptMainCamera()
    {
        if (mainCamera is CameraProjection { Camera.IsDestroyed: true }) mainCamera = null;
        if (mainCamera == null && Camera.Main is { } camera) mainCamera = new CameraProjection(camera);
    }

    public void AddTargets(GameObject obj) => Add(targets, obj, IndicatorPrefab);

    public void AddTreasureBoxTargets(GameObject obj) => Add(TreasureBoxtargets, obj, TreasureBoxIndicatorPrefab);

    public void RemoveTargets(GameObject obj) => Remove(targets, obj);

    public void RemoveTreasureBoxTargets(GameObject obj) => Remove(TreasureBoxtargets, obj);

    protected override void LateUpdate()
    {
        if (mainCamera == null || mainCamera is CameraProjection { Camera.IsDestroyed: true }) AdoptMainCamera();
        if (mainCamera == null) return;
        // The window may have been resized since the first frame.
        if (measuredWidth != Screen.Width || measuredHeight != Screen.Height) MeasureScreen();
        // Under the pause and outcome screens the battle is not being watched: no marker shows over them.
        if (IGameFlow.Current is { IsLevelEnded: true } || IPauseState.Current is { IsPaused: true })
        {
            HideAll(targets);
            HideAll(TreasureBoxtargets);
            return;
        }
        Place(targets);
        Place(TreasureBoxtargets);
    }

    /// <summary>Moves a marker off the markers already placed this frame (two of neighbouring directions can meet near a corner).</summary>
    private Vector2 ApartFromTheOthers(Vector2 at, Vector2 size)
    {
        float gap = MathF.Max(size.X, size.Y) * 1.05f;
        if (Clearance(at) < gap)
        {
            // The nearest free spot among short slides along the screen's edges, kept in the safe area.
            var best = at;
            float bestClear = Clearance(at);
            for (int step = 1; step <= 6 && bestClear < gap; step++)
            {
                for (int k = 0; k < 4; k++)
                {
                    var direction = k switch { 0 => Vector2.UnitX, 1 => -Vector2.UnitX, 2 => Vector2.UnitY, _ => -Vector2.UnitY };
                    var candidate = IndicatorSafeArea.Fit(at + direction * (gap * 0.5f * step), measuredWidth, measuredHeight);
                    float clear = Clearance(candidate);
                    if (clear <= bestClear) continue;
                    best = candidate;
                    bestClear = clear;
                    if (clear >= gap) break;
                }
            }
            at = best;
        }
        if (placedCount < placedAt.Length) placedAt[placedCount++] = at;
        return at;
    }

    /// <summary>Distance from <paramref name="at"/> to the nearest marker placed this frame.</summary>
    private float Clearance(Vector2 at)
    {
        float nearest = float.MaxValue;
        for (int i = 0; i < placedCount; i++) nearest = MathF.Min(nearest, Vector2.Distance(at, placedAt[i]));
        return nearest;
    }

    private static void HideAll(List<IndicatorInformation> list)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].Indicator is { ActiveSelf: true } shown) shown.SetActive(false);
    }

    /// <summary>
    /// True when the target shows in the battle view: inside the screen and, for an enemy striking the door (which
    /// stands low, where the interface and a banner sit), not covered by an interface element.
    /// </summary>
    private bool IsSeen(GameObject target, Vector3 p)
    {
        if (!mainCamera!.IsInsideScreen(p)) return false;
        if (target.GetComponent<IDoorStriker>() is not { } striker || !(striker.AtTheDoor || target.Name == "reachedgate")) return true;
        return !InterfaceCover.Covers(Runtime.Current, new Vector2(p.X, p.Y));
    }

    private void MeasureScreen()
    {
        measuredWidth = Screen.Width;
        measuredHeight = Screen.Height;
        screenCentre = new Vector3(measuredWidth / 2f, measuredHeight / 2f, 0f);
        screenBounds = new Vector3(measuredWidth / 2f * screenBoundOffset, measuredHeight / 2f * screenBoundOffset, 0f);
    }

    private void Add(List<IndicatorInformation> list, GameObject obj, GameObject? template)
    {
        GameObject? made = null;
        if (template != null && IndicatorCanvasParent != null)
        {
            made = GameObject.Instantiate(template, IndicatorCanvasParent.Transform);
            made.Transform.LocalPosition = Vector3.Zero;
            made.Transform.LocalRotation = Quaternion.Identity;
            made.Transform.LocalScale = Vector3.One;
            made.SetActive(false);
        }
        else
        {
            Log.Error("OffScreenIndicator has no indicator template or canvas parent; the target is tracked without an indicator.");
        }
        list.Add(new IndicatorInformation { target = obj, IndicatorIndex = IndicatorCount, Indicator = made });
        IndicatorCount++;
    }

    private static void Remove(List<IndicatorInformation> list, GameObject obj)
    {
        int last = -1;
        for (int i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i].target, obj)) continue;
            list[i].Indicator?.SetActive(false);
            last = i;
        }
        if (last >= 0) list.RemoveAt(last);
    }

    /// <summary>Directions around the screen that targets are grouped into (30 degrees each).</summary>
    public const int DirectionGroups = 12;

    [NonSerialized] private readonly GameObject?[] groupMarker = new GameObject?[DirectionGroups];
    [NonSerialized] private readonly int[] groupCount = new int[DirectionGroups];
    [NonSerialized] private readonly float[] groupDegrees = new float[DirectionGroups];
    [NonSerialized] private readonly Vector2[] placedAt = new Vector2[DirectionGroups * 2];
    [NonSerialized] private int placedCount;

    private void Place(List<IndicatorInformation> list)
    {
        var centre = new Vector2(screenCentre.X, screenCentre.Y);
        var bounds = new Vector2(screenBounds.X, screenBounds.Y);
        Array.Clear(groupMarker);
        Array.Clear(groupCount);
        if (ReferenceEquals(list, targets)) placedCount = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            indicator = entry.Indicator;
            if (indicator == null || entry.target == null || entry.target.IsDestroyed) continue;
            var p = mainCamera!.WorldToScreenPoint(entry.target.Transform.Position);
            if (IsSeen(entry.target, p))
            {
                if (indicator.ActiveSelf) indicator.SetActive(false);
                continue;
            }
            var at = IndicatorGeometry.ClampToBounds(p, centre, bounds, out float angle);
            int group = ((int)MathF.Round(angle / (MathF.Tau / DirectionGroups)) % DirectionGroups + DirectionGroups) % DirectionGroups;
            groupCount[group]++;
            if (groupMarker[group] != null)
            {
                // Another target already stands for this direction: this one is counted on its indicator.
                if (indicator.ActiveSelf) indicator.SetActive(false);
                continue;
            }
            groupMarker[group] = indicator;
            float degrees = angle * (180f / MathF.PI);
            groupDegrees[group] = degrees;
            if (!indicator.ActiveSelf) indicator.SetActive(true);
            indicator.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
            at = IndicatorSafeArea.Fit(at, measuredWidth, measuredHeight);
            var rect = indicator.GetComponent<RectTransform>();
            at = ApartFromTheOthers(at, rect != null ? rect.ScreenRect.Size : new Vector2(72f));
            if (rect != null) rect.PlacePivotAtScreenPoint(at);
            else indicator.Transform.Position = new Vector3(at, 0f);
        }
        for (int g = 0; g < DirectionGroups; g++)
            groupMarker[g]?.GetComponent<IndicatorLook>()?.Show(groupCount[g], groupDegrees[g]);
        indicator = null;
    }
}
