namespace Gatewarden.Game.Player;

/// <summary>
/// The desktop's turn controls: holding D or the right arrow key is holding the turn-right control
/// (<see cref="PlayerCamera.SwipeRight"/>), A or the left arrow key the turn-left one, and letting go releases
/// it (<see cref="PlayerCamera.Exist"/>). Only in play; outside it a held key is let go. Runs before the
/// camera's own step, so a key held this frame turns it this frame. Main thread only.
/// </summary>
[ExecutionOrder(-10)]
public sealed class TurnKeys : Component
{
    public PlayerCamera? Camera;

    /// <summary>-1 turning left, 1 turning right, 0 not turning.</summary>
    [NonSerialized] private int turning;

    protected override void Awake() => Camera ??= GetComponent<PlayerCamera>();

    protected override void Update()
    {
        var camera = Camera;
        if (camera == null) return;
        bool playing = IGameFlow.Current is { } game && game.IsGamePlayState();
        bool right = playing && (Input.GetKey(Key.D) || Input.GetKey(Key.Right));
        bool left = playing && (Input.GetKey(Key.A) || Input.GetKey(Key.Left));
        int wanted = right == left ? 0 : right ? 1 : -1;
        if (wanted == turning) return;
        turning = wanted;
        if (wanted > 0) camera.SwipeRight();
        else if (wanted < 0) camera.SwipeLeft();
        else camera.Exist();
    }
}
