using System.Numerics;

namespace Gatewarden.Game.Player;

/// <summary>
/// Points at the bow in use (every other part reads the volley size and launch force through
/// <see cref="currentplayer"/>) and moves the player rig between its menu pose and its shooting pose.
/// Answers the outcome flow's requests of the player. Main thread only.
/// </summary>
public sealed class PlayerManager : SingleInstanceComponent<PlayerManager>, IPlayerOutcomeHooks
{
    /// <summary>The bow in use.</summary>
    public PlayerController? currentplayer;

    public Transform? CurrentPlayerObject;

    /// <summary>The player rig that moves between the two poses.</summary>
    public Transform? PlayerParent;

    /// <summary>The rig's pose in the main menu.</summary>
    public Transform? PlayerParentInitialPosition;

    /// <summary>The rig's pose while shooting.</summary>
    public Transform? PlayerParentFinalPosition;

    /// <summary>Seconds the rig takes to reach the shooting pose.</summary>
    public const float MoveSeconds = 0.5f;

    protected override void Awake()
    {
        base.Awake();
        var game = IGameFlow.Current;
        if (game != null) game.Player = this;
    }

    protected override void Start() => MoveRigTo(PlayerParentInitialPosition, 0f);

    /// <summary>
    /// The level's stand: the shooting pose goes to <paramref name="position"/> and <paramref name="euler"/>, the
    /// menu pose keeps its offset from it, and the rig is placed in the menu pose.
    /// </summary>
    public void PlaceAt(Vector3 position, Vector3 euler)
    {
        if (PlayerParentFinalPosition == null) return;
        var menuOffset = PlayerParentInitialPosition != null ? PlayerParentInitialPosition.LocalPosition - PlayerParentFinalPosition.LocalPosition : Vector3.Zero;
        PlayerParentFinalPosition.LocalPosition = position;
        PlayerParentFinalPosition.LocalEulerAngles = euler;
        if (PlayerParentInitialPosition != null)
        {
            PlayerParentInitialPosition.LocalPosition = position + menuOffset;
            PlayerParentInitialPosition.LocalEulerAngles = euler;
        }
        MoveRigTo(PlayerParentInitialPosition, 0f);
    }

    /// <summary>Start of play: the rig moves into the shooting pose.</summary>
    public void StartArrowAnimation() => MoveRigTo(PlayerParentFinalPosition, MoveSeconds);

    /// <summary>The bow of a bonus level: one arrow per volley at force 11. Call after the bow's first-frame refresh.</summary>
    public void PlayerSettingForBonusLevel()
    {
        if (currentplayer == null) return;
        currentplayer.ArrowRange = 1;
        currentplayer.ArrowForce = 11;
    }

    /// <summary>End of a level: the aim's impact marker is hidden.</summary>
    public void HideImpactPoint() => currentplayer?.launchArrow?.ImpactPoint?.GameObject.SetActive(false);

    /// <summary>End of a level: the aim's path stops drawing.</summary>
    public void DisableAimLine()
    {
        var line = currentplayer?.launchArrow?.LR;
        if (line != null) line.Enabled = false;
    }

    private void MoveRigTo(Transform? pose, float seconds)
    {
        if (PlayerParent == null || pose == null) return;
        Tweens.Pause(PlayerParent);
        if (seconds <= 0f)
        {
            PlayerParent.LocalPosition = pose.LocalPosition;
            PlayerParent.LocalRotation = pose.LocalRotation;
            return;
        }
        PlayerParent.LocalMoveTo(pose.LocalPosition, seconds).SetEase(Ease.Linear);
        PlayerParent.LocalRotateTo(pose.LocalEulerAngles, seconds).SetEase(Ease.Linear);
    }
}
