using System.Collections;
using System.Numerics;

namespace Gatewarden.Game.Player;

/// <summary>
/// Turns the pointer into shots. While the pointer is held the predicted path of a straight arrow is
/// drawn with an impact marker at its end; a release while the bow is unlocked starts the archer's shot
/// animation, whose events call back <see cref="Launch"/> (the volley) and <see cref="SetArrowwithPosition"/>
/// (the reload). Arrows come from the selected kind's pool, used as a ring; one placement object places
/// every arrow, so shooting creates nothing. The volley and the reload are kept as small timed state moved
/// on by this component's every-frame call, so a shot allocates nothing either. Main thread only.
/// </summary>
// Late among the every-frame calls: the volley leaves and the reload moves on once everything else has moved
// this frame (the camera's turn of the aim included), as the timed routines they replace did.
[ExecutionOrder(100)]
public sealed partial class LaunchArrow : Component
{
    /// <summary>Launch points; element 0 places the arrows and starts the path. It rides on the turned camera rig.</summary>
    public Transform[] launchPoints = Array.Empty<Transform>();

    /// <summary>The pool of the selected kind (copied from <see cref="ArrowSkinManager"/>), used as a ring.</summary>
    [NonSerialized] public List<ArrowInfo> ArrowList = new();

    /// <summary>Index of the next arrow to use; wraps to 0 after the last.</summary>
    public int arrowListIndexCount;

    /// <summary>Set when a release is accepted; consumed in the same frame.</summary>
    [NonSerialized] public bool launch;

    /// <summary>The drawn path, found one second after the first frame.</summary>
    [NonSerialized] public LineRenderer? LR;

    [NonSerialized] public TrajectoryPredictor? tp;

    /// <summary>Layers at which the path stops.</summary>
    public LayerMask LayerMask_ = Layers.AimMask;

    /// <summary>The bow served.</summary>
    public PlayerController? PC;

    public GameObject? ImpactPointIndicatorPrefab;

    [NonSerialized] public Transform? ImpactPoint;

    /// <summary>Placement object reused for every arrow.</summary>
    [NonSerialized] public GameObject? temp;

    /// <summary>True from <see cref="Launch"/> until the volley's last arrow has left.</summary>
    public bool IsVolleyLeaving { get; private set; }

    /// <summary>Arrows launched since creation.</summary>
    [NonSerialized] public int length;

    /// <summary>Interval after the last launched arrow, in seconds.</summary>
    [NonSerialized] public float c;

    protected override void Awake()
    {
        temp = new GameObject("Arrow placement");
        UpdateMyArrows();
        if (ImpactPointIndicatorPrefab != null)
        {
            var marker = GameObject.Instantiate(ImpactPointIndicatorPrefab, Vector3.Zero, Quaternion.Identity);
            marker.Transform.LocalScale = Vector3.One;
            // Shown with the path only.
            marker.SetActive(false);
            ImpactPoint = marker.Transform;
        }
    }

    protected override void Start()
    {
        SetArrowwithPosition();
        tp = GetComponent<TrajectoryPredictor>() ?? GameObject.AddComponent<TrajectoryPredictor>();
        tp.drawDebugOnPrediction = true;
        tp.reuseLine = true;
        tp.accuracy = 0.99f;
        tp.IterationLimit = 600;
        tp.LineWidth = 0.03f;
        tp.RaycastMask = LayerMask_;
        StartRoutine(FindPathLine());
    }

    /// <summary>The pooled arrows of the stored kind ("ArrowSkin"), in order. The ring's index is kept.</summary>
    public void UpdateMyArrows()
    {
        ArrowList.Clear();
        var skins = ArrowSkinManager.instance;
        int kind = skins?.KindOrNormal(PlayerKeys.Keys.GetArrowSkin()) ?? PlayerKeys.Keys.GetArrowSkin();
        var pool = skins?.PoolOf(kind);
        if (pool == null)
        {
            Log.Error($"LaunchArrow: no pooled arrows for arrow kind {kind}.");
            return;
        }
        ArrowList.AddRange(pool);
        // Every arrow of the pool may be in the air at once: the flying container and the scheduler make room now.
        ArrowShootController.Running.Container.EnsureChildCapacity(pool.Count);
        UpdateManager.Running.ReserveArrowSlots(pool.Count);
    }

    public void UpdateArrows() => UpdateMyArrows();

    public LineRenderer? GetArrowPathRenderer() => LR;

    protected override void Update()
    {
        HandlePointer();
        // After the pointer: a reload that ends this frame unlocks the bow for the next frame's release.
        AdvanceVolley();
        AdvanceReload();
        AdvanceGlides();
    }

    private void HandlePointer()
    {
        var game = IGameFlow.Current;
        if (game == null || !game.IsGamePlayState() || PC == null) return;

        if (Input.PrimaryHeld)
        {
            if (!PC.ShootLock && LR != null) ShowPath(true);
        }
        else if (Input.PrimaryUp && LR != null)
        {
            ShowPath(false);
        }

        // A release while the bow is locked is dropped, not remembered.
        if (!PC.ShootLock && Input.PrimaryUp) launch = true;
        if (launch)
        {
            launch = false;
            PC.AC?.PlayArrowLunchAnimation();
        }
    }

    protected override void LateUpdate()
    {
        if (tp == null || PC == null || launchPoints.Length == 0 || launchPoints[0] == null) return;
        tp.debugLineDuration = Time.UnscaledDeltaTime;
        var point = launchPoints[0];
        tp.Predict3D(point.Position, point.Forward * PC.LaunchSpeed, Physics.Gravity);
        if (LR != null && ImpactPoint != null && LR.PositionCount >= 2) ImpactPoint.Position = LR.GetPosition(LR.PositionCount - 2);
    }

    private void ShowPath(bool shown)
    {
        LR!.Enabled = shown;
        ImpactPoint?.GameObject.SetActive(shown);
    }

    private IEnumerator FindPathLine()
    {
        yield return new WaitForSeconds(1f);
        LR = GetComponentInChildren<LineRenderer>(includeInactive: true);
        if (LR == null) yield break;
        var material = ArrowShootController.Running.LineRendererMat;
        if (material != null) LR.Color = material.Color;
        ArrowShootController.Running.PathLook?.ApplyTo(LR);
        // Hidden until the pointer is held.
        ShowPath(false);
    }
}
